namespace Host;

/// <summary>The platform the desktop program runs the start-up chain as.</summary>
public enum EmulatedPlatform
{
    Android,
    IOS,
    BrowserBuild,
    Editor,
    Other,
}
