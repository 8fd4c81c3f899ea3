using System.Globalization;
using System.Text;
using Engine.UI;

namespace Shell.DebugConsole;

/// <summary>
/// The part of a GUI text that a page shows: the whole text when it is within the limit; otherwise its first part, a
/// line saying how many characters were left out and the closing tags of the markup left open, all within the limit.
/// The cut falls between two of the tags that the text generator acts on, never inside one, and never between the
/// halves of a surrogate pair.
/// </summary>
internal static class GuiTextCut
{
    private const string MarkerStart = "\n... (";
    private const string MarkerEnd = " characters left out)";

    /// <summary>Characters past the limit that a cut reads: the longest tag, "&lt;color=#RRGGBBAA&gt;".</summary>
    public const int LookAhead = 17;

    /// <summary>
    /// Appends what a page shows of a text of <paramref name="length"/> characters to <paramref name="page"/>.
    /// <paramref name="text"/> is the whole text or, when it is over the limit, at least its first
    /// <paramref name="limit"/> + <see cref="LookAhead"/> characters.
    /// </summary>
    public static void Append(StringBuilder page, ReadOnlySpan<char> text, int length, int limit)
    {
        if (length <= limit)
        {
            page.Append(text);
            return;
        }

        // The marker with as many digits as the count can have, and the line break that ends the entry.
        int budget = limit - MarkerStart.Length - Digits(length) - MarkerEnd.Length - 1;
        var open = new OpenTags();
        int cut = 0;
        for (int i = 0; i <= budget; i += Step(text, i, open))
        {
            if (i + open.ClosingLength <= budget)
            {
                cut = i;
            }
        }

        // The tags open at the cut.
        open = new OpenTags();
        for (int i = 0; i < cut; i += Step(text, i, open))
        {
        }

        page.Append(text[..cut])
            .Append(MarkerStart)
            .Append((length - cut).ToString(CultureInfo.CurrentCulture))
            .Append(MarkerEnd);
        open.AppendClosers(page);
        page.Append('\n');
    }

    /// <summary>
    /// The length of what starts at <paramref name="i"/>: a tag that the text generator acts on (applied to
    /// <paramref name="open"/>), a surrogate pair, or one character. A closing tag with nothing of its kind open is
    /// plain text, as the text generator reads it.
    /// </summary>
    private static int Step(ReadOnlySpan<char> text, int i, OpenTags open)
    {
        var rest = text[i..];
        if (rest[0] == '<')
        {
            switch (RichTextTags.Read(rest, out int length, out _))
            {
                case RichTextTag.ItalicOpen:
                    open.Open(italic: true);
                    return length;
                case RichTextTag.ColorOpen:
                    open.Open(italic: false);
                    return length;
                case RichTextTag.ItalicClose when open.Close(italic: true):
                case RichTextTag.ColorClose when open.Close(italic: false):
                    return length;
                default:
                    return 1;
            }
        }

        return rest.Length > 1 && char.IsHighSurrogate(rest[0]) && char.IsLowSurrogate(rest[1]) ? 2 : 1;
    }

    private static int Digits(int value) => value.ToString(CultureInfo.InvariantCulture).Length;

    /// <summary>The tags open at a point of the text, in the order they were opened.</summary>
    private sealed class OpenTags
    {
        private readonly List<bool> _italic = [];

        /// <summary>The length of the closing tags of every open tag.</summary>
        public int ClosingLength { get; private set; }

        public void Open(bool italic)
        {
            _italic.Add(italic);
            ClosingLength += italic ? 4 : 8;
        }

        /// <summary>Closes the last open tag of the kind; false when none is open.</summary>
        public bool Close(bool italic)
        {
            int last = _italic.LastIndexOf(italic);
            if (last < 0)
            {
                return false;
            }

            _italic.RemoveAt(last);
            ClosingLength -= italic ? 4 : 8;
            return true;
        }

        /// <summary>Closes every open tag, the last opened first.</summary>
        public void AppendClosers(StringBuilder to)
        {
            for (int k = _italic.Count - 1; k >= 0; k--)
            {
                to.Append(_italic[k] ? "</i>" : "</color>");
            }
        }
    }
}
