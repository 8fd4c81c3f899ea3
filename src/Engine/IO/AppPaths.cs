namespace Engine.IO;

/// <summary>The host's helpers for the application paths of <see cref="AppEnvironment"/>.</summary>
public static class AppPaths
{
    /// <summary>
    /// Sets the platform and its paths: the data path (on Android the path of the application package file), the
    /// per-user persistent-data folder and, for a browser build, the address of the raw-asset folder.
    /// </summary>
    /// <exception cref="ArgumentNullException">A path or the raw-asset address is null.</exception>
    public static void Set(PlatformKind platform, string dataPath, string persistentDataPath, string rawAssetAddress = "")
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        ArgumentNullException.ThrowIfNull(persistentDataPath);
        ArgumentNullException.ThrowIfNull(rawAssetAddress);
        AppEnvironment.Platform = platform;
        AppEnvironment.DataPath = dataPath;
        AppEnvironment.PersistentDataPath = persistentDataPath;
        AppEnvironment.RawAssetAddress = rawAssetAddress;
    }

    /// <summary>The per-user folder of <paramref name="productName"/>: under the user's local application data.</summary>
    /// <exception cref="ArgumentException">
    /// <paramref name="productName"/> is null, blank, "." or "..", or holds a character a file name cannot hold.
    /// </exception>
    public static string PerUserFolder(string productName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        if (productName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || productName is "." or "..")
        {
            throw new ArgumentException($"\"{productName}\" cannot be a folder name.", nameof(productName));
        }

        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, productName);
    }
}
