namespace Engine.Desktop.Tests;

/// <summary>Renders the test scene once (offscreen when no display is present) for all rendered tests.</summary>
public sealed class RenderedSceneFixture
{
    public RenderedSceneFixture()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        PngPath = Path.Combine(AppContext.BaseDirectory, "ui-test-scene.png");
        Frame = DesktopWindow.RenderFrames(new DesktopSettings { Title = "UI test", Width = 640, Height = 360 }, TestScene.Build, 4, PngPath);
        Display = Engine.Device.SystemInfo.Display;
        ScreenSize = (Engine.UI.Screen.Width, Engine.UI.Screen.Height);
        Graphics = Engine.Device.SystemInfo.Graphics;
    }

    /// <summary>The graphics device figures the backend reported.</summary>
    public Engine.Device.GraphicsDeviceFigures Graphics { get; }

    /// <summary>The display figures the backend reported while it ran.</summary>
    public Engine.Device.DisplayFigures Display { get; }

    /// <summary>The screen's size in pixels the backend set while it ran.</summary>
    public (int Width, int Height) ScreenSize { get; }

    public RenderedFrame Frame { get; }

    public string PngPath { get; }
}
