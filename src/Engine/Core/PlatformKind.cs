namespace Engine;

/// <summary>The platform the application runs as.</summary>
public enum PlatformKind
{
    /// <summary>The desktop, or any platform not named here.</summary>
    Other,
    /// <summary>Android.</summary>
    Android,
    /// <summary>iOS.</summary>
    IOS,
    /// <summary>A build that runs in a web browser.</summary>
    BrowserBuild,
}
