using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Shell.UI;

namespace Samples.Tests;

public sealed class ModuleScreenTests : IDisposable
{
    public ModuleScreenTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        ShellOnService.UseService("http://127.0.0.1:9/");
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        BuiltinFonts.Default = new BlockFont();
        PlayerInput.LeftMouseAsTouch = true;
        ModuleScreen.Show();
        // The module starts within a frame: its screen is drawn once before its components start.
        Underlined.RebuildIfNeeded();
        FrameLoop.Tick(0.02);
    }

    private static DeleteLineText Underlined => Scene.FindObject("Underlined")!.GetComponent<DeleteLineText>()!;

    public void Dispose()
    {
        BuiltinFonts.Default = null;
        EngineRuntime.Reset();
    }

    private static string Shown(string name) => Scene.FindObject(name)?.GetComponent<UIText>()?.Text ?? "<none>";

    private static void Mouse(Vector2 at, bool? press = null)
    {
        PlayerInput.MoveMouse(at);
        if (press == true)
        {
            PlayerInput.PressMouseButton(0);
        }
        else if (press == false)
        {
            PlayerInput.ReleaseMouseButton(0);
        }

        FrameLoop.Tick(0.02);
    }

    [Fact]
    public void The_screen_uses_the_outline_and_underline_components()
    {
        var title = Scene.FindObject("Title")!;

        Assert.NotNull(title.GetComponent<CustomOutLine>());
        Assert.Equal(CustomOutLine.OutlineShaderName, title.GetComponent<UIText>()!.Material.ShaderName);
        Assert.Equal(ModuleScreen.UnderlinedLine, Assert.IsType<DeleteLineText>(Scene.FindObject("Underlined")!.GetComponent<UIText>()).Text);
    }

    [Fact]
    public void The_underline_is_drawn_again_with_its_start_colour()
    {
        var underlined = Underlined;

        Assert.True(underlined.RebuildIfNeeded());

        var green = new Color32(0, 255, 0, 255);
        int glyphVertices = 4 * ModuleScreen.UnderlinedLine.Count(c => c != ' ');
        Assert.Equal(2 * glyphVertices, underlined.Mesh.VertexCount);
        Assert.All(underlined.Mesh.Vertices[glyphVertices..].ToArray(), v => Assert.Equal(green, v.Color));
    }

    [Fact]
    public void A_press_moved_up_by_40_pixels_shows_the_up_direction_and_the_last_event()
    {
        var centre = (ModuleScreen.ButtonMin + ModuleScreen.ButtonMax) * 0.5f * new Vector2(Screen.Width, Screen.Height);
        Assert.Equal((ButtonReadout.EventPrompt, ButtonReadout.DirectionPrompt), (Shown("PointerEvent"), Shown("DragDirection")));

        Mouse(centre);
        Mouse(centre, press: true);
        string afterDown = Shown("PointerEvent");
        Mouse(centre + new Vector2(0f, 40f));
        string afterDrag = Shown("PointerEvent");
        Mouse(centre + new Vector2(0f, 40f), press: false);

        Assert.Equal(("Last event: down", "Last event: drag"), (afterDown, afterDrag));
        Assert.Equal(("Last event: up", "drag_direct DRAG_TO_UP"), (Shown("PointerEvent"), Shown("DragDirection")));
    }
}
