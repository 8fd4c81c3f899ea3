namespace Engine.IO;

/// <summary>The host's helper for the per-user folder of <see cref="EngineSettings.PersistentDataPath"/>.</summary>
public static class AppPaths
{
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
