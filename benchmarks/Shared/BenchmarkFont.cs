using Engine;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// A font with fixed metrics and no rasteriser, shared by the benchmark projects: its glyphs come from a dictionary, as
/// a rasterising font's cache serves them.
/// </summary>
internal sealed class BenchmarkFont() : Font("Benchmark", 16)
{
    private static readonly Texture Atlas = new("benchmark-atlas", 1, 1, [Color32.White]);
    private readonly Dictionary<(int Size, int CodePoint), GlyphInfo> _glyphs = [];

    public override float GetLineHeight(int pixelSize) => pixelSize * 1.2f;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        if (!_glyphs.TryGetValue((pixelSize, codePoint), out glyph))
        {
            float advance = codePoint == ' ' ? pixelSize * 0.25f : codePoint >= 0x2E80 ? pixelSize : pixelSize * 0.55f;
            glyph = codePoint == ' '
                ? new GlyphInfo(advance, 0, 0, 0, 0, 0, 0, 0, 0, null)
                : new GlyphInfo(advance, 0, pixelSize * 0.2f, advance * 0.9f, pixelSize * 0.95f, 0f, 0f, 0.01f, 0.01f, Atlas);
            _glyphs.Add((pixelSize, codePoint), glyph);
        }

        return true;
    }
}
