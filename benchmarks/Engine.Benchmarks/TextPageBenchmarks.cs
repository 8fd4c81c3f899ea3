/*
 * Measures a UI text page in a scene that Setup builds once and both benchmarks share. Page fills
 * the text, and one tick and collection in Setup bring the scene to a settled state. RebuildPage
 * then forces work on the text alone, while SteadyFrame changes nothing and runs the whole frame,
 * reusing the same draw list.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Benchmarks;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>
/// A console-like page of 9,999 characters of colour-tagged rich text in a masked, scrolled, fitted text: rebuilding
/// its mesh, and a steady frame (frame loop with the event system's pointer pass, layout and draw listing) while it
/// is shown.
/// </summary>
[MemoryDiagnoser]
public class TextPageBenchmarks
{
    private readonly UIDrawList _drawList = new();
    private UIText _text = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        Screen.SetSize(1280, 720);
        var root = new SceneObject("console");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 88888;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(960, 720);
        scaler.MatchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();

        var view = new SceneObject("scrollview", root);
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.AnchorMin = new Vector2(0f, 0.3f);
        viewRect.AnchorMax = Vector2.One;
        viewRect.SizeDelta = Vector2.Zero;
        view.AddComponent<Image>().Color = Color.Black;
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new SceneObject("content", view);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = Vector2.One;
        // The pivot sits at the bottom, so the height the fitter adds extends upward from the
        // page's last lines.
        contentRect.Pivot = Vector2.Zero;
        contentRect.SizeDelta = Vector2.Zero;
        _text = content.AddComponent<UIText>();
        _text.Font = new BenchmarkFont();
        _text.FontSize = 12;
        _text.Alignment = TextAnchor.LowerLeft;
        _text.Text = Page(9_999);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = contentRect;

        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        // The view covers the upper 70 % of the 720 high screen, 504 units, so this point lies
        // over it and the pointer pass has something to hit.
        Engine.Input.PlayerInput.MoveMouse(new Vector2(400f, 500f));

        FrameLoop.Tick(1.0 / 60.0);
        _drawList.Collect();
    }

    [Benchmark]
    public int RebuildPage()
    {
        // The text is unchanged between calls, so without this mark the rebuild would have nothing
        // to do.
        _text.SetVerticesDirty();
        _text.RebuildIfNeeded();
        return _text.Mesh.VertexCount;
    }

    [Benchmark]
    public int SteadyFrame()
    {
        FrameLoop.Tick(1.0 / 60.0);
        _drawList.Collect();
        return _drawList.Items.Count;
    }

    private static string Page(int length)
    {
        // The loop adds whole rounds of three lines, so it overshoots and needs spare room. For
        // 9,999, 51 rounds give 9,976 characters and the next makes 10,172.
        var page = new StringBuilder(length + 200);
        for (int i = 0; page.Length < length; i++)
        {
            page.Append(CultureInfo.InvariantCulture, $"<color=#FFFFFF>[12:{i % 60:00}:00] 登录成功 player {i} entered the map</color>\n");
            page.Append(CultureInfo.InvariantCulture, $"<color=#FFFF00>[12:{i % 60:00}:01] warning: slow frame {i}</color>\n");
            page.Append("<i><color=#808080>at Shell.Launcher.MainGameMain.StartGame ()</color></i>\n");
        }

        // The cut ignores markup: at 9,999 the page ends in "<color=#FFFFFF>[12:51:0", its last
        // colour tag left open.
        return page.ToString(0, length);
    }
}
