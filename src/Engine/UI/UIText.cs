using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A graphic that lays out a string in a font inside its rectangle: one quad per visible glyph. Rich text understands
/// colour and italic tags when <see cref="SupportRichText"/> is on.
/// </summary>
public class UIText : Graphic, ILayoutElement
{
    private readonly TextGenerator _layoutGenerator = new();
    private string _text = string.Empty;
    private Font? _font;
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _richText = true;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private int _version;
    private int _layoutVersion = -1;
    private float _layoutWidth = float.NaN;
    private float _layoutScale = float.NaN;

    /// <summary>The string shown; null sets it empty. A change rebuilds the mesh.</summary>
    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    /// <summary>The font; without one nothing is drawn.</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>The size in canvas units, at least 1 (smaller values become 1); 14 by default.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Where the text sits in its rectangle; upper left by default.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Whether colour and italic tags are read as tags; on by default.</summary>
    public bool SupportRichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Whether lines wrap at the rectangle's width; wrap by default.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    /// <summary>Whether lines below the rectangle are drawn; truncate by default.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>The factor on the font's line height; 1 by default, and 0 or less counts as 1.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The generator of the last mesh build: its vertices, characters and lines.</summary>
    public TextGenerator CachedTextGenerator { get; } = new();

    /// <summary>The glyph atlas of the last mesh build; null when nothing was drawn.</summary>
    public override Texture? MainTexture => CachedTextGenerator.Texture;

    /// <summary>The width of the widest line when nothing wraps, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var settings = GetGenerationSettings(Vector2.Zero);
            settings.HorizontalOverflow = HorizontalWrapMode.Overflow;
            return _layoutGenerator.GetPreferredWidth(_text, settings);
        }
    }

    /// <summary>The height of all lines at the current width; cached until the text or the width changes.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.Rect.Width;
            float scale = Canvas?.ScaleFactor ?? 1f;
            if (_layoutVersion != _version || width != _layoutWidth || scale != _layoutScale)
            {
                var settings = GetGenerationSettings(new Vector2(width, 0f));
                _layoutGenerator.GetPreferredHeight(_text, settings);
                _layoutVersion = _version;
                _layoutWidth = width;
                _layoutScale = scale;
            }

            return _layoutGenerator.PreferredHeight;
        }
    }

    /// <summary>The settings this text lays out with in a rectangle of size <paramref name="extents"/>.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = _font,
        FontSize = _fontSize,
        Color = Color,
        TextAnchor = _alignment,
        GenerationExtents = extents,
        Pivot = RectTransform.Pivot,
        RichText = _richText,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        LineSpacing = _lineSpacing,
        ScaleFactor = Canvas?.ScaleFactor ?? 1f,
    };

    /// <summary>Lays the text out in the rectangle and adds one quad per drawn glyph.</summary>
    protected override void OnPopulateMesh(VertexBuilder builder)
    {
        builder.Clear();
        var settings = GetGenerationSettings(RectTransform.Rect.Size);
        if (!CachedTextGenerator.Populate(_text, settings))
        {
            return;
        }

        var verts = CachedTextGenerator.VertexSpan;
        for (int i = 0; i + 3 < verts.Length; i += 4)
        {
            builder.AddQuad(verts.Slice(i, 4));
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _version++;
        SetVerticesDirty();
    }
}
