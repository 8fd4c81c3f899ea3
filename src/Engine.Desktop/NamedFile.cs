namespace Engine.Desktop;

/// <summary>Reads a file whose failure to read is reported with its kind and path.</summary>
internal static class NamedFile
{
    /// <summary>The bytes of the <paramref name="kind"/> file <paramref name="path"/> ("Font", "Texture").</summary>
    /// <exception cref="FileNotFoundException">The file is missing or cannot be read; the message names it.</exception>
    public static byte[] ReadAllBytes(string kind, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"{kind} file {path} cannot be read: {e.Message}", path, e);
        }
    }
}
