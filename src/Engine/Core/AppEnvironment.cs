namespace Engine;

/// <summary>What the application knows about where and how it runs, as <see cref="EngineSettings.Current"/> says.</summary>
public static class AppEnvironment
{
    /// <summary>The platform the application runs as; <see cref="PlatformKind.Other"/> by default.</summary>
    public static PlatformKind Platform { get; internal set; } = PlatformKind.Other;

    /// <summary>True in a development run (the editor).</summary>
    public static bool IsEditor { get; internal set; }

    /// <summary>The application's data path; on Android the path of the application package file.</summary>
    public static string DataPath { get; internal set; } = string.Empty;

    /// <summary>A per-user folder that survives restarts.</summary>
    public static string PersistentDataPath { get; internal set; } = string.Empty;

    /// <summary>The address of the raw-asset folder next to a browser build.</summary>
    public static string RawAssetAddress { get; internal set; } = string.Empty;

    /// <summary>True on Android and iOS.</summary>
    public static bool IsMobilePlatform => Platform is PlatformKind.Android or PlatformKind.IOS;

    internal static void Reset()
    {
        Platform = PlatformKind.Other;
        IsEditor = false;
        DataPath = string.Empty;
        PersistentDataPath = string.Empty;
        RawAssetAddress = string.Empty;
    }
}
