using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Launcher;
using Shell.UI;

/// <summary>
/// The module's own screen: its outlined title, the platform id, the endpoints of the platform record, an underlined
/// line, a pointer button that shows what it reports, and the server time.
/// </summary>
public sealed class ModuleScreen : ScriptComponent
{
    public const string Title = "Sample game module running";
    public const string UnderlinedLine = "Underlined 下划线文本";
    public const int TitleOutlineWidth = 3;
    public static readonly Color BackgroundColor = new(0.1f, 0.35f, 0.2f);
    public static readonly Color TitleOutlineColor = new(1f, 0.55f, 0f);
    public static readonly Color ButtonColor = new(0.15f, 0.2f, 0.45f);

    /// <summary>The pointer button's rectangle as fractions of the screen, y from the bottom.</summary>
    public static readonly Vector2 ButtonMin = new(0.55f, 0.14f);
    public static readonly Vector2 ButtonMax = new(0.95f, 0.44f);

    /// <summary>The underlined line's rectangle as fractions of the screen, y from the bottom.</summary>
    public static readonly Vector2 UnderlinedMin = new(0.03f, 0.3f);
    public static readonly Vector2 UnderlinedMax = new(0.5f, 0.4f);

    private UIText? _serverTime;
    private DeleteLineText? _underlined;

    public static ModuleScreen Show()
    {
        var canvas = new SceneObject("GameModuleScreen");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        canvas.AddComponent<GraphicRaycaster>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        SceneLayout.Stretch(new SceneObject("Background", canvas), Vector2.Zero, Vector2.One).AddComponent<Image>().Color = BackgroundColor;
        var title = Label(canvas, "Title", 0.86f, 0.98f, Title, 40);
        title.Material = new Material(CustomOutLine.OutlineShaderName);
        title.SceneObject.AddComponent<CustomOutLine>(o => (o.OutlineColor, o.OutlineWidth) = (TitleOutlineColor, TitleOutlineWidth));
        Label(canvas, "PlatId", 0.78f, 0.86f, "CURRENT_PLAT_ID: " + MainGameMain.CURRENT_PLAT_ID.ToString(CultureInfo.InvariantCulture), 28);
        var endpoints = Label(canvas, "Endpoints", 0.46f, 0.78f, EndpointText(), 16);
        endpoints.Alignment = TextAnchor.UpperLeft;
        var underlined = Label<DeleteLineText>(SceneLayout.Stretch(new SceneObject("Underlined", canvas), UnderlinedMin, UnderlinedMax), UnderlinedLine, 28);
        PointerButton(canvas);
        var screen = canvas.AddComponent<ModuleScreen>();
        screen._underlined = underlined;
        screen._serverTime = Label(canvas, "ServerTime", 0.02f, 0.12f, ServerTimeText(), 24);
        return screen;
    }

    /// <summary>One line for the console command.</summary>
    public static string StatusText() =>
        $"platform {MainGameMain.CURRENT_PLAT_ID}, {ServerTimeText()}, resources {MainGameMain.GAME_RESOURCE_PATH}";

    /// <summary>The underline takes its start values after its first mesh was built: build it again with them.</summary>
    protected override void Start() => _underlined?.SetVerticesDirty();

    protected override void Update()
    {
        if (_serverTime is not null)
        {
            _serverTime.Text = ServerTimeText();
        }
    }

    private static string ServerTimeText()
    {
        long milliseconds = long.Parse(ServerToolsManager.Instance.GetTimeStr(), CultureInfo.InvariantCulture);
        var time = DateTime.UnixEpoch.AddMilliseconds(milliseconds);
        return "Server time: " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }

    private static string EndpointText() => string.Join("\n", new (string Name, string? Value)[]
    {
        (nameof(MainGameMain.GAME_RESOURCE_PATH), MainGameMain.GAME_RESOURCE_PATH),
        (nameof(MainGameMain.SERVER_LIST_PATH), MainGameMain.SERVER_LIST_PATH),
        (nameof(MainGameMain.LAST_ENTER_GAME_PATH), MainGameMain.LAST_ENTER_GAME_PATH),
        (nameof(MainGameMain.GAME_NOTICE_PATH), MainGameMain.GAME_NOTICE_PATH),
        (nameof(MainGameMain.GAME_DOWNLOAD_LINK_PATH), MainGameMain.GAME_DOWNLOAD_LINK_PATH),
        (nameof(MainGameMain.GAME_LOGIN_SERVER_VERIFICATION_PATH), MainGameMain.GAME_LOGIN_SERVER_VERIFICATION_PATH),
        (nameof(MainGameMain.GAME_OPEN_UI_STATISTICAL_REPORTING), MainGameMain.GAME_OPEN_UI_STATISTICAL_REPORTING),
        (nameof(MainGameMain.GAME_CDK_PATH), MainGameMain.GAME_CDK_PATH),
        (nameof(MainGameMain.GAME_FUNCTION_WEIN_XIN_PATH), MainGameMain.GAME_FUNCTION_WEIN_XIN_PATH),
        (nameof(MainGameMain.GAME_FUNCTION_VIP_PATH), MainGameMain.GAME_FUNCTION_VIP_PATH),
    }.Select(e => $"{e.Name}: {e.Value}"));

    private static void PointerButton(SceneObject canvas)
    {
        var obj = SceneLayout.Stretch(new SceneObject("PointerButton", canvas), ButtonMin, ButtonMax);
        obj.AddComponent<Image>().Color = ButtonColor;
        var button = obj.AddComponent<CustomButtonBase>();
        var eventLabel = Label(obj, "PointerEvent", 0.55f, 0.95f, string.Empty, 24);
        var directionLabel = Label(obj, "DragDirection", 0.05f, 0.45f, string.Empty, 24);
        _ = new ButtonReadout(button, eventLabel, directionLabel);
    }

    private static UIText Label(SceneObject parent, string name, float bottom, float top, string text, int size) =>
        Label<UIText>(SceneLayout.Stretch(new SceneObject(name, parent), new Vector2(0.03f, bottom), new Vector2(0.97f, top)), text, size);

    private static T Label<T>(SceneObject obj, string text, int size) where T : UIText, new()
    {
        var label = SceneLayout.AddText<T>(obj, text, size, Color.White);
        label.Alignment = TextAnchor.MiddleLeft;
        label.SupportRichText = false;
        label.RaycastTarget = false;
        return label;
    }
}
