using System.Buffers;
using System.Globalization;
using System.Text;

namespace Shell.Launcher;

/// <summary>
/// Writes a text from outside (a reply's body, a reason built from one, an address a service named) into a log line so
/// that it stays inside that line and its colour, shown as received: cut at <see cref="MaxLength"/> characters, a line
/// feed written as \n and a carriage return as \r, every other control character but the tab, and the line and
/// paragraph separators, as \u followed by four hexadecimal digits, and a zero-width space (<see cref="TagBreak"/>)
/// put after every "&lt;", so that no rich-text tag of the text opens or closes a colour or italics. A backslash stays
/// as it is, so a received "\n" reads like an escaped line feed; neither breaks the line.
/// </summary>
internal static class LoggedText
{
    /// <summary>The most characters of one such text that a line keeps.</summary>
    public const int MaxLength = 8192;

    /// <summary>What follows every "&lt;" of an outside text, so that the console's rich text reads no tag in it.</summary>
    public const char TagBreak = '\u200B';

    /// <summary>The characters that <see cref="Escape"/> may change, and the tab, which it keeps.</summary>
    private static readonly SearchValues<char> Special = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Select(i => (char)i), .. Enumerable.Range(0x7F, 0x21).Select(i => (char)i), '<', '\u2028', '\u2029']);

    /// <summary><paramref name="text"/> cut and escaped for a log line; null stays null.</summary>
    public static string? From(string? text) => Escape(Cut(text));

    /// <summary><paramref name="text"/> itself when short enough, else its start and a marker saying how much was left out.</summary>
    private static string? Cut(string? text)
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

    private static string? Escape(string? text)
    {
        if (text is null || !text.AsSpan().ContainsAny(Special))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '<':
                    escaped.Append('<').Append(TagBreak);
                    break;
                case '\t':
                    escaped.Append(c);
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }
}
