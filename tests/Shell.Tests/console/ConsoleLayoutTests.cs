/*
 * Checks the debug console's window, its frame rate overlay and its event system by building them
 * and reading the resulting scene tree. A test first prepares the screen or the scene, then opens
 * the window or runs a typed command, and after that compares names, components and rectangles.
 * Find and Area turn a slash-separated path below the window root into an object or its rectangle
 * on the canvas. The overlay tests run frames of a fixed length, so the rates they expect can be
 * worked out by hand.
 */
using Engine;
using Engine.UI;

namespace Shell.DebugConsole.Tests;

public sealed class ConsoleLayoutTests : ConsoleWindowTestBase
{
    /// <summary>Areas in canvas units (x, y from the lower-left corner, width, height) on a 2340 x 1080 screen.</summary>
    [Theory]
    [InlineData(false, 1560f, 720f)]
    [InlineData(true, 2340f, 1080f)]
    public void The_window_is_laid_out_over_a_canvas_of_720_units_height_outside_the_editor(bool editor, float w, float h)
    {
        // The editor flag and screen size are in place before the window is built. Outside the
        // editor the canvas is 720 units high, a scale of 1080 / 720 = 1.5, which makes it 2340 /
        // 1.5 = 1560 units wide. In the editor one unit is one pixel.
        EngineSettings.Current = EngineSettings.Current with { IsEditor = editor };
        Screen.SetSize(2340, 1080);
        Open();
        var root = Window.WindowRoot!;

        Assert.Equal(new Rect(0f, 0f, w, h), root.GetComponent<RectTransform>()!.CanvasRect);
        // The window covers the upper 70 percent of the canvas. The input line takes the lowest 30
        // units of that area and the scroll view the rest, so the two heights must change
        // together.
        Assert.Equal(new Rect(0f, 0.3f * h, w, 0.7f * h), Area(root, "blackground"));
        Assert.Equal(new Rect(0f, 0.3f * h + 30f, w, 0.7f * h - 30f), Area(root, "scrollview"));
        // The 50-unit button is centred on the canvas's top right corner, so half of it reaches
        // past each edge: at a width of 1560 it spans x from 1535 to 1585.
        Assert.Equal(new Rect(w - 25f, h - 25f, 50f, 50f), Area(root, "CloseButton"));
        Assert.Equal(new Rect(0f, 0.3f * h, w, 30f), Area(root, "input"));
        Assert.Equal(new Rect(0f, 0.3f * h + 5f, w, 20f), Area(root, "input/placeHolder"));
        Assert.Equal(new Rect(0f, 0.3f * h + 5f, w, 20f), Area(root, "input/pageamount"));
        Assert.Equal(new Rect(10f, 0.3f * h + 5f, w - 20f, 20f), Area(root, "input/inputText"));
        // The same layout in plain numbers: 0.3 * 720 = 216, the input line's 30 units put the
        // scroll view at 246, and its height of 474 ends at 720. The tolerance absorbs float
        // rounding.
        if (!editor)
        {
            Assert.Equal(216f, Area(root, "input").Y, 0.001f);
            Assert.Equal(246f, Area(root, "scrollview").Y, 0.001f);
            Assert.Equal(720f, Area(root, "scrollview").YMax, 0.001f);
        }
    }

    [Fact]
    public void The_window_tree_has_its_names_order_components_and_colours()
    {
        Open();
        var root = Window.WindowRoot!;

        Assert.Equal("Morvane_Console_UI", root.Name);
        Assert.Same(Window.SceneObject, root.Parent);
        // Compared as a sequence, so a reordered, missing or additional child fails as well as a
        // renamed one.
        Assert.Equal(["blackground", "scrollview", "CloseButton", "input"], root.Children.Select(c => c.Name));
        Assert.Equal(["placeHolder", "pageamount", "inputText"], Find(root, "input").Children.Select(c => c.Name));
        var canvas = root.GetComponent<Canvas>()!;
        Assert.Equal((88888, false, CanvasRenderMode.ScreenSpaceOverlay), (canvas.SortingOrder, canvas.PixelPerfect, canvas.RenderMode));
        var scaler = root.GetComponent<CanvasScaler>()!;
        Assert.Equal((ScaleMode.ScaleWithScreenSize, 960f, 720f, 1f), (scaler.UiScaleMode, scaler.ReferenceResolution.X, scaler.ReferenceResolution.Y, scaler.MatchWidthOrHeight));
        Assert.Equal(BlockingObjects.All, root.GetComponent<GraphicRaycaster>()!.BlockingObjects);
        Assert.Equal(new Color(0f, 0f, 0f, 0.8f), Find(root, "blackground").GetComponent<Image>()!.Color);

        var view = Find(root, "scrollview");
        var scroll = view.GetComponent<ScrollRect>()!;
        Assert.Equal((false, true), (scroll.Horizontal, scroll.Vertical));
        // The page text is itself the scrolled content. Its fitter, checked below, sets the height
        // from the text, which is what gives the scroll view something to scroll.
        Assert.Same(Window.PageText!.RectTransform, scroll.Content);
        Assert.False(view.GetComponent<Mask>()!.ShowMaskGraphic);
        Assert.Equal(Color.Black, view.GetComponent<Image>()!.Color);

        var page = Window.PageText;
        Assert.Equal(("content", 12, TextAnchor.LowerLeft, Color.White), (page.Name, page.FontSize, page.Alignment, page.Color));
        Assert.Same(BuiltinFonts.Default, page.Font);
        Assert.Equal(FitMode.PreferredSize, page.SceneObject.GetComponent<ContentSizeFitter>()!.VerticalFit);

        var prompt = Find(root, "input/placeHolder").GetComponent<UIText>()!;
        Assert.Equal((">", Color.Grey, TextAnchor.UpperLeft), (prompt.Text, prompt.Color, prompt.Alignment));
        var percent = Window.PercentText!;
        Assert.Equal(("pageamount", Color.Grey, TextAnchor.MiddleRight), (percent.Name, percent.Color, percent.Alignment));
        var typed = Find(root, "input/inputText").GetComponent<UIText>()!;
        // With rich text off, markup typed into the input line is shown as typed and does not
        // colour the line.
        Assert.Equal((false, Color.White), (typed.SupportRichText, typed.Color));
        Assert.Same(typed, Window.InputLine!.TextComponent);
        Assert.Equal(Color.Black, Find(root, "input").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_prompt_stays_while_typing_and_the_page_grows_upward_from_the_scroll_views_bottom()
    {
        Lines(30, 300);
        Open();
        Window.InputLine!.ActivateInputField();
        Engine.Input.PlayerInput.TypeText("sys");
        Frame();
        new UIDrawList().Collect();

        var root = Window.WindowRoot!;
        // The prompt is an ordinary child that stays active although the input line now holds
        // text.
        Assert.True(Find(root, "input/placeHolder").ActiveInHierarchy);
        var view = Area(root, "scrollview");
        var content = Window.PageText!.RectTransform.CanvasRect;
        // Equal lower edges together with a greater height mean that the surplus lies above the
        // view, so the newest lines at the bottom are the visible ones.
        Assert.Equal(view.Y, content.Y);
        Assert.True(content.Height > view.Height, $"the page is {content.Height} high");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Fps_1_or_2_builds_the_overlay_at_the_top_right_outside_the_window(int mode)
    {
        // The window is not opened here: the command alone builds the overlay, and WindowRoot
        // stays null.
        Screen.SetSize(2340, 1080);
        Window.ExecCMDInputString("fps " + mode);
        var root = Window.FpsRoot!;
        var text = Window.FpsText!;

        Assert.Equal(("fps", Window.SceneObject), (root.Name, root.Parent));
        Assert.Null(Window.WindowRoot);
        var canvas = root.GetComponent<Canvas>()!;
        Assert.Equal((10000, true), (canvas.SortingOrder, canvas.PixelPerfect));
        Assert.Equal(ScaleMode.ConstantPixelSize, root.GetComponent<CanvasScaler>()!.UiScaleMode);
        Assert.Equal(("text", "fps", 16, TextAnchor.UpperRight), (text.Name, text.Text, text.FontSize, text.Alignment));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), text.Color);
        // The text's rectangle is as large as the screen but moved 60 left and 40 down. Aligned to
        // the upper right, the text therefore ends at x = 2280 and y = 1040.
        Assert.Equal(new Rect(-60f, -40f, 2340f, 1080f), text.RectTransform.CanvasRect);

        // Eight frames of 0.1 s pass the half-second sampling interval, so a measured rate has
        // replaced the initial text "fps".
        for (int i = 0; i < 8; i++)
        {
            Frame(0.1);
        }

        string[] lines = text.Text.Split('\n');
        Assert.Matches("^[0-9]+$", lines[0]);
        // Mode 1 shows the rate alone; mode 2 adds seven lines below it, beginning with the memory
        // total.
        Assert.Equal(mode == 2 ? 8 : 1, lines.Length);
        if (mode == 2)
        {
            Assert.StartsWith("MEM(TOTAL):", lines[1], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_overlay_shows_the_mean_rate_of_each_half_second_and_another_fps_command_builds_nothing_new()
    {
        Window.ExecCMDInputString("fps 1");
        var root = Window.FpsRoot;
        var texts = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            Frame(0.1);
            texts.Add(Window.FpsText!.Text);
        }

        // Switching between the two modes must keep the existing overlay, which is why the root
        // taken before is compared by reference.
        Window.ExecCMDInputString("fps 2");
        Window.ExecCMDInputString("fps 1");

        // The first sample counts the sampler's 100 starting frames; between samples the text stays.
        Assert.Equal(["fps", "1", "10"], texts.Distinct());
        Assert.Same(root, Window.FpsRoot);
        Assert.Equal(1, Window.FpsMode);
    }

    [Theory]
    [InlineData("fps 0")]
    [InlineData("fps 3")]
    [InlineData("fps -1")]
    public void Fps_with_another_number_destroys_the_overlay(string line)
    {
        // The root is kept in a local because the property is null once the overlay is destroyed.
        // The mode becomes 0 whatever the rejected number was, and a later "fps 1" builds an
        // overlay again.
        Window.ExecCMDInputString("fps 2");
        var root = Window.FpsRoot!;

        Window.ExecCMDInputString(line);

        Assert.True(root.IsDestroyed);
        Assert.Null(Window.FpsRoot);
        Assert.Equal(0, Window.FpsMode);
        Window.ExecCMDInputString("fps 1");
        Assert.NotNull(Window.FpsRoot);
    }

    [Fact]
    public void The_overlay_stays_while_the_window_is_closed_and_the_window_draws_over_it()
    {
        Open();
        Window.ExecCMDInputString("fps 1");
        Console.IsOpen = false;
        Frame();

        Assert.True(Window.FpsRoot!.ActiveInHierarchy);
        Assert.False(Window.WindowRoot!.ActiveInHierarchy);
        // The window's sorting order of 88888 against the overlay's 10000 decides which of the two
        // is drawn on top.
        Assert.True(Window.WindowRoot.GetComponent<Canvas>()!.SortingOrder > Window.FpsRoot.GetComponent<Canvas>()!.SortingOrder);
    }

    [Theory]
    [InlineData(false, false, 1, 0)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 1, 0)]
    public void An_event_system_is_made_on_the_first_opening_unless_the_scene_has_one_or_the_hook_brings_it(
        bool sceneHasOne, bool hook, int eventSystems, int hookCalls)
    {
        if (sceneHasOne)
        {
            new SceneObject("own").AddComponent<EventSystem>();
        }

        int calls = 0;
        if (hook)
        {
            // This hook just counts its calls and makes no event system, so the row with the hook
            // alone expects none in the scene.
            Window.delegateInitEventSystem = () => calls++;
        }

        Open();

        Assert.Equal(eventSystems, Scene.RootObjects.Count(o => o.GetComponent<EventSystem>() is not null));
        // The order of precedence: an event system in the scene wins and the hook is not called;
        // otherwise the hook is called in place of the default; without both, an object named
        // "EventSystem" is made.
        Assert.Equal(sceneHasOne ? "own" : hook ? null : "EventSystem", Scene.FindActiveComponent<EventSystem>()?.Name);
        Assert.Equal(hookCalls, calls);
    }

    [Fact]
    public void Every_scene_load_gives_a_scene_without_an_event_system_a_new_one()
    {
        Open();
        var first = Scene.FindActiveComponent<EventSystem>()!;
        Assert.False(first.SceneObject.SurvivesSceneLoad);
        Assert.NotNull(first.SceneObject.GetComponent<StandaloneInputModule>());

        // The first event system does not survive a load, so this empty scene needs a second one.
        // The next load brings its own, and nothing may be added beside it.
        Scene.Load(1);
        var second = Scene.FindActiveComponent<EventSystem>()!;
        Scene.Load(2, () => new SceneObject("scene's own").AddComponent<EventSystem>());

        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Equal(["scene's own"], Scene.RootObjects.Where(o => o.GetComponent<EventSystem>() is not null).Select(o => o.Name));
    }

    /// <summary>
    /// Walks down one level of direct children per path segment. Single throws when a name is
    /// missing or occurs twice among siblings, so a wrong tree already fails here.
    /// </summary>
    private static SceneObject Find(SceneObject root, string path)
    {
        var obj = root;
        foreach (string name in path.Split('/'))
        {
            obj = obj.Children.Single(c => c.Name == name);
        }

        return obj;
    }

    private static Rect Area(SceneObject root, string path) => Find(root, path).GetComponent<RectTransform>()!.CanvasRect;
}
