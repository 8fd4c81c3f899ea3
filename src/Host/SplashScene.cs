using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Launcher;

namespace Host;

/// <summary>
/// The launcher's first scene, built in code: an event system, the splash canvas (canvas group at alpha 0, a
/// background and the title, the error label inactive) and the entry component, whose creation starts the chain.
/// </summary>
public static class SplashScene
{
    public const string SplashName = "SplashCanvas";
    public const string ErrorLabelName = "TxtErrorNotice";
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public static readonly Color BackgroundColor = new(0.08f, 0.1f, 0.16f);

    /// <summary>
    /// Builds the scene. <paramref name="subscribe"/> is given the entry component before its creation starts the chain,
    /// to subscribe to <see cref="MainGameMain.StartFailed"/> and <see cref="MainGameMain.ModuleEntering"/>.
    /// </summary>
    public static MainGameMain Build(HostSettings settings, Action<MainGameMain>? subscribe = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        var splash = new SceneObject(SplashName);
        splash.AddComponent<Canvas>();
        var scaler = splash.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        splash.AddComponent<GraphicRaycaster>();
        var group = splash.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        SceneLayout.Stretch(new SceneObject("Background", splash), Vector2.Zero, Vector2.One).AddComponent<Image>().Color = BackgroundColor;
        Text(new SceneObject("Title", splash), new Vector2(0f, 0.45f), new Vector2(1f, 0.65f), settings.Title, 48, Color.White);
        var error = Text(new SceneObject(ErrorLabelName, splash), new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.3f), string.Empty, 24, new Color(1f, 0.45f, 0.35f));
        error.SceneObject.SetActive(false);

        return new SceneObject(nameof(MainGameMain)).AddComponent<MainGameMain>(m =>
        {
            m.canvasGroup = group;
            m.TxtErrorNotice = error;
            m.InputPlatID = settings.InputPlatID;
            subscribe?.Invoke(m);
        });
    }

    private static UIText Text(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, string text, int size, Color color)
    {
        var label = SceneLayout.AddText<UIText>(SceneLayout.Stretch(obj, anchorMin, anchorMax), text, size, color);
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
