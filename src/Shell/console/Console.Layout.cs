/*
 * Builds the console's two on-screen pieces in code: the log window and the frame-rate overlay,
 * each a canvas under the console's own object. DrawWindow creates the window from the back
 * forward and fills the fields that the console's other code writes text to, while DrawFPS and
 * DestroyFPS make and remove the overlay as the "fps" command asks. Both lay out their rectangles
 * through Place. Clicks and typing need an input event system, so InitEventSystem runs when the
 * window is built and again after each scene load.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.DebugConsole;

public partial class Console
{
    private const string BuiltinFontName = "Arial.ttf";

    /// <summary>Called instead of creating an input event system when a scene has none.</summary>
    public Action? delegateInitEventSystem;

    /// <summary>
    /// Null until DrawWindow runs, which sets this and the page, scroll, input and percentage
    /// fields in one go.
    /// </summary>
    private SceneObject? ui_root_obj;
    private UIText? text_content;
    private ScrollRect? sr_content;
    private InputField? input;
    private UIText? text_pageCount;
    private SceneObject? ui_fps_root;
    private UIText? text_fps;
    /// <summary>
    /// 0 hides the overlay, 1 shows the frame rate, 2 adds memory; the "fps" command turns other
    /// numbers into 0.
    /// </summary>
    private int fpsMode;

    internal SceneObject? WindowRoot => ui_root_obj;

    internal UIText? PageText => text_content;

    internal UIText? PercentText => text_pageCount;

    internal InputField? InputLine => input;

    internal SceneObject? FpsRoot => ui_fps_root;

    internal UIText? FpsText => text_fps;

    internal int FpsMode => fpsMode;

    /// <summary>After each scene load, gives the scene an input event system when it has none; the index is not used.</summary>
    protected override void OnSceneLoaded(int sceneIndex) => InitEventSystem();

    /// <summary>
    /// Anchors are fractions of the parent. Size and position are zeroed here, so callers set their
    /// offsets on the returned rectangle afterwards. With stretched anchors SizeDelta is added to
    /// the anchored area; with equal anchors it is the size itself.
    /// </summary>
    private static RectTransform Place(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static UIText AddText(SceneObject obj, Color color)
    {
        var text = obj.AddComponent<UIText>();
        text.Color = color;
        text.Font = BuiltinFonts.Get(BuiltinFontName);
        return text;
    }

    /// <summary>Builds the window on its first opening: canvas, background, scroll view with the page, input strip.</summary>
    private void DrawWindow()
    {
        // Nothing here checks for an existing window, so a second call would build another one and
        // redirect the fields to it.
        var root = new SceneObject("Morvane_Console_UI", SceneObject);
        ui_root_obj = root;
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.PixelPerfect = false;
        // Higher than the overlay's 10000, so the window covers the frame rate.
        canvas.SortingOrder = 88888;
        var scaler = root.AddComponent<CanvasScaler>();
        if (!AppEnvironment.IsEditor)
        {
            scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = new Vector2(960f, 720f);
            // 1 matches height alone: the canvas is 720 units high at any resolution, so a
            // 1440-pixel screen scales by 2.
            scaler.MatchWidthOrHeight = 1f;
        }

        root.AddComponent<GraphicRaycaster>().BlockingObjects = BlockingObjects.All;
        InitEventSystem();
        InitBlackground(root);
        InitScrollView(root);
        // Must follow InitScrollView, which sets sr_content.
        InitScrollContent(sr_content!.SceneObject);
        InitInput(root);
    }

    private static void InitBlackground(SceneObject windows)
    {
        var background = new SceneObject("blackground", windows);
        Place(background, new Vector2(0f, 0.3f), Vector2.One, new Vector2(0.5f, 0.5f));
        background.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.8f);
    }

    private void InitScrollView(SceneObject windows)
    {
        var view = new SceneObject("scrollview", windows);
        var rect = Place(view, new Vector2(0f, 0.3f), Vector2.One, new Vector2(0.5f, 0.5f));
        // 30 units shorter and moved up by half of that: the top edge stays put and the bottom
        // rises 30, leaving room for the input strip.
        rect.SizeDelta = new Vector2(0f, -30f);
        rect.AnchoredPosition = new Vector2(0f, 15f);
        sr_content = view.AddComponent<ScrollRect>();
        sr_content.Horizontal = false;
        view.AddComponent<Image>().Color = Color.Black;
        // The mask clips the page to the image's shape; hiding the image itself lets the
        // translucent background show through.
        view.AddComponent<Mask>().ShowMaskGraphic = false;
    }

    private void InitScrollContent(SceneObject scrollView)
    {
        var content = new SceneObject("content", scrollView);
        var rect = Place(content, Vector2.Zero, Vector2.One, Vector2.Zero);
        text_content = AddText(content, Color.White);
        text_content.FontSize = 12;
        text_content.Alignment = TextAnchor.LowerLeft;
        // The height follows the text. With the pivot at the bottom left, a longer page grows
        // upward and its last line stays in place.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        sr_content!.Content = rect;
    }

    private void InitInput(SceneObject windows)
    {
        var close = new SceneObject("CloseButton", windows);
        var closeRect = Place(close, Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f));
        // Centred on the window's top right corner, so only a 25 by 25 quarter of the button is on
        // screen.
        closeRect.SizeDelta = new Vector2(50f, 50f);
        close.AddComponent<Image>();
        close.AddComponent<Button>().OnClick.AddListener(() => IsOpen = false);

        var line = new SceneObject("input", windows);
        var lineRect = Place(line, new Vector2(0f, 0.3f), new Vector2(1f, 0.3f), Vector2.Zero);
        // Anchored to a line at 30% of the height with its pivot at the bottom, the strip fills
        // the 30 units the scroll view leaves free.
        lineRect.SizeDelta = new Vector2(0f, 30f);
        line.AddComponent<Image>().Color = Color.Black;
        input = line.AddComponent<InputField>();

        var prompt = new SceneObject("placeHolder", line);
        Place(prompt, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)).SizeDelta = new Vector2(0f, -10f);
        AddText(prompt, Color.Grey).Text = ">";

        var percent = new SceneObject("pageamount", line);
        Place(percent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)).SizeDelta = new Vector2(0f, -10f);
        text_pageCount = AddText(percent, Color.Grey);
        text_pageCount.Alignment = TextAnchor.MiddleRight;
        // Shows the current value at once, since the window may be built after it has changed.
        text_pageCount.Text = currentPersent.ToString(CultureInfo.CurrentCulture) + "%";

        var typed = new SceneObject("inputText", line);
        // Leaves 10 units free at each side and 5 above and below.
        Place(typed, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)).SizeDelta = new Vector2(-20f, -10f);
        var typedText = AddText(typed, Color.White);
        // Typed tags stay visible as plain characters instead of styling the line.
        typedText.SupportRichText = false;
        input.TextComponent = typedText;
        // ProcessInput empties the field after every edit, even one that runs no command.
        input.OnEndEdit.AddListener(ProcessInput);
    }

    /// <summary>Makes sure the loaded scenes have an input event system.</summary>
    private void InitEventSystem()
    {
        if (Scene.FindActiveComponent<EventSystem>() is not null)
        {
            return;
        }

        // A set delegate takes over completely; no default event system is created after it.
        if (delegateInitEventSystem is not null)
        {
            delegateInitEventSystem();
            return;
        }

        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
    }

    /// <summary>Builds the frame-rate overlay when it does not exist.</summary>
    private void DrawFPS()
    {
        // Switching between modes 1 and 2 keeps the existing overlay.
        if (Exists(ui_fps_root))
        {
            return;
        }

        var root = new SceneObject("fps", SceneObject);
        ui_fps_root = root;
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.PixelPerfect = true;
        canvas.SortingOrder = 10000;
        root.AddComponent<CanvasScaler>();

        var textObject = new SceneObject("text", root);
        text_fps = textObject.AddComponent<UIText>();

        // Placed 60 pixels in from the right and 40 from the top, then stretched over the parent from its lower left.
        var rect = Place(textObject, Vector2.Zero, Vector2.One, Vector2.Zero);
        rect.AnchoredPosition = new Vector2(-60f, -40f);
        text_fps.Color = new Color(0f, 1f, 0f, 1f);
        text_fps.Font = BuiltinFonts.Get(BuiltinFontName);
        text_fps.FontSize = 16;
        text_fps.Alignment = TextAnchor.UpperRight;
        text_fps.Text = "fps";
    }

    private void DestroyFPS()
    {
        if (Exists(ui_fps_root))
        {
            Destroy(ui_fps_root);
        }

        // Clearing both fields drops the references to the destroyed objects and lets the next
        // DrawFPS build anew.
        ui_fps_root = null;
        text_fps = null;
    }
}
