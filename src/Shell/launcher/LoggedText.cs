using System.Globalization;

namespace Shell.Launcher;

/// <summary>Bounds the text of a reply or a failure reason that goes into a log line.</summary>
internal static class LoggedText
{
    /// <summary>The most characters of one such text that a line keeps.</summary>
    public const int MaxLength = 8192;

    /// <summary><paramref name="text"/> itself when short enough, else its start and a marker saying how much was left out.</summary>
    public static string? Cut(string? text)
    {
        if (text is null || text.Length <= MaxLength)
        {
            return text;
        }

        // Never split a surrogate pair.
        int keep = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return string.Concat(text.AsSpan(0, keep), "... (",
            (text.Length - keep).ToString(CultureInfo.InvariantCulture), " more characters left out)");
    }
}
