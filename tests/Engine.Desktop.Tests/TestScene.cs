using System.Numerics;
using Engine.Input;
using Engine.UI;
using Shell.UI;

namespace Engine.Desktop.Tests;

/// <summary>
/// The rendered test scene on a 640 x 360 screen (one unit per pixel): a white panel on the right, a red image, an
/// image textured with four coloured quadrants, Latin
/// and Chinese text, a masked scroll view whose text runs past the mask, an input field with typed text, a text with
/// a red outline, the textured image again with a blue outline, a text with green underlines, and a black square
/// faded to half over the white panel next to an unfaded one.
/// </summary>
internal static class TestScene
{
    public const string Latin = "Hello UI";
    public const string Chinese = "中文显示正常";
    public static readonly Rect RedImage = new(20, 280, 60, 60);
    public static readonly Rect LatinText = new(100, 300, 200, 40);
    public static readonly Rect TexturedImage = new(320, 290, 40, 40);
    public static readonly Rect ChineseText = new(100, 250, 200, 40);
    public static readonly Rect ScrollView = new(20, 100, 200, 100);
    public static readonly Rect InputField = new(20, 40, 200, 34);
    public static readonly Rect OutlinedText = new(260, 150, 120, 50);
    public static readonly Rect OutlinedImage = new(270, 30, 40, 40);
    public const int ImageOutlineWidth = 4;
    public static readonly Rect UnderlinedText = new(250, 95, 160, 36);
    public const string Underlined = "Under下划线";
    public static readonly Rect Panel = new(420, 0, 220, 360);
    public static readonly Rect FadedSquare = new(440, 40, 60, 60);
    public static readonly Rect SolidSquare = new(540, 40, 60, 60);

    public static void Build()
    {
        var canvasObject = new SceneObject("canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        Image(canvasObject, "panel", Panel, Color.White);
        Image(canvasObject, "red", RedImage, new Color(1, 0, 0));
        // Rows from the top: red, green over blue, white.
        var quadrants = new Texture(
            "quadrants", 2, 2, [new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255), Color32.White]);
        Image(canvasObject, "textured", TexturedImage, Color.White).Texture = quadrants;
        Text(canvasObject, "latin", LatinText, Latin, 28);
        Text(canvasObject, "chinese", ChineseText, Chinese, 28);

        var view = Image(canvasObject, "scrollview", ScrollView, new Color(0.1f, 0.1f, 0.3f));
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Text(view.SceneObject, "content", new Rect(0, 0, 0, 0), string.Join("\n", Enumerable.Range(1, 30).Select(i => $"<color=#FFFF00>line {i}</color> 行")), 16);
        content.RectTransform.AnchorMax = Vector2.One;
        content.RectTransform.SizeDelta = Vector2.Zero;
        content.Alignment = TextAnchor.LowerLeft;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content.RectTransform;

        var inputBox = Image(canvasObject, "input", InputField, new Color(0.2f, 0.2f, 0.2f));
        var field = inputBox.SceneObject.AddComponent<InputField>();
        field.TextComponent = Text(inputBox.SceneObject, "inputText", new Rect(6, 4, 188, 26), string.Empty, 20);
        field.TextComponent.SupportRichText = false;
        field.Text = "help 帮助";

        // The outline effect turns the canvas's uv1 and uv2 channels on and hands colour and width to the material.
        var outlined = Text(canvasObject, "outlined", OutlinedText, "Ab", 40);
        outlined.Material = new Material(CustomOutLine.OutlineShaderName);
        outlined.SceneObject.AddComponent<CustomOutLine>(o => (o.OutlineColor, o.OutlineWidth) = (new Color(1, 0, 0), 3));
        var outlinedImage = Image(canvasObject, "outlined-image", OutlinedImage, Color.White);
        outlinedImage.Texture = quadrants;
        outlinedImage.Material = new Material(CustomOutLine.OutlineShaderName);
        outlinedImage.SceneObject.AddComponent<CustomOutLine>(o => (o.OutlineColor, o.OutlineWidth) = (new Color(0, 0, 1), ImageOutlineWidth));

        SceneLayout.AddText<DeleteLineText>(SceneLayout.Place(new SceneObject("underlined", canvasObject), UnderlinedText), Underlined, 20, Color.White);

        var group = SceneLayout.Stretch(new SceneObject("faded", canvasObject), Vector2.Zero, Vector2.One);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(group, "faded-square", FadedSquare, Color.Black);
        Image(canvasObject, "solid-square", SolidSquare, Color.Black);

        // A click into the field focuses it and a typed Chinese word arrives.
        PlayerInput.MoveMouse(InputField.Center);
        PlayerInput.PressMouseButton(0);
        PlayerInput.ReleaseMouseButton(0);
    }

    private static Image Image(SceneObject parent, string name, Rect area, Color color)
    {
        var image = SceneLayout.Place(new SceneObject(name, parent), area).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static UIText Text(SceneObject parent, string name, Rect area, string text, int size) =>
        SceneLayout.AddText<UIText>(SceneLayout.Place(new SceneObject(name, parent), area), text, size, Color.White);
}
