using Engine;
using Engine.UI;

namespace Shell.Benchmarks.UI;

/// <summary>A font with fixed metrics whose glyphs come from a dictionary, as a rasterising font's cache serves them.</summary>
internal sealed class BenchmarkFont() : Font("Benchmark", 16)
{
    private static readonly Texture Atlas = new("benchmark-atlas", 1, 1, [Color32.White]);
    private readonly Dictionary<(int Size, int CodePoint), GlyphInfo> _glyphs = [];

    public override float GetLineHeight(int pixelSize) => pixelSize * 1.2f;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        if (!_glyphs.TryGetValue((pixelSize, codePoint), out glyph))
        {
            float advance = codePoint >= 0x2E80 ? pixelSize : pixelSize * 0.55f;
            glyph = new GlyphInfo(advance, 0, pixelSize * 0.2f, advance * 0.9f, pixelSize * 0.95f, 0f, 0f, 0.01f, 0.01f, Atlas);
            _glyphs.Add((pixelSize, codePoint), glyph);
        }

        return true;
    }
}
