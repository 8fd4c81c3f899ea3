using System.Text;

namespace Engine.IO;

/// <summary>Text files as the engine writes them: UTF-8 without a byte-order mark, opened for appending.</summary>
public static class TextFiles
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Opens <paramref name="path"/> for appending (created when missing) with a write buffer of
    /// <paramref name="bufferSize"/> characters; others may read it while it is open.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="path"/> is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="bufferSize"/> is 0 or less.</exception>
    public static StreamWriter OpenAppend(string path, int bufferSize = 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bufferSize);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, Utf8, bufferSize);
    }

    /// <summary>Appends <paramref name="text"/> to <paramref name="path"/>, creating the file when missing.</summary>
    /// <exception cref="ArgumentException"><paramref name="path"/> is null or empty.</exception>
    public static void Append(string path, string text)
    {
        using var writer = OpenAppend(path);
        writer.Write(text);
    }

    /// <summary>Creates the folder <paramref name="path"/> with any missing parents; an existing folder is kept.</summary>
    /// <exception cref="ArgumentException"><paramref name="path"/> is null or empty.</exception>
    public static void CreateFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Directory.CreateDirectory(path);
    }
}
