using System.Numerics;
using Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.Desktop;

/// <summary>
/// Draws the outline material without a shader of its own. Each triangle of an outlined graphic arrives grown, with
/// its texture rectangle in uv1 (minimum) and uv2 (maximum). The texture's map from coordinates to screen is solved
/// from the triangle's corners; clamping each corner's coordinates into the rectangle gives the graphic's own triangle
/// back. That triangle is drawn at offsets of up to the material's <see cref="OutlineMaterial.WidthProperty"/> around
/// it, then once more on top in its own colours. The offset passes carry only alpha (the texture's alpha shapes the
/// outline); the renderer paints them in <see cref="OutlineColor"/>, whatever the texture's own colours.
/// </summary>
internal sealed class OutlineDrawing
{
    private const int Directions = 16;
    private static readonly Vector2[] Offsets = MakeOffsets();

    /// <summary>The colour of the last built item's outline, its canvas tint included.</summary>
    public XnaVector3 OutlineColor { get; private set; }

    /// <summary>
    /// Writes the outline passes, then the graphic; the number of vertices written, of which the first
    /// <paramref name="outlineCount"/> are the outline's.
    /// </summary>
    public int Build(in UIDrawItem item, int height, ref VertexPositionColorTexture[] buffer, out int outlineCount)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        int triangles = indices.Length / 3;
        MeshRenderer.Ensure(ref buffer, indices.Length * (Offsets.Length + 1));
        var material = item.Material;
        float width = material.GetFloat(OutlineMaterial.WidthProperty) * item.ScaleFactor;
        var outline = material.GetColor(OutlineMaterial.ColorProperty);
        var multiplier = item.ColorMultiplier;
        var tinted = outline * multiplier;
        OutlineColor = new XnaVector3(Math.Clamp(tinted.R, 0f, 1f), Math.Clamp(tinted.G, 0f, 1f), Math.Clamp(tinted.B, 0f, 1f));
        int passes = width > 0f ? Offsets.Length : 0;
        int mainStart = passes * triangles * 3;
        outlineCount = mainStart;
        Span<Vector2> positions = stackalloc Vector2[3];
        Span<Vector2> uvs = stackalloc Vector2[3];
        for (int t = 0; t < triangles; t++)
        {
            Restore(item, vertices, indices, t, positions, uvs);
            for (int k = 0; k < 3; k++)
            {
                ref readonly var v = ref vertices[indices[t * 3 + k]];
                var color = MeshRenderer.Multiply(v.Color, multiplier);
                var outlineColor = MeshRenderer.Multiply(new Color32(255, 255, 255, v.Color.A), tinted);
                var uv = new XnaVector2(uvs[k].X, uvs[k].Y);
                for (int p = 0; p < passes; p++)
                {
                    var o = positions[k] + Offsets[p] * width;
                    buffer[(p * triangles + t) * 3 + k] = new VertexPositionColorTexture(new XnaVector3(o.X, height - o.Y, 0f), outlineColor, uv);
                }

                buffer[mainStart + t * 3 + k] = new VertexPositionColorTexture(new XnaVector3(positions[k].X, height - positions[k].Y, 0f), color, uv);
            }
        }

        return mainStart + triangles * 3;
    }

    /// <summary>The graphic's own triangle t (screen pixels, y up) and its texture coordinates.</summary>
    private static void Restore(in UIDrawItem item, ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices, int t, Span<Vector2> positions, Span<Vector2> uvs)
    {
        ref readonly var a = ref vertices[indices[t * 3]];
        ref readonly var b = ref vertices[indices[t * 3 + 1]];
        ref readonly var c = ref vertices[indices[t * 3 + 2]];
        var pa = item.ToScreen(a.Position);
        var pb = item.ToScreen(b.Position);
        var pc = item.ToScreen(c.Position);
        var ua = new Vector2(a.Uv0.X, a.Uv0.Y);
        var du1 = new Vector2(b.Uv0.X, b.Uv0.Y) - ua;
        var du2 = new Vector2(c.Uv0.X, c.Uv0.Y) - ua;
        float det = du1.X * du2.Y - du2.X * du1.Y;
        var min = new Vector2(a.Uv1.X, a.Uv1.Y);
        var max = new Vector2(a.Uv2.X, a.Uv2.Y);
        positions[0] = pa;
        positions[1] = pb;
        positions[2] = pc;
        uvs[0] = ua;
        uvs[1] = ua + du1;
        uvs[2] = ua + du2;
        if (MathF.Abs(det) < 1e-12f)
        {
            return;
        }

        // Screen position as a function of the texture coordinates: p = pa + J (u - ua).
        var dp1 = pb - pa;
        var dp2 = pc - pa;
        float i11 = du2.Y / det, i12 = -du2.X / det, i21 = -du1.Y / det, i22 = du1.X / det;
        var jx = new Vector2(dp1.X * i11 + dp2.X * i21, dp1.X * i12 + dp2.X * i22);
        var jy = new Vector2(dp1.Y * i11 + dp2.Y * i21, dp1.Y * i12 + dp2.Y * i22);
        for (int k = 0; k < 3; k++)
        {
            var u = Vector2.Clamp(uvs[k], min, max);
            var d = u - ua;
            positions[k] = pa + new Vector2(Vector2.Dot(jx, d), Vector2.Dot(jy, d));
            uvs[k] = u;
        }
    }

    private static Vector2[] MakeOffsets()
    {
        var offsets = new Vector2[Directions];
        for (int i = 0; i < Directions; i++)
        {
            // Two rings, the outer one at the full width, so thick outlines have no gaps.
            float radius = i % 2 == 0 ? 1f : 0.5f;
            float angle = MathF.Tau * i / Directions;
            offsets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return offsets;
    }
}
