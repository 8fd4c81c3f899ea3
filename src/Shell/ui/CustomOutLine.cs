using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.UI;

namespace Shell.UI;

/// <summary>
/// Prepares a graphic for the outline shader: every rebuild grows each triangle by <see cref="OutlineWidth"/> on each
/// side, shifts its texture coordinates so the texture keeps its place, and writes the triangle's texture rectangle
/// (minimum in uv1, maximum in uv2). For a material of the outline shader it also turns on the canvas's uv1 and uv2
/// channels and hands the colour and width to the shader, on creation and on <see cref="UpdateMaterial"/>.
/// </summary>
public class CustomOutLine : BaseMeshEffect
{
    /// <summary>
    /// The shader a material must use for the set-up to hand it the colour, the width and the channels:
    /// <see cref="OutlineMaterial.ShaderName"/>.
    /// </summary>
    public const string OutlineShaderName = OutlineMaterial.ShaderName;

    /// <summary>An edge this short or shorter counts as no edge: it has no direction and carries no texture rate.</summary>
    private const float ShortestEdge = 1e-5f;

    private static readonly List<UIVertex> m_VetexList = [];

    /// <summary>
    /// The outline colour for the shader; opaque black by default. Call <see cref="UpdateMaterial"/> after a change.
    /// </summary>
    public Color OutlineColor = Color.Black;

    /// <summary>
    /// How far every triangle grows on each side, in mesh units; 2 by default. Each rebuild reads it, the shader gets it
    /// on <see cref="UpdateMaterial"/>.
    /// </summary>
    public int OutlineWidth = 2;

    /// <summary>Hands the current colour and width to the shader again; call it after changing them.</summary>
    public void UpdateMaterial() => SetUp();

    /// <summary>
    /// Grows each triangle by <see cref="OutlineWidth"/>, keeping the texture in place, and writes the triangle's texture
    /// rectangle into uv1 (minimum) and uv2 (maximum).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="builder"/> is null.</exception>
    public override void ModifyMesh(VertexBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.GetTriangleStream(m_VetexList);
        _ProcessVertices();
        builder.Clear();
        builder.AddTriangleStream(m_VetexList);
    }

    /// <summary>The base's reaction, then the set-up for a material of the outline shader.</summary>
    protected override void Awake()
    {
        base.Awake();
        SetUp();
    }

    private void SetUp()
    {
        if (!CheckShader())
        {
            return;
        }

        SetShaderChannels();
        SetParams();
        _Refresh();
    }

    private bool CheckShader() => Graphic is { } graphic && graphic.Material.ShaderName == OutlineShaderName;

    private void SetShaderChannels()
    {
        if (Graphic?.Canvas is not { } canvas)
        {
            return;
        }

        var channels = canvas.AdditionalShaderChannels;
        if ((channels & ShaderChannels.TexCoord1) == 0)
        {
            canvas.AdditionalShaderChannels |= ShaderChannels.TexCoord1;
        }

        if ((channels & ShaderChannels.TexCoord2) == 0)
        {
            canvas.AdditionalShaderChannels |= ShaderChannels.TexCoord2;
        }
    }

    private void SetParams()
    {
        if (Graphic?.Material is { } material)
        {
            material.SetColor(OutlineMaterial.ColorProperty, OutlineColor);
            material.SetFloat(OutlineMaterial.WidthProperty, OutlineWidth);
        }
    }

    private void _Refresh() => Graphic?.SetVerticesDirty();

    private void _ProcessVertices()
    {
        var vertices = CollectionsMarshal.AsSpan(m_VetexList);
        for (int i = 0; i <= vertices.Length - 3; i += 3)
        {
            ref var a = ref vertices[i];
            ref var b = ref vertices[i + 1];
            ref var c = ref vertices[i + 2];
            var pA = Xy(a.Position);
            var pB = Xy(b.Position);
            var pC = Xy(c.Position);
            var tA = Xy(a.Uv0);
            var tB = Xy(b.Uv0);
            var tC = Xy(c.Uv0);
            var min = _Min(pA, pB, pC);
            var max = _Max(pA, pB, pC);
            var center = new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
            var ab = pB - pA;
            var bc = pC - pB;
            Vector2 triangleX, triangleY, uvX, uvY;
            if (Horizontality(ab) > Horizontality(bc))
            {
                (triangleX, triangleY, uvX, uvY) = (ab, bc, tB - tA, tC - tB);
            }
            else
            {
                (triangleX, triangleY, uvX, uvY) = (bc, ab, tC - tB, tB - tA);
            }

            var uvMin = _Min(tA, tB, tC);
            var uvMax = _Max(tA, tB, tC);
            a = _SetNewPosAndUV(a, OutlineWidth, center, triangleX, triangleY, uvX, uvY, uvMin, uvMax);
            b = _SetNewPosAndUV(b, OutlineWidth, center, triangleX, triangleY, uvX, uvY, uvMin, uvMax);
            c = _SetNewPosAndUV(c, OutlineWidth, center, triangleX, triangleY, uvX, uvY, uvMin, uvMax);
        }
    }

    /// <summary>
    /// Moves the corner outward by the width in x and y and its uv0 along each edge at the texture's rate on that edge.
    /// An edge of (about) zero length adds no texture shift, so a degenerate triangle stays finite.
    /// </summary>
    private static UIVertex _SetNewPosAndUV(UIVertex pVertex, int pOutLineWidth, Vector2 pPosCenter, Vector2 pTriangleX,
        Vector2 pTriangleY, Vector2 pUVX, Vector2 pUVY, Vector2 pUVOriginMin, Vector2 pUVOriginMax)
    {
        var position = pVertex.Position;
        float offX = position.X > pPosCenter.X ? pOutLineWidth : -pOutLineWidth;
        float offY = position.Y > pPosCenter.Y ? pOutLineWidth : -pOutLineWidth;
        position.X += offX;
        position.Y += offY;
        pVertex.Position = position;
        float sX = pTriangleX.X > 0f ? 1f : -1f;
        float sY = pTriangleY.Y > 0f ? 1f : -1f;
        var rateX = Rate(pUVX, pTriangleX);
        var rateY = Rate(pUVY, pTriangleY);
        var uv = pVertex.Uv0;
        uv.X += rateX.X * offX * sX;
        uv.X += rateY.X * offY * sY;
        uv.Y += rateX.Y * offX * sX;
        uv.Y += rateY.Y * offY * sY;
        pVertex.Uv0 = uv;
        pVertex.Uv1 = new Vector4(pUVOriginMin.X, pUVOriginMin.Y, 0f, 0f);
        pVertex.Uv2 = new Vector4(pUVOriginMax.X, pUVOriginMax.Y, 0f, 0f);
        return pVertex;
    }

    /// <summary>The texture's change per unit of length along <paramref name="edge"/>.</summary>
    private static Vector2 Rate(Vector2 uvChange, Vector2 edge)
    {
        float length = edge.Length();
        return length > ShortestEdge ? new Vector2(uvChange.X / length, uvChange.Y / length) : Vector2.Zero;
    }

    /// <summary>The absolute x component of the edge at unit length; 0 for an edge of no length.</summary>
    private static float Horizontality(Vector2 edge)
    {
        float length = edge.Length();
        return length > ShortestEdge ? MathF.Abs(edge.X / length) : 0f;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);

    private static float _Min(float pA, float pB, float pC) => MathF.Min(MathF.Min(pA, pB), pC);

    private static float _Max(float pA, float pB, float pC) => MathF.Max(MathF.Max(pA, pB), pC);

    private static Vector2 _Min(Vector2 pA, Vector2 pB, Vector2 pC) => new(_Min(pA.X, pB.X, pC.X), _Min(pA.Y, pB.Y, pC.Y));

    private static Vector2 _Max(Vector2 pA, Vector2 pB, Vector2 pC) => new(_Max(pA.X, pB.X, pC.X), _Max(pA.Y, pB.Y, pC.Y));
}
