using System.Numerics;
using Engine;
using Engine.UI;
using Shell.UI;

namespace Shell.Tests.UI;

public sealed class DeleteLineTextTests : IDisposable
{
    private readonly Canvas _canvas;
    private readonly List<(LogType Type, string Text)> _logged = [];

    public DeleteLineTextTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        EngineLog.MessageReceived += (condition, _, type) => _logged.Add((type, condition));
        _canvas = UiScene.Canvas();
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>A started underline text of font size 10 in a 200 x 40 box at the canvas's corner: line tops at y 40.</summary>
    private DeleteLineText Started(string text, int fontSize = 10, bool hasDash = true)
    {
        var t = UiScene.Box(_canvas.SceneObject, "underlined", 0, 0, 200, 40).AddComponent<DeleteLineText>();
        t.Font = new LineTestFont(hasDash);
        t.FontSize = fontSize;
        t.Text = text;
        FrameLoop.Tick(0.02);
        return t;
    }

    /// <summary>The corner positions of the line quads, which follow the glyph quads in the mesh.</summary>
    private static Vector2[][] Lines(DeleteLineText text, int glyphs)
    {
        var vertices = text.Mesh.Vertices;
        return [.. Enumerable.Range(0, (vertices.Length - 4 * glyphs) / 4)
            .Select(l => Enumerable.Range(0, 4).Select(j => Xy(text.Mesh.Vertices[4 * (glyphs + l) + j].Position)).ToArray())];
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static void AssertCorners(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-5f, $"corner {i}: expected {expected[i]}, got {actual[i]}");
        }
    }

    [Fact]
    public void The_start_replaces_the_constructor_values_without_asking_for_a_rebuild()
    {
        var t = UiScene.Box(_canvas.SceneObject, "underlined", 0, 0, 200, 40).AddComponent<DeleteLineText>();
        t.Font = new LineTestFont();
        t.FontSize = 10;
        t.Text = "a";
        var constructed = (t.distance, t.lineHeight, t.underLineColor);
        t.RebuildIfNeeded();

        FrameLoop.Tick(0.02);

        Assert.Equal((4f, 4f, new Color(0f, 0f, 0f, 0f)), constructed);
        Assert.Equal((0f, 5f, new Color(0f, 1f, 0f, 1f)), (t.distance, t.lineHeight, t.underLineColor));
        Assert.False(t.RebuildIfNeeded());
        // The mesh built before the start keeps its transparent line 4 to 8 units below the glyph.
        Assert.Equal(new Color32(0, 0, 0, 0), t.Mesh.Vertices[4].Color);
        AssertCorners([new(-8, 27), new(12, 27), new(12, 23), new(-8, 23)], Lines(t, 1)[0]);
    }

    [Fact]
    public void With_the_start_values_each_character_gets_a_green_dash_line_from_its_lower_corners_down_five_units()
    {
        var t = Started("ab");

        t.RebuildIfNeeded();

        // Glyph a spans x 0..4, b 5..9, both from y 39..31 (top 38, bottom 31).
        var lines = Lines(t, 2);
        Assert.Equal(2, lines.Length);
        AssertCorners([new(-8, 31), new(12, 31), new(12, 26), new(-8, 26)], lines[0]);
        AssertCorners([new(-3, 31), new(17, 31), new(17, 26), new(-3, 26)], lines[1]);
        var dashUv = new[] { (LineTestFont.DashU0, LineTestFont.DashV0), (LineTestFont.DashU1, LineTestFont.DashV0), (LineTestFont.DashU1, LineTestFont.DashV1), (LineTestFont.DashU0, LineTestFont.DashV1) };
        for (int j = 0; j < 8; j++)
        {
            var v = t.Mesh.Vertices[8 + j];
            Assert.Equal(new Color32(0, 255, 0, 255), v.Color);
            Assert.Equal(dashUv[j % 4], (v.Uv0.X, v.Uv0.Y));
            Assert.Equal((0f, UIVertex.Simple.Normal, UIVertex.Simple.Tangent), (v.Position.Z, v.Normal, v.Tangent));
        }

        // Two quads per line after the glyphs' own.
        Assert.Equal(4 * 6, t.Mesh.IndexCount);
        Assert.Empty(_logged);
    }

    public static TheoryData<string, Vector2[]> CornerCases => new()
    {
        // Upright: left and right corners share x with the top ones; the lower ones win.
        { "a", [new(-8, 31), new(12, 31), new(12, 26), new(-8, 26)] },
        // Italic: the top right corner leans 1.4 units right and is the rightmost, though not at the bottom.
        { "<i>a</i>", [new(-8, 31), new(13.4f, 38), new(13.4f, 33), new(-8, 26)] },
        // A flat italic glyph: its top right corner lies within a millionth of the bottom right's x, so the lower wins.
        { "<i>~</i>", [new(92, 39.99985f), new(112, 39.99985f), new(112, 34.99985f), new(92, 34.99985f)] },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Each_line_runs_from_the_leftmost_to_the_rightmost_corner_the_lower_one_on_equal_x(string text, Vector2[] corners)
    {
        var t = Started(text);

        t.RebuildIfNeeded();

        AssertCorners(corners, Assert.Single(Lines(t, 1)));
    }

    [Theory]
    [InlineData(20f, 4f, false)]
    [InlineData(20f, 20f, true)]
    [InlineData(15f, 17f, true)]
    [InlineData(14f, 20f, false)]
    [InlineData(20f, 16f, false)]
    [InlineData(0f, 20f, false)]
    public void Lines_are_left_out_with_an_error_only_when_both_sizes_are_exceeded(float distance, float lineHeight, bool error)
    {
        // Font size 14 against the font's own 16: glyph bottoms at 40 - 12.6.
        var t = Started("ab", fontSize: 14);
        t.distance = distance;
        t.lineHeight = lineHeight;

        t.RebuildIfNeeded();
        t.SetVerticesDirty();
        t.RebuildIfNeeded();

        var errors = _logged.Where(l => l.Type == LogType.Error && l.Text == DeleteLineText.PropertyErrorText).Count();
        Assert.Equal(error ? 4 : 0, errors);
        Assert.Equal(_logged.Count, errors);
        var lines = Lines(t, 2);
        if (error)
        {
            Assert.Empty(lines);
            return;
        }

        Assert.Equal(2, lines.Length);
        float bottom = 40f - 12.6f;
        AssertCorners([new(-8, bottom - distance), new(13.6f, bottom - distance), new(13.6f, bottom - distance - lineHeight), new(-8, bottom - distance - lineHeight)], lines[0]);
    }

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("ab", 2, 2)]
    [InlineData("a b", 2, 2)]
    [InlineData("<color=#FF0000>ab</color>", 2, 2)]
    [InlineData("中a", 2, 2)]
    public void Lines_stop_after_the_last_whole_glyph_quad(string text, int glyphs, int lines)
    {
        var t = Started(text);

        t.RebuildIfNeeded();

        Assert.Equal(4 * (glyphs + lines), t.Mesh.VertexCount);
        Assert.Empty(_logged);
    }

    [Fact]
    public void A_font_without_a_dash_draws_the_glyphs_and_no_lines()
    {
        var t = Started("ab", hasDash: false);

        t.RebuildIfNeeded();

        Assert.Equal(8, t.Mesh.VertexCount);
        Assert.Empty(_logged);
    }
}
