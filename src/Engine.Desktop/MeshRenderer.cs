/*
 * Turns UI draw items into screen-space triangles and draws them in list order on the graphics
 * device. For each item, Draw has DrawItem set the clipping, resolve the texture and fill one
 * shared vertex array, either through Expand or through the outline builder, before DrawRange
 * submits it. Device and effect state carries over between items, so a step that changes it for
 * one item has to put it back. Textures are uploaded on first use and remembered on the engine
 * texture itself.
 */
using Engine.Device;
using Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>
/// Draws a UI draw list with the stock effect: alpha blending, one texture per graphic (white when none), scissor
/// clipping for masks. Graphics whose material is the outline shader draw through <see cref="OutlineDrawing"/>.
/// Its vertex buffer is reused, so a steady frame allocates nothing.
/// </summary>
public sealed class MeshRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly Texture2D _white;
    /// <summary>
    /// Culling is off in both states, so a triangle draws whichever way it winds, for example when
    /// a negative scale mirrors it.
    /// </summary>
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None };
    private readonly OutlineDrawing _outline = new();
    private readonly List<LoadedResource> _uploads = [];
    /// <summary>
    /// Scratch space that each item overwrites from index 0; Ensure replaces it with a larger array
    /// when needed and it never shrinks.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];

    public MeshRenderer(GraphicsDevice device)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _white = new Texture2D(device, 1, 1);
        // Sampling white leaves the vertex colour unchanged, so untextured graphics use the same
        // effect settings as textured ones.
        _white.SetData([XnaColor.White]);
    }

    /// <summary>Draws the items back to front onto the current render target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(IReadOnlyList<UIDrawItem> items, int width, int height)
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        // Puts (0, 0) at the top left and (width, height) at the bottom right, one unit per pixel.
        // UI positions count y from the bottom, so vertices must be flipped before they get here.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _device.BlendState = BlendState.NonPremultiplied;
        // Without a depth test the list order alone decides what covers what.
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem(items[i], width, height);
        }

        // The last item may have left scissoring on, which would clip whatever is drawn next.
        _device.RasterizerState = _unclipped;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _white.Dispose();
        foreach (var upload in _uploads)
        {
            upload.Dispose();
        }

        _clipped.Dispose();
        _unclipped.Dispose();
    }

    private void DrawItem(in UIDrawItem item, int width, int height)
    {
        var mesh = item.Mesh;
        if (mesh.IndexCount == 0)
        {
            return;
        }

        if (item.IsClipped)
        {
            var clip = item.ClipRect;
            // Rounds outwards so partly covered pixels stay visible, and flips y. With height 600,
            // YMin 100.5 and YMax 200.2 give top 600 - 201 = 399 and bottom 600 - 100 = 500. The
            // intersection then keeps the rectangle inside the target.
            int left = (int)MathF.Floor(clip.XMin);
            int top = height - (int)MathF.Ceiling(clip.YMax);
            int right = (int)MathF.Ceiling(clip.XMax);
            int bottom = height - (int)MathF.Floor(clip.YMin);
            var scissor = XnaRectangle.Intersect(new XnaRectangle(left, top, right - left, bottom - top), new XnaRectangle(0, 0, width, height));
            if (scissor.Width <= 0 || scissor.Height <= 0)
            {
                return;
            }

            _device.ScissorRectangle = scissor;
            _device.RasterizerState = _clipped;
        }
        else
        {
            _device.RasterizerState = _unclipped;
        }

        _effect.Texture = Resolve(item.Texture);
        // HasFlag with two combined flags needs both: the outline builder reads the texture
        // rectangle from uv1 and uv2, so without either channel the graphic is drawn plain.
        bool outlined = item.Material.ShaderName == OutlineMaterial.ShaderName
            && (item.Graphic.Canvas ?? item.Canvas).AdditionalShaderChannels.HasFlag(ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2);
        int outlineCount = 0;
        int count = outlined
            ? _outline.Build(item, height, ref _vertices, out outlineCount)
            : Expand(item, height);
        if (outlineCount > 0)
        {
            DrawOutline(outlineCount);
        }

        // The graphic follows its outline in the array. An outlined quad has 6 indices and 16
        // offset passes, so 96 outline vertices come first and this draws the 6 from index 96. For
        // a plain item outlineCount is 0 and everything is drawn.
        DrawRange(outlineCount, count - outlineCount);
    }

    /// <summary>
    /// Draws the outline passes in the outline colour alone: full fog replaces each pixel's colour by the fog colour
    /// times its alpha (premultiplied), keeping the texture's alpha as the outline's shape.
    /// </summary>
    private void DrawOutline(int count)
    {
        _effect.FogEnabled = true;
        // Equal start and end make the effect treat every vertex as fully fogged, whatever its
        // depth.
        _effect.FogStart = 0f;
        _effect.FogEnd = 0f;
        _effect.FogColor = _outline.OutlineColor;
        _device.BlendState = BlendState.AlphaBlend;
        DrawRange(0, count);
        _effect.FogEnabled = false;
        _device.BlendState = BlendState.NonPremultiplied;
    }

    private void DrawRange(int start, int count)
    {
        // Less than one triangle would ask the device for zero primitives, which it rejects.
        if (count < 3)
        {
            return;
        }

        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            // Apply sends the effect's current texture and fog settings to the device, so they
            // must be set before this point.
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, start, count / 3);
        }
    }

    /// <summary>Writes the mesh's triangles as screen vertices (y down); the number written.</summary>
    private int Expand(in UIDrawItem item, int height)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        // The mesh is drawn without an index buffer, so it needs one vertex per index, not per
        // mesh vertex.
        Ensure(ref _vertices, indices.Length);
        bool snap = item.Canvas.PixelPerfect;
        var multiplier = item.ColorMultiplier;
        for (int i = 0; i < indices.Length; i++)
        {
            ref readonly var v = ref vertices[indices[i]];
            var p = item.ToScreen(v.Position);
            float x = snap ? MathF.Round(p.X) : p.X;
            float y = snap ? MathF.Round(height - p.Y) : height - p.Y;
            _vertices[i] = new VertexPositionColorTexture(new Vector3(x, y, 0f), Multiply(v.Color, multiplier), new XnaVector2(v.Uv0.X, v.Uv0.Y));
        }

        return indices.Length;
    }

    internal static void Ensure(ref VertexPositionColorTexture[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            // At least doubles, so slowly growing meshes seldom reallocate: from 1024, a need of
            // 1500 gives 2048 and a need of 5000 gives 5000.
            Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
        }
    }

    /// <summary>
    /// Clamping the multiplier keeps each product within a byte; the cast drops the fraction, so
    /// 255 * 0.5 gives 127.
    /// </summary>
    internal static XnaColor Multiply(Color32 c, Engine.Color m) =>
        new((byte)(c.R * Math.Clamp(m.R, 0f, 1f)), (byte)(c.G * Math.Clamp(m.G, 0f, 1f)), (byte)(c.B * Math.Clamp(m.B, 0f, 1f)),
            (byte)(c.A * Math.Clamp(m.A, 0f, 1f)));

    private Texture2D Resolve(Engine.UI.Texture? texture)
    {
        if (texture is null)
        {
            return _white;
        }

        if (texture.Native is Texture2D native)
        {
            return native;
        }

        var pixels = texture.Pixels ?? throw new InvalidOperationException($"Texture {texture.Name} has neither pixels nor a backend texture.");
        var uploaded = new Texture2D(_device, texture.Width, texture.Height);
        var data = new XnaColor[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            data[i] = new XnaColor(pixels[i].R, pixels[i].G, pixels[i].B, pixels[i].A);
        }

        uploaded.SetData(data);
        // Later draws return this texture at once and do not read the pixels again.
        texture.Native = uploaded;
        _uploads.Add(LoadedResources.Register(LoadedResourceKind.Texture, texture.Name, 4L * texture.Width * texture.Height));
        return uploaded;
    }
}
