using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests;

/// <summary>
/// Prepares axis-aligned quads for the outline material: each triangle grows by the width on every side, its texture
/// coordinates follow so the texture keeps its place, and uv1/uv2 carry the triangle's texture rectangle.
/// </summary>
public sealed class GrowingOutline : BaseMeshEffect
{
    private readonly List<UIVertex> _stream = [];

    public float Width { get; set; } = 2f;

    public override void ModifyMesh(VertexBuilder builder)
    {
        builder.GetTriangleStream(_stream);
        for (int i = 0; i + 2 < _stream.Count; i += 3)
        {
            Grow(i);
        }

        builder.Clear();
        builder.AddTriangleStream(_stream);
    }

    private void Grow(int first)
    {
        var corners = new UIVertex[] { _stream[first], _stream[first + 1], _stream[first + 2] };
        var pMin = Vector2.Min(Vector2.Min(Xy(corners[0].Position), Xy(corners[1].Position)), Xy(corners[2].Position));
        var pMax = Vector2.Max(Vector2.Max(Xy(corners[0].Position), Xy(corners[1].Position)), Xy(corners[2].Position));
        var uMin = Vector2.Min(Vector2.Min(Xy(corners[0].Uv0), Xy(corners[1].Uv0)), Xy(corners[2].Uv0));
        var uMax = Vector2.Max(Vector2.Max(Xy(corners[0].Uv0), Xy(corners[1].Uv0)), Xy(corners[2].Uv0));
        float rateX = Rate(corners, pMin.X, pMax.X, v => v.Position.X, v => v.Uv0.X);
        float rateY = Rate(corners, pMin.Y, pMax.Y, v => v.Position.Y, v => v.Uv0.Y);
        var centre = (pMin + pMax) * 0.5f;
        for (int k = 0; k < 3; k++)
        {
            var v = corners[k];
            float offX = v.Position.X > centre.X ? Width : -Width;
            float offY = v.Position.Y > centre.Y ? Width : -Width;
            v.Position += new Vector3(offX, offY, 0f);
            v.Uv0 += new Vector4(rateX * offX, rateY * offY, 0f, 0f);
            v.Uv1 = new Vector4(uMin.X, uMin.Y, 0f, 0f);
            v.Uv2 = new Vector4(uMax.X, uMax.Y, 0f, 0f);
            _stream[first + k] = v;
        }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);

    /// <summary>The texture's change per unit along one axis, read from a corner at each end of it.</summary>
    private static float Rate(UIVertex[] corners, float min, float max, Func<UIVertex, float> position, Func<UIVertex, float> uv)
    {
        if (max <= min)
        {
            return 0f;
        }

        var low = corners.First(c => position(c) == min);
        var high = corners.First(c => position(c) == max);
        return (uv(high) - uv(low)) / (max - min);
    }
}
