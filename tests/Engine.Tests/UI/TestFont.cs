using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A deterministic font: Latin glyphs advance half the size, Chinese glyphs the whole size, a space a quarter and
/// draws nothing; every glyph's quad spans 80 % of its advance, from 20 % to 90 % of the size below the line top;
/// lines are 1.2 sizes apart. Each glyph samples its own column of the atlas.
/// </summary>
internal sealed class TestFont() : Font("Test", 16)
{
    public static readonly Texture Atlas = new("test-atlas", 1, 1, [Color32.White]);

    public override float GetLineHeight(int pixelSize) => pixelSize * 1.2f;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        if (codePoint == 0x1)
        {
            glyph = default;
            return false;
        }

        float advance = codePoint == ' ' ? pixelSize * 0.25f : codePoint >= 0x2E80 ? pixelSize : pixelSize * 0.5f;
        glyph = codePoint == ' '
            ? new GlyphInfo(advance, 0, 0, 0, 0, 0, 0, 0, 0, null)
            : new GlyphInfo(advance, 0, pixelSize * 0.2f, advance * 0.8f, pixelSize * 0.9f, codePoint / 1000f, 0f, codePoint / 1000f + 0.001f, 0.01f, Atlas);
        return true;
    }
}
