namespace Engine;

/// <summary>The platform the application runs as.</summary>
public enum PlatformKind
{
    Other,
    Android,
    IOS,
    BrowserBuild,
}
