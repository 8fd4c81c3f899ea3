/*
 * Checks how a graphic's mesh is populated, changed by effects and rebuilt. RebuildIfNeeded does
 * the work only when something has made the graphic dirty, and returns whether it did. The graphic
 * fills a VertexBuilder first, enabled effects then rewrite it, and what is left becomes the mesh.
 * Two nested classes hook into that path: one as an effect, the other as a text subclass that adds
 * to the base's output.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class MeshEffectTests
{
    public MeshEffectTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    [Fact]
    public void Effects_get_the_filled_builder_and_their_rewrite_becomes_the_mesh()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas.SceneObject, "img", 0, 0, 10, 20);
        var effect = image.SceneObject.AddComponent<ShiftingEffect>();

        image.RebuildIfNeeded();

        Assert.Equal(4, effect.SeenVertices);
        // The effect sees the quad's 4 shared vertices, but a triangle stream lists 3 for each of
        // its 2 triangles, so the mesh ends with 6.
        Assert.Equal(6, image.Mesh.VertexCount);
        // The image's first vertex is its top left corner, (0, 20), which the effect moves 100 to
        // the right.
        Assert.Equal(new Vector3(100f, 20f, 0f), image.Mesh.Vertices[0].Position);
    }

    [Fact]
    public void A_disabled_effect_is_skipped_and_the_mesh_rebuilds_only_when_dirty()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas.SceneObject, "img", 0, 0, 10, 20);
        var effect = image.SceneObject.AddComponent<ShiftingEffect>();
        image.RebuildIfNeeded();

        Assert.False(image.RebuildIfNeeded());
        // Switching the effect off must itself mark the graphic dirty. The rebuild then skips it,
        // so Calls stays at 1 and the plain quad of 4 returns.
        effect.Enabled = false;
        Assert.True(image.RebuildIfNeeded());
        Assert.Equal(1, effect.Calls);
        Assert.Equal(4, image.Mesh.VertexCount);

        image.RectTransform.SizeDelta = new Vector2(30f, 20f);
        Assert.True(image.RebuildIfNeeded());
    }

    [Fact]
    public void A_new_canvas_scale_rebuilds_a_text_of_unchanged_size()
    {
        Screen.SetSize(960, 720);
        var canvas = Ui.Canvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(960, 720);
        var text = Ui.Text(canvas.SceneObject, "t", 0, 0, 100, 20, "ab");
        text.RebuildIfNeeded();

        // The scale goes from 1 to 2 while the canvas stays 960 by 720 units, so no rectangle
        // changes and only the scale can cause the rebuild.
        Screen.SetSize(1920, 1440);

        Assert.True(text.RebuildIfNeeded());
        Assert.False(text.RebuildIfNeeded());
    }

    [Fact]
    public void A_text_subclass_extends_the_population_after_the_base()
    {
        var canvas = Ui.Canvas();
        var text = Ui.Box(canvas.SceneObject, "t", 0, 0, 100, 20).AddComponent<MarkedText>();
        text.Font = new TestFont();
        text.FontSize = 10;
        text.Text = "ab";

        text.RebuildIfNeeded();

        // Counted before the extra quad: 2 glyphs of 6 stream vertices each. The mesh also has 12,
        // but as 2 * 4 glyph vertices plus the quad's 4.
        Assert.Equal(2 * 6, text.GlyphStreamLength);
        Assert.Equal(12, text.Mesh.VertexCount);
    }

    /// <summary>
    /// With three vertices the valid corners are 0 to 2. Each row has one bad corner, past either
    /// end, so the reported name is unambiguous.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, "a")]
    [InlineData(0, -1, 1, "b")]
    [InlineData(0, 1, 3, "c")]
    public void A_triangle_corner_past_the_vertices_is_refused_by_its_name(int a, int b, int c, string name)
    {
        var builder = new VertexBuilder();
        builder.AddVert(UIVertex.Simple);
        builder.AddVert(UIVertex.Simple);
        builder.AddVert(UIVertex.Simple);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(a, b, c));

        Assert.Equal(name, e.ParamName);
        // No index may be left behind, so the corners have to be checked before any of them is
        // added.
        Assert.Equal(0, builder.CurrentIndexCount);
    }

    private sealed class ShiftingEffect : BaseMeshEffect
    {
        private readonly List<UIVertex> _stream = [];

        public int SeenVertices { get; private set; }

        public int Calls { get; private set; }

        public override void ModifyMesh(VertexBuilder builder)
        {
            Calls++;
            SeenVertices = builder.CurrentVertCount;
            builder.GetTriangleStream(_stream);
            for (int i = 0; i < _stream.Count; i++)
            {
                var v = _stream[i];
                v.Position += new Vector3(100f, 0f, 0f);
                _stream[i] = v;
            }

            // The stream must be read before this and added after it. Without the clear, the 6 new
            // vertices would join the old 4.
            builder.Clear();
            builder.AddTriangleStream(_stream);
        }
    }

    private sealed class MarkedText : UIText
    {
        private readonly List<UIVertex> _stream = [];

        public int GlyphStreamLength { get; private set; }

        protected override void OnPopulateMesh(VertexBuilder builder)
        {
            // The base has to run first, or the stream read next would hold no glyphs.
            base.OnPopulateMesh(builder);
            builder.GetTriangleStream(_stream);
            GlyphStreamLength = _stream.Count;
            builder.AddQuad([UIVertex.Simple, UIVertex.Simple, UIVertex.Simple, UIVertex.Simple]);
        }
    }
}
