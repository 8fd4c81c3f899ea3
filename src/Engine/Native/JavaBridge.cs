namespace Engine.Native;

/// <summary>
/// The engine's Java side: the player's current activity. The host hands one in with
/// <see cref="EngineSettings.JavaActivity"/> on Android; elsewhere there is none.
/// </summary>
public static class JavaBridge
{
    /// <summary>The engine's player class, whose static field <see cref="CurrentActivityField"/> holds the activity.</summary>
    public const string PlayerClassName = "com.engine.player.PlayerActivity";

    /// <summary>The static field of <see cref="PlayerClassName"/> that holds the current activity.</summary>
    public const string CurrentActivityField = "currentActivity";

    private static JavaObject? _currentActivity;

    static JavaBridge() => EngineRuntime.OnReset(() => _currentActivity = null);

    /// <summary>The current activity; null until the host hands one in.</summary>
    public static JavaObject? CurrentActivity
    {
        get => _currentActivity;
        internal set => _currentActivity = value;
    }
}
