using Engine.UI;

namespace Shell.DebugConsole.Tests;

/// <summary>A deterministic font: every glyph advances half the pixel size, Chinese glyphs the whole size.</summary>
internal sealed class FixedFont() : Font("Fixed", 16)
{
    private static readonly Texture Atlas = new("fixed-atlas", 1, 1, [Engine.Color32.White]);

    public override float GetLineHeight(int pixelSize) => pixelSize * 1.2f;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        float advance = codePoint >= 0x2E80 ? pixelSize : pixelSize * 0.5f;
        glyph = new GlyphInfo(advance, 0, pixelSize * 0.2f, advance * 0.8f, pixelSize * 0.9f, 0f, 0f, 0.001f, 0.01f, Atlas);
        return true;
    }
}
