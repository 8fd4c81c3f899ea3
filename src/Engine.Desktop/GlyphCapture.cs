using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Receives the quad the rasteriser would draw for one glyph, so its metrics and atlas place can be kept.</summary>
internal sealed class GlyphCapture(GraphicsDevice device) : IFontStashRenderer2
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public bool Captured { get; private set; }

    public Texture2D? Texture { get; private set; }

    public VertexPositionColorTexture TopLeft { get; private set; }

    public VertexPositionColorTexture BottomRight { get; private set; }

    public void Reset() => Captured = false;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Captured = true;
        Texture = texture;
        TopLeft = topLeft;
        BottomRight = bottomRight;
    }
}
