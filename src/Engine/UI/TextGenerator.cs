using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// Lays a string out in a rectangle: one quad of four vertices (top left, top right, bottom right, bottom left) per
/// visible glyph, in string order, positioned relative to the rectangle's pivot. It keeps the result (vertices, one
/// character record per UTF-16 unit of the source, lines, preferred size) until the next call; its buffers are reused.
/// </summary>
public sealed class TextGenerator
{
    /// <summary>How far the top of an italic glyph leans to the right, as a fraction of its height.</summary>
    private const float ItalicSlant = 0.2f;

    private readonly List<UIVertex> _verts = [];
    private readonly List<UICharInfo> _characters = [];
    private readonly List<UILineInfo> _lines = [];
    private readonly List<Color32> _colorStack = [];
    private Item[] _items = new Item[64];
    private LineSpan[] _lineSpans = new LineSpan[8];
    private int _lineSpanCount;

    private enum ItemKind : byte
    {
        Hidden,
        Glyph,
        Space,
        LineBreak,
    }

    /// <summary>The vertices of the last layout, four per drawn glyph; empty after a measuring call.</summary>
    public IReadOnlyList<UIVertex> Verts => _verts;

    /// <summary>The number of <see cref="Verts"/>.</summary>
    public int VertexCount => _verts.Count;

    /// <summary>One record per UTF-16 unit of the last layout's string, tags and line feeds included.</summary>
    public IReadOnlyList<UICharInfo> Characters => _characters;

    /// <summary>The lines of the last layout, top to bottom.</summary>
    public IReadOnlyList<UILineInfo> Lines => _lines;

    /// <summary>The number of <see cref="Lines"/>.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The width of the widest line of the last layout.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height of all lines of the last layout, truncated or not.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The glyph atlas the last layout's quads sample; null when nothing was drawn.</summary>
    public Texture? Texture { get; private set; }

    internal ReadOnlySpan<UIVertex> VertexSpan => CollectionsMarshal.AsSpan(_verts);

    /// <summary>Lays <paramref name="text"/> out and builds its vertices; false when there is no font to do so.</summary>
    public bool Populate(string? text, in TextGenerationSettings settings) => Layout(text ?? string.Empty, settings, true);

    /// <summary>Lays <paramref name="text"/> out without vertices; the height of all its lines (0 without a font).</summary>
    public float GetPreferredHeight(string? text, in TextGenerationSettings settings)
    {
        Layout(text ?? string.Empty, settings, false);
        return PreferredHeight;
    }

    /// <summary>
    /// Lays <paramref name="text"/> out without vertices; the width of its widest line (0 without a font).
    /// </summary>
    public float GetPreferredWidth(string? text, in TextGenerationSettings settings)
    {
        Layout(text ?? string.Empty, settings, false);
        return PreferredWidth;
    }

    private static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x2FFFF;

    private bool Layout(string text, in TextGenerationSettings settings, bool emit)
    {
        _verts.Clear();
        _characters.Clear();
        _lines.Clear();
        _lineSpanCount = 0;
        Texture = null;
        PreferredWidth = 0f;
        PreferredHeight = 0f;
        var font = settings.Font;
        if (font is null)
        {
            return false;
        }

        float scale = settings.ScaleFactor > 0f ? settings.ScaleFactor : 1f;
        int pixelSize = Math.Max(1, (int)MathF.Round(Math.Max(1, settings.FontSize) * scale));
        Classify(text, settings, font, pixelSize, scale);
        BreakLines(text.Length, settings);
        Place(text.Length, settings, font, pixelSize, scale, emit);
        return true;
    }

    private void Classify(string text, in TextGenerationSettings settings, Font font, int pixelSize, float scale)
    {
        int n = text.Length;
        if (_items.Length < n)
        {
            _items = new Item[Math.Max(n, _items.Length * 2)];
        }

        var baseColor = settings.Color.ToColor32();
        _colorStack.Clear();
        int italicDepth = 0;
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            if (settings.RichText && c == '<')
            {
                var kind = RichTextTags.Read(text.AsSpan(i), out int length, out var tagColor);
                if (ApplyTag(kind, tagColor, baseColor.A, ref italicDepth))
                {
                    for (int k = 0; k < length; k++)
                    {
                        _items[i + k] = default;
                    }

                    i += length - 1;
                    continue;
                }
            }

            ref var item = ref _items[i];
            item = default;
            if (c == '\n')
            {
                item.Kind = ItemKind.LineBreak;
                continue;
            }

            if (c == '\r' || char.IsLowSurrogate(c))
            {
                continue;
            }

            int codePoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(c, text[i + 1]);
            }

            if (c == '\t')
            {
                codePoint = ' ';
            }

            if (!font.TryGetGlyph(codePoint, pixelSize, out var glyph))
            {
                continue;
            }

            item.CodePoint = codePoint;
            item.Glyph = glyph;
            item.Advance = glyph.Advance / scale;
            item.Color = _colorStack.Count > 0 ? _colorStack[^1] : baseColor;
            item.Italic = italicDepth > 0;
            item.Kind = codePoint is ' ' or 0x3000 ? ItemKind.Space : ItemKind.Glyph;
        }
    }

    /// <summary>Applies a tag to the colour stack or the italic depth; false for a closing tag with nothing open.</summary>
    private bool ApplyTag(RichTextTag kind, Color32 color, byte baseAlpha, ref int italicDepth)
    {
        switch (kind)
        {
            case RichTextTag.ColorOpen:
                // The tag sets the colour; the text's own alpha still fades it.
                _colorStack.Add(color with { A = (byte)(color.A * baseAlpha / 255) });
                return true;
            case RichTextTag.ColorClose when _colorStack.Count > 0:
                _colorStack.RemoveAt(_colorStack.Count - 1);
                return true;
            case RichTextTag.ItalicOpen:
                italicDepth++;
                return true;
            case RichTextTag.ItalicClose when italicDepth > 0:
                italicDepth--;
                return true;
            default:
                return false;
        }
    }

    private void BreakLines(int n, in TextGenerationSettings settings)
    {
        float width = settings.GenerationExtents.X;
        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && width > 0f;
        int lineStart = 0;
        int lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            ref var item = ref _items[i];
            switch (item.Kind)
            {
                case ItemKind.Hidden:
                    continue;
                case ItemKind.LineBreak:
                    AddLine(lineStart, i);
                    lineStart = i + 1;
                    lastBreak = -1;
                    x = 0f;
                    continue;
                case ItemKind.Space:
                    x += item.Advance;
                    lastBreak = i + 1;
                    continue;
            }

            bool cjk = IsCjk(item.CodePoint);
            if (cjk && i > lineStart)
            {
                lastBreak = i;
            }

            while (wrap && x > 0f && x + item.Advance > width + 0.001f)
            {
                int breakAt = lastBreak > lineStart && lastBreak <= i ? lastBreak : i;
                AddLine(lineStart, breakAt);
                lineStart = breakAt;
                lastBreak = -1;
                x = AdvanceOf(breakAt, i);
            }

            x += item.Advance;
            if (cjk)
            {
                lastBreak = i + 1;
            }
        }

        AddLine(lineStart, n);
    }

    private float AdvanceOf(int from, int to)
    {
        float sum = 0f;
        for (int k = from; k < to; k++)
        {
            sum += _items[k].Advance;
        }

        return sum;
    }

    private void AddLine(int start, int end)
    {
        // Trailing spaces and the line feed take no room when the line is aligned.
        int visibleEnd = end;
        while (visibleEnd > start && _items[visibleEnd - 1].Kind is ItemKind.Space or ItemKind.Hidden or ItemKind.LineBreak)
        {
            visibleEnd--;
        }

        if (_lineSpanCount == _lineSpans.Length)
        {
            Array.Resize(ref _lineSpans, _lineSpans.Length * 2);
        }

        _lineSpans[_lineSpanCount++] = new LineSpan(start, AdvanceOf(start, visibleEnd));
    }

    private void Place(int n, in TextGenerationSettings settings, Font font, int pixelSize, float scale, bool emit)
    {
        var extents = settings.GenerationExtents;
        float xMin = -settings.Pivot.X * extents.X;
        float yMin = -settings.Pivot.Y * extents.Y;
        float xMax = xMin + extents.X;
        float yMax = yMin + extents.Y;
        float lineHeight = font.GetLineHeight(pixelSize) / scale * (settings.LineSpacing > 0f ? settings.LineSpacing : 1f);
        float total = _lineSpanCount * lineHeight;
        PreferredHeight = total;
        int anchor = (int)settings.TextAnchor;
        int column = anchor % 3;
        float top = (anchor / 3) switch
        {
            0 => yMax,
            1 => (yMin + yMax + total) * 0.5f,
            _ => yMin + total,
        };
        bool truncate = settings.VerticalOverflow == VerticalWrapMode.Truncate;
        if (_characters.Capacity < n)
        {
            _characters.Capacity = n;
        }

        if (emit && _verts.Capacity < n * 4)
        {
            _verts.Capacity = n * 4;
        }

        Span<UIVertex> quad = stackalloc UIVertex[4];
        for (int l = 0; l < _lineSpanCount; l++)
        {
            var span = _lineSpans[l];
            PreferredWidth = Math.Max(PreferredWidth, span.Width);
            int end = l + 1 < _lineSpanCount ? _lineSpans[l + 1].Start : n;
            float lineTop = top - l * lineHeight;
            bool shown = !truncate || lineTop - lineHeight >= yMin - 0.01f;
            float pen = column switch
            {
                0 => xMin,
                1 => xMin + (extents.X - span.Width) * 0.5f,
                _ => xMax - span.Width,
            };
            _lines.Add(new UILineInfo(span.Start, lineTop, lineHeight));
            for (int i = span.Start; i < end; i++)
            {
                ref var item = ref _items[i];
                _characters.Add(new UICharInfo(new Vector2(pen, lineTop), item.Advance, l));
                if (emit && shown && item.Kind == ItemKind.Glyph && item.Glyph.HasQuad)
                {
                    BuildQuad(quad, item, pen, lineTop, scale);
                    for (int k = 0; k < 4; k++)
                    {
                        _verts.Add(quad[k]);
                    }

                    Texture ??= item.Glyph.Atlas;
                }

                pen += item.Advance;
            }
        }
    }

    private static void BuildQuad(Span<UIVertex> quad, in Item item, float pen, float lineTop, float scale)
    {
        var g = item.Glyph;
        float left = pen + g.Left / scale;
        float right = pen + g.Right / scale;
        float top = lineTop - g.Top / scale;
        float bottom = lineTop - g.Bottom / scale;
        float slant = item.Italic ? (top - bottom) * ItalicSlant : 0f;
        var v = UIVertex.Simple;
        v.Color = item.Color;
        v.Position = new Vector3(left + slant, top, 0f);
        v.Uv0 = new Vector4(g.U0, g.V0, 0f, 0f);
        quad[0] = v;
        v.Position = new Vector3(right + slant, top, 0f);
        v.Uv0 = new Vector4(g.U1, g.V0, 0f, 0f);
        quad[1] = v;
        v.Position = new Vector3(right, bottom, 0f);
        v.Uv0 = new Vector4(g.U1, g.V1, 0f, 0f);
        quad[2] = v;
        v.Position = new Vector3(left, bottom, 0f);
        v.Uv0 = new Vector4(g.U0, g.V1, 0f, 0f);
        quad[3] = v;
    }

    private struct Item
    {
        public ItemKind Kind;
        public bool Italic;
        public int CodePoint;
        public float Advance;
        public Color32 Color;
        public GlyphInfo Glyph;
    }

    private readonly record struct LineSpan(int Start, float Width);
}
