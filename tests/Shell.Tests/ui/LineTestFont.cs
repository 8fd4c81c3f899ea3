using Engine;
using Engine.UI;

namespace Shell.Tests.UI;

/// <summary>
/// A deterministic font whose own size is 16: a glyph advances half the pixel size and its quad spans 0 to 0.4 sizes
/// across and 0.2 to 0.9 sizes below the line top; a space draws nothing; '~' is a flat glyph 100 pixels right of the
/// pen, 0.00015 pixels tall; '-' samples its own corner of the atlas, unless the font has no dash.
/// </summary>
internal sealed class LineTestFont(bool hasDash = true) : Font("LineTest", 16)
{
    public static readonly Texture Atlas = new("line-test-atlas", 1, 1, [Color32.White]);

    public const float DashU0 = 0.5f, DashV0 = 0.25f, DashU1 = 0.75f, DashV1 = 0.375f;

    public override float GetLineHeight(int pixelSize) => pixelSize * 1.2f;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        float advance = pixelSize * 0.5f;
        glyph = codePoint switch
        {
            ' ' => new GlyphInfo(advance, 0, 0, 0, 0, 0, 0, 0, 0, null),
            '-' => new GlyphInfo(advance, 0, pixelSize * 0.5f, pixelSize * 0.4f, pixelSize * 0.6f, DashU0, DashV0, DashU1, DashV1, Atlas),
            '~' => new GlyphInfo(advance, 100f, 0f, 104f, 0.00015f, 0f, 0f, 0.1f, 0.1f, Atlas),
            _ => new GlyphInfo(advance, 0, pixelSize * 0.2f, pixelSize * 0.4f, pixelSize * 0.9f, 0f, 0f, 0.1f, 0.1f, Atlas),
        };
        return codePoint != '-' || hasDash;
    }
}
