namespace Engine.Desktop;

/// <summary>Ends a window's start unshown: the settings it waited for did not come.</summary>
internal sealed class WindowDeclinedException : Exception
{
    public WindowDeclinedException()
        : base("The window's settings did not come.")
    {
    }
}
