namespace Engine.Desktop;

/// <summary>A font file read into memory, with its path for error messages.</summary>
public sealed record FontFile(string Path, byte[] Data)
{
    /// <summary>Reads the settings' font files, or the files of its font families; throws naming what is missing.</summary>
    public static IReadOnlyList<FontFile> ReadAll(DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var paths = settings.FontFiles.Count > 0 ? settings.FontFiles : FontLocator.Locate(settings.FontFamilies);
        if (paths.Count == 0)
        {
            throw new ArgumentException("The settings name no font file and no font family.", nameof(settings));
        }

        return [.. paths.Select(Read)];
    }

    public static FontFile Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            return new FontFile(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"Font file {path} cannot be read: {e.Message}", path, e);
        }
    }
}
