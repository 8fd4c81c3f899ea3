namespace Engine.Assets;

/// <summary>
/// The text resources packed into the application, read by name. The host opens the application's resource package
/// and hands it in with <see cref="EngineSettings.ResourcesPackage"/>; a resource's name is its asset name with or
/// without the file extension.
/// </summary>
public static class AppResources
{
    static AppResources() => EngineRuntime.OnReset(() => Package = null);

    /// <summary>The application's resource package; null when the host has set none.</summary>
    public static AssetPackage? Package { get; internal set; }

    /// <summary>The resource named <paramref name="name"/> ("platname" finds "platname.txt"); null when there is none.</summary>
    /// <exception cref="InvalidOperationException">Two assets differ only by extension, so the name is ambiguous.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty.</exception>
    public static TextAsset? LoadText(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var package = Package;
        if (package is null || !package.IsLoaded)
        {
            return null;
        }

        var exact = package.LoadTextAsset(name);
        if (exact is not null)
        {
            return exact;
        }

        var matches = package.AssetNames.Where(asset => WithoutExtension(asset) == name).Take(2).ToArray();
        return matches.Length switch
        {
            0 => null,
            1 => package.LoadTextAsset(matches[0]),
            _ => throw new InvalidOperationException($"The resource name {name} is ambiguous: {matches[0]} and {matches[1]}."),
        };
    }

    private static string WithoutExtension(string assetName)
    {
        int slash = assetName.LastIndexOf('/');
        int dot = assetName.LastIndexOf('.');
        return dot > slash + 1 ? assetName[..dot] : assetName;
    }
}
