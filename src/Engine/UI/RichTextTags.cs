namespace Engine.UI;

/// <summary>
/// Recognises the rich-text tags the text generator understands; anything else is plain text. A closing tag is a tag
/// only while a tag of its kind is open; the generator and whoever cuts a rich text decide that.
/// </summary>
public static class RichTextTags
{
    /// <summary>
    /// The tag at the start of <paramref name="rest"/>, <see cref="RichTextTag.None"/> when there is none; its length
    /// and, for a colour, the colour (alpha 255 when the tag gives none).
    /// </summary>
    public static RichTextTag Read(ReadOnlySpan<char> rest, out int length, out Color32 color)
    {
        color = default;
        length = 0;
        if (rest.StartsWith("<i>", StringComparison.Ordinal))
        {
            length = 3;
            return RichTextTag.ItalicOpen;
        }

        if (rest.StartsWith("</i>", StringComparison.Ordinal))
        {
            length = 4;
            return RichTextTag.ItalicClose;
        }

        if (rest.StartsWith("</color>", StringComparison.Ordinal))
        {
            length = 8;
            return RichTextTag.ColorClose;
        }

        const string Open = "<color=#";
        if (!rest.StartsWith(Open, StringComparison.Ordinal))
        {
            return RichTextTag.None;
        }

        var body = rest[Open.Length..];
        int close = body.IndexOf('>');
        if ((close != 6 && close != 8) || !TryHex(body[..close], out color))
        {
            return RichTextTag.None;
        }

        length = Open.Length + close + 1;
        return RichTextTag.ColorOpen;
    }

    private static bool TryHex(ReadOnlySpan<char> digits, out Color32 color)
    {
        color = default;
        Span<byte> channels = [0, 0, 0, 255];
        for (int c = 0; c < digits.Length / 2; c++)
        {
            int hi = HexValue(digits[c * 2]);
            int lo = HexValue(digits[c * 2 + 1]);
            if (hi < 0 || lo < 0)
            {
                return false;
            }

            channels[c] = (byte)(hi * 16 + lo);
        }

        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
