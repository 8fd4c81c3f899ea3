/*
 * Checks a mesh effect that pushes triangle corners outward for an outline and sets up the
 * material and canvas that draw it. The geometry tests feed hand-made triangles straight to
 * ModifyMesh through Rewrite and read the triangle stream back. The others attach the effect to an
 * Image, whose rebuild runs the effect, and then look at the mesh, the canvas channels and the
 * shader properties. Engine state is global, so it is reset before and after a test, and the
 * canvas must be created after the reset.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.UI;

namespace Shell.Tests.UI;

public sealed class CustomOutLineTests : IDisposable
{
    private readonly Canvas _canvas;

    public CustomOutLineTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        _canvas = UiScene.Canvas();
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Uv1 and Uv2 start with negative values that the effect has to overwrite with the texture
    /// bounds. The remaining fields get distinct values so that a lost or swapped one shows up in
    /// the comparison.
    /// </summary>
    private static UIVertex Vertex(float x, float y, float u, float v) => new()
    {
        Position = new Vector3(x, y, 5f),
        Normal = new Vector3(1f, 2f, 3f),
        Tangent = new Vector4(4f, 5f, 6f, 7f),
        Color = new Color32(10, 20, 30, 40),
        Uv0 = new Vector4(u, v, 0.5f, 0.6f),
        Uv1 = new Vector4(-7f),
        Uv2 = new Vector4(-8f),
        Uv3 = new Vector4(9f),
    };

    /// <summary>
    /// The width is set in the callback given to AddComponent, so the effect has it before any mesh
    /// is passed through.
    /// </summary>
    private CustomOutLine Effect(int width = 2) =>
        UiScene.Box(_canvas.SceneObject, "effect", 0, 0, 10, 10).AddComponent<CustomOutLine>(o => o.OutlineWidth = width);

    /// <summary>Rewrites the triangles through the effect and returns the builder's triangle stream.</summary>
    private static List<UIVertex> Rewrite(CustomOutLine effect, params UIVertex[] triangles)
    {
        var builder = new VertexBuilder();
        foreach (var v in triangles)
        {
            builder.AddVert(v);
        }

        // Three vertices in a row form a triangle of their own with no shared indices, so a quad
        // must list its two diagonal corners twice. One or two left over at the end would get no
        // triangle.
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            builder.AddTriangle(i, i + 1, i + 2);
        }

        effect.ModifyMesh(builder);
        var stream = new List<UIVertex>();
        builder.GetTriangleStream(stream);
        return stream;
    }

    private static void AssertNear(Vector2 expected, float x, float y) =>
        Assert.True(Vector2.Distance(expected, new Vector2(x, y)) < 1e-5f, $"expected {expected}, got <{x}, {y}>");

    [Fact]
    public void A_quad_grows_by_the_width_on_every_side_and_its_texture_keeps_its_place()
    {
        var topLeft = Vertex(0, 20, 0.1f, 0.4f);
        var topRight = Vertex(10, 20, 0.2f, 0.4f);
        var bottomRight = Vertex(10, 0, 0.2f, 0.2f);
        var bottomLeft = Vertex(0, 0, 0.1f, 0.2f);

        var stream = Rewrite(Effect(), topLeft, topRight, bottomRight, bottomRight, bottomLeft, topLeft);

        // A corner moves 2 units away from the triangle's centre on both axes. The texture spans
        // 0.1 over 10 units across and 0.2 over 20 units up, both 0.01 per unit, so its
        // coordinates move by 0.02: (0.1, 0.4) becomes (0.08, 0.42). Both triangles agree on the
        // diagonal corners, which keeps the quad closed.
        var expected = new (Vector2 Position, Vector2 Uv)[]
        {
            (new(-2, 22), new(0.08f, 0.42f)), (new(12, 22), new(0.22f, 0.42f)), (new(12, -2), new(0.22f, 0.18f)),
            (new(12, -2), new(0.22f, 0.18f)), (new(-2, -2), new(0.08f, 0.18f)), (new(-2, 22), new(0.08f, 0.42f)),
        };
        Assert.Equal(6, stream.Count);
        for (int i = 0; i < 6; i++)
        {
            var v = stream[i];
            AssertNear(expected[i].Position, v.Position.X, v.Position.Y);
            AssertNear(expected[i].Uv, v.Uv0.X, v.Uv0.Y);
            // Uv1 holds the smallest and Uv2 the largest texture coordinates from before the
            // growth, so the shader can still tell where the original area ends.
            Assert.Equal(new Vector4(0.1f, 0.2f, 0f, 0f), v.Uv1);
            Assert.Equal(new Vector4(0.2f, 0.4f, 0f, 0f), v.Uv2);
            var untouched = Vertex(0, 0, 0, 0);
            Assert.Equal(
                (5f, untouched.Normal, untouched.Tangent, untouched.Color, 0.5f, 0.6f, untouched.Uv3),
                (v.Position.Z, v.Normal, v.Tangent, v.Color, v.Uv0.Z, v.Uv0.W, v.Uv3));
        }
    }

    [Fact]
    public void Edges_of_equal_horizontality_take_the_second_as_the_x_edge_and_a_centred_corner_moves_left()
    {
        // AB = (1, 1) and BC = (1, -1) lean alike; B sits on the centre's x.
        var stream = Rewrite(Effect(), Vertex(0, 0, 0f, 0f), Vertex(1, 1, 0.1f, 0.1f), Vertex(2, 0, 0.2f, 0f));

        // Both edges have length √2 and a texture change of 0.1 per axis, so a width of 2 gives
        // steps of 0.2/√2 per axis: (+, -) along BC for x and (+, +) along AB for y. Corner A
        // moves back along both, where the v parts cancel and the u parts add up to -0.4/√2, which
        // is -k.
        float k = 0.4f / MathF.Sqrt(2f);
        AssertNear(new Vector2(-2, -2), stream[0].Position.X, stream[0].Position.Y);
        AssertNear(new Vector2(-1, 3), stream[1].Position.X, stream[1].Position.Y);
        AssertNear(new Vector2(4, -2), stream[2].Position.X, stream[2].Position.Y);
        AssertNear(new Vector2(-k, 0f), stream[0].Uv0.X, stream[0].Uv0.Y);
        AssertNear(new Vector2(0.1f, 0.1f + k), stream[1].Uv0.X, stream[1].Uv0.Y);
        AssertNear(new Vector2(0.2f, -k), stream[2].Uv0.X, stream[2].Uv0.Y);
        Assert.All(stream, v => Assert.Equal((new Vector4(0f, 0f, 0f, 0f), new Vector4(0.2f, 0.1f, 0f, 0f)), (v.Uv1, v.Uv2)));
    }

    /// <summary>
    /// The rows cover A on B, B on C, three equal points and a flat line. Edges of length zero or
    /// without height must not put NaN or infinity into the mesh through a division.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 10, 20)]
    [InlineData(0, 0, 10, 20, 10, 20)]
    [InlineData(3, 3, 3, 3, 3, 3)]
    [InlineData(0, 0, 5, 0, 10, 0)]
    public void A_degenerate_triangle_gets_finite_values(float ax, float ay, float bx, float by, float cx, float cy)
    {
        var stream = Rewrite(Effect(), Vertex(ax, ay, 0.1f, 0.2f), Vertex(bx, by, 0.3f, 0.4f), Vertex(cx, cy, 0.5f, 0.6f));

        Assert.All(stream, v =>
        {
            Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y), $"position {v.Position}");
            Assert.True(float.IsFinite(v.Uv0.X) && float.IsFinite(v.Uv0.Y), $"uv0 {v.Uv0}");
        });
        // Every corner still moves by the width in x and y.
        Assert.Equal(ax - 2f, stream[0].Position.X);
    }

    /// <summary>
    /// The columns are shader name, channels before, channels after, and whether the effect
    /// configures the material. The name has to match exactly, including case, and channels the
    /// canvas already had are kept, not replaced.
    /// </summary>
    public static TheoryData<string, ShaderChannels, ShaderChannels, bool> SetUpCases => new()
    {
        { CustomOutLine.OutlineShaderName, ShaderChannels.None, ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2, true },
        { CustomOutLine.OutlineShaderName, ShaderChannels.Normal | ShaderChannels.TexCoord2, ShaderChannels.Normal | ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2, true },
        { "Custom/OutlineShader2", ShaderChannels.None, ShaderChannels.None, false },
        { "custom/outlineshader", ShaderChannels.Tangent, ShaderChannels.Tangent, false },
        { Material.DefaultShaderName, ShaderChannels.None, ShaderChannels.None, false },
    };

    [Theory]
    [MemberData(nameof(SetUpCases))]
    public void Only_the_outline_shader_gets_the_channels_and_properties_but_every_mesh_grows(
        string shader, ShaderChannels before, ShaderChannels after, bool set)
    {
        _canvas.AdditionalShaderChannels = before;
        var image = UiScene.Box(_canvas.SceneObject, "image", 0, 0, 10, 20).AddComponent<Image>();
        var material = new Material(shader);
        image.Material = material;
        // Colour and width are set in the callback because the material receives them when the
        // component is added; a later rebuild alone does not send them.
        image.SceneObject.AddComponent<CustomOutLine>(o => (o.OutlineColor, o.OutlineWidth) = (new Color(1f, 0f, 0f), 3));

        image.RebuildIfNeeded();

        Assert.Equal(after, _canvas.AdditionalShaderChannels);
        Assert.Equal(set, material.HasProperty("_OutlineColor"));
        // On a material that was not set up, the getters return a clear colour and zero.
        Assert.Equal(set ? (new Color(1f, 0f, 0f), 3f) : (Color.Clear, 0f), (material.GetColor("_OutlineColor"), material.GetFloat("_OutlineWidth")));
        // The image's top left corner (0, 20) moves by 3 whatever the shader is, since growing the
        // mesh does not depend on the material.
        Assert.Equal(new Vector3(-3f, 23f, 0f), image.Mesh.Vertices[0].Position);
    }

    [Fact]
    public void The_defaults_are_opaque_black_and_two()
    {
        var image = UiScene.Box(_canvas.SceneObject, "image", 0, 0, 10, 20).AddComponent<Image>();
        var material = new Material(CustomOutLine.OutlineShaderName);
        image.Material = material;

        var effect = image.SceneObject.AddComponent<CustomOutLine>();

        Assert.Equal((Color.Black, 2), (effect.OutlineColor, effect.OutlineWidth));
        Assert.Equal((Color.Black, 2f), (material.GetColor("_OutlineColor"), material.GetFloat("_OutlineWidth")));
    }

    [Fact]
    public void A_new_width_grows_the_next_rebuild_at_once_and_reaches_the_shader_on_UpdateMaterial()
    {
        // This image has no canvas above it, so adding the effect and rebuilding must also work
        // without one.
        var image = new SceneObject("loose image").AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(10f, 20f);
        var material = new Material(CustomOutLine.OutlineShaderName);
        image.Material = material;
        var effect = image.SceneObject.AddComponent<CustomOutLine>();
        image.RebuildIfNeeded();

        effect.OutlineWidth = 4;
        effect.OutlineColor = new Color(0f, 0f, 1f);
        image.SetVerticesDirty();
        image.RebuildIfNeeded();
        float grown = image.Mesh.Vertices[1].Position.X;
        float shaderWidth = material.GetFloat("_OutlineWidth");
        effect.UpdateMaterial();

        // The box is 10 wide around its centre, so its right edge at 5 moves to 9 with the new
        // width of 4. The material still holds 2 at that point, because the rebuild touches only
        // the mesh.
        Assert.Equal((9f, 2f), (grown, shaderWidth));
        Assert.Equal((new Color(0f, 0f, 1f), 4f), (material.GetColor("_OutlineColor"), material.GetFloat("_OutlineWidth")));
        // UpdateMaterial also marks the image for another rebuild; without that there would be
        // nothing left to do here.
        Assert.True(image.RebuildIfNeeded());
    }
}
