using Engine;
using Engine.UI;

namespace Samples.Tests;

/// <summary>A font in which every character but the space is a square block half the pixel size wide.</summary>
internal sealed class BlockFont() : Font("Block", 16)
{
    private static readonly Texture Atlas = new("block-atlas", 1, 1, [Color32.White]);

    public override float GetLineHeight(int pixelSize) => pixelSize * 1.2f;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        float size = pixelSize * 0.5f;
        glyph = codePoint == ' '
            ? new GlyphInfo(size, 0, 0, 0, 0, 0, 0, 0, 0, null)
            : new GlyphInfo(size, 0, pixelSize * 0.3f, size, pixelSize * 0.8f, 0f, 0f, 1f, 1f, Atlas);
        return true;
    }
}
