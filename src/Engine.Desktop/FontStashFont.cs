using Engine.Device;
using Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>A font chain rasterised by FontStashSharp: the first file that has a glyph draws it.</summary>
public sealed class FontStashFont : Font, IDisposable
{
    private readonly FontSystem _system;
    private readonly GlyphCapture _capture;
    private readonly Dictionary<(int Size, int CodePoint), GlyphInfo?> _glyphs = [];
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = [];
    private readonly Dictionary<Texture2D, Engine.UI.Texture> _atlases = [];
    private readonly List<LoadedResource> _atlasEntries = [];

    /// <summary>Loads the font files in fallback order; throws naming a file that is not a font.</summary>
    public FontStashFont(GraphicsDevice device, string name, int fontSize, IReadOnlyList<FontFile> files)
        : this(device, name, fontSize, LoadFiles(files))
    {
    }

    /// <summary>The font over the files that <see cref="LoadFiles"/> loaded into <paramref name="system"/>; it owns them from now on.</summary>
    internal FontStashFont(GraphicsDevice device, string name, int fontSize, FontSystem system) : base(name, fontSize)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
        _capture = new GlyphCapture(device);
    }

    /// <summary>
    /// Hands the font files to the rasteriser in fallback order; throws naming a file that is not a font. It needs no
    /// graphics device, so it can run on any thread while the device is made.
    /// </summary>
    internal static FontSystem LoadFiles(IReadOnlyList<FontFile> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (files.Count == 0)
        {
            throw new ArgumentException("A font needs at least one file.", nameof(files));
        }

        // Glyph pages of 1024 x 1024 (4 MB): the first is made, its memory cleared, in the first frame that shows text;
        // the rasteriser adds a page when one is full.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false, TextureWidth = 1024, TextureHeight = 1024 });
        foreach (var file in files)
        {
            try
            {
                system.AddFont(file.Data);
            }
            catch (Exception e)
            {
                system.Dispose();
                throw new InvalidDataException($"Font file {file.Path} is not a font that can be loaded: {e.Message}", e);
            }
        }

        return system;
    }

    public override float GetLineHeight(int pixelSize) => SizeFont(pixelSize).LineHeight;

    public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
    {
        if (!_glyphs.TryGetValue((pixelSize, codePoint), out var cached))
        {
            cached = Rasterise(codePoint, pixelSize);
            _glyphs.Add((pixelSize, codePoint), cached);
        }

        glyph = cached.GetValueOrDefault();
        return cached.HasValue;
    }

    public void Dispose()
    {
        _system.Dispose();
        foreach (var texture in _atlases.Keys)
        {
            texture.Dispose();
        }

        _atlases.Clear();
        foreach (var entry in _atlasEntries)
        {
            entry.Dispose();
        }

        _atlasEntries.Clear();
    }

    private DynamicSpriteFont SizeFont(int pixelSize)
    {
        if (!_sizes.TryGetValue(pixelSize, out var font))
        {
            font = _system.GetFont(pixelSize);
            _sizes.Add(pixelSize, font);
        }

        return font;
    }

    private GlyphInfo? Rasterise(int codePoint, int pixelSize)
    {
        if (codePoint is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF))
        {
            return null;
        }

        var font = SizeFont(pixelSize);
        string text = char.ConvertFromUtf32(codePoint);
        var glyphs = font.GetGlyphs(text, XnaVector2.Zero);
        if (glyphs.Count == 0 || glyphs[0].Codepoint != codePoint)
        {
            return null;
        }

        float advance = glyphs[0].XAdvance;
        _capture.Reset();
        font.DrawText(_capture, text, XnaVector2.Zero, XnaColor.White);
        if (!_capture.Captured || _capture.Texture is null)
        {
            return new GlyphInfo(advance, 0, 0, 0, 0, 0, 0, 0, 0, null);
        }

        var tl = _capture.TopLeft;
        var br = _capture.BottomRight;
        return new GlyphInfo(advance, tl.Position.X, tl.Position.Y, br.Position.X, br.Position.Y,
            tl.TextureCoordinate.X, tl.TextureCoordinate.Y, br.TextureCoordinate.X, br.TextureCoordinate.Y, Atlas(_capture.Texture));
    }

    private Engine.UI.Texture Atlas(Texture2D texture)
    {
        if (!_atlases.TryGetValue(texture, out var atlas))
        {
            atlas = new Engine.UI.Texture($"{Name} atlas {_atlases.Count}", texture.Width, texture.Height, texture);
            _atlases.Add(texture, atlas);
            _atlasEntries.Add(LoadedResources.Register(LoadedResourceKind.Texture, atlas.Name, 4L * texture.Width * texture.Height));
        }

        return atlas;
    }
}
