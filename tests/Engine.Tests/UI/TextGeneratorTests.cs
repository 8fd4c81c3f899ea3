/*
 * Checks the quads, lines and character records that a TextGenerator lays out for a string. Each
 * test takes its settings from one factory, calls Populate once and then reads the results from
 * the generator itself. The expected numbers rest on the test font at size 10, where the letters
 * used advance 5, a space advances 2.5 and a line is 12 high. With the pivot at zero, Y grows
 * upwards from the lower edge, so the first line hangs from the height of the rectangle.
 */
using System.Numerics;
using System.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextGeneratorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no layout carries over from
    /// one case to the next.
    /// </summary>
    private readonly TextGenerator _generator = new();

    /// <summary>
    /// Vertical overflow is the default here, so lines below the rectangle are still drawn; a test
    /// of truncation or of the pivot changes the settings before it calls Populate.
    /// </summary>
    private static TextGenerationSettings Settings(float width = 100f, float height = 50f, TextAnchor anchor = TextAnchor.UpperLeft, bool rich = true) => new()
    {
        Font = new TestFont(),
        FontSize = 10,
        Color = Color.White,
        TextAnchor = anchor,
        GenerationExtents = new Vector2(width, height),
        Pivot = Vector2.Zero,
        RichText = rich,
        HorizontalOverflow = HorizontalWrapMode.Wrap,
        VerticalOverflow = VerticalWrapMode.Overflow,
        LineSpacing = 1f,
        ScaleFactor = 1f,
    };

    [Fact]
    public void One_quad_per_visible_glyph_in_string_order()
    {
        _generator.Populate("ab c中", Settings());

        // Space draws nothing: four glyphs, four quads.
        Assert.Equal(16, _generator.VertexCount);
        // Vertex 3 is the bottom left corner of a quad. The space has no quad but still moves the
        // cursor from 10 to 12.5, which is where "c" starts.
        var lefts = Enumerable.Range(0, 4).Select(q => _generator.Verts[q * 4 + 3].Position.X).ToArray();
        Assert.Equal([0f, 5f, 12.5f, 17.5f], lefts);
        var v = _generator.Verts;
        // Top left, top right, bottom right, bottom left; line top at 50, glyph from 2 to 9 below it.
        Assert.Equal(new Vector3(0f, 48f, 0f), v[0].Position);
        Assert.Equal(new Vector3(4f, 48f, 0f), v[1].Position);
        Assert.Equal(new Vector3(4f, 41f, 0f), v[2].Position);
        Assert.Equal(new Vector3(0f, 41f, 0f), v[3].Position);
        // U carries the character code over 1000, 0.097 for "a", which proves that the quad shows
        // the right glyph.
        Assert.Equal(new Vector4('a' / 1000f, 0f, 0f, 0f), v[0].Uv0);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 48f)]
    [InlineData(TextAnchor.UpperCenter, 45f, 48f)]
    [InlineData(TextAnchor.UpperRight, 90f, 48f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 29f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 29f)]
    [InlineData(TextAnchor.MiddleRight, 90f, 29f)]
    [InlineData(TextAnchor.LowerCenter, 45f, 10f)]
    [InlineData(TextAnchor.LowerRight, 90f, 10f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 10f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float left, float top)
    {
        // "ab" is 10 wide and 12 high in a rectangle of 100 by 50. Centred, it starts at (100 -
        // 10) / 2 = 45; in the middle, the line top is 50 - 19 = 31 and the glyph top 2 lower, at
        // 29.
        _generator.Populate("ab", Settings(anchor: anchor));

        Assert.Equal(left, _generator.Verts[0].Position.X, 3);
        Assert.Equal(top, _generator.Verts[0].Position.Y, 3);
    }

    [Fact]
    public void Positions_are_relative_to_the_pivot()
    {
        var settings = Settings();
        settings.Pivot = new Vector2(0.5f, 0.5f);

        _generator.Populate("a", settings);

        // The pivot lies at (50, 25) in the rectangle and is subtracted from the corner (0, 48).
        Assert.Equal(new Vector3(-50f, 23f, 0f), _generator.Verts[0].Position);
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_space_then_inside_a_long_word()
    {
        // Width 22: "aa bb" is 22.5 wide, so "bb" moves down; "cccccc" (30) breaks after four glyphs.
        _generator.Populate("aa bb cccccc", Settings(width: 22f));

        Assert.Equal(4, _generator.LineCount);
        // Each space stays at the end of the line it breaks, so "bb" starts at 3 and the long word
        // at 6. Four of its glyphs take 20 of the 22, a fifth would need 25, hence the start at
        // 10.
        Assert.Equal([0, 3, 6, 10], _generator.Lines.Select(l => l.StartCharIndex).ToArray());
        Assert.Equal(48f, _generator.PreferredHeight);
    }

    [Fact]
    public void Chinese_text_breaks_between_any_two_characters()
    {
        _generator.Populate("中文显示", Settings(width: 25f));

        // Without any space to break at, two characters fit into 25 and the third opens a new
        // line.
        Assert.Equal([0, 2], _generator.Lines.Select(l => l.StartCharIndex).ToArray());
        Assert.Equal(16, _generator.VertexCount);
    }

    [Fact]
    public void Line_feeds_start_new_lines_and_truncation_drops_lines_below_the_rectangle()
    {
        var settings = Settings(height: 30f);
        settings.VerticalOverflow = VerticalWrapMode.Truncate;

        _generator.Populate("a\nb\nc", settings);

        // The third line spans 24 to 36 below the top, past the height of 30, and loses its quad.
        // It still counts in LineCount and in the preferred height of 3 * 12.
        Assert.Equal(3, _generator.LineCount);
        Assert.Equal(8, _generator.VertexCount);
        Assert.Equal(36f, _generator.PreferredHeight);
    }

    [Theory]
    [InlineData("<color=#FF0000>a</color>b", 2, "FF0000FF,FFFFFFFF")]
    [InlineData("<color=#00ff0080>a</color>", 1, "00FF0080")]
    [InlineData("<color=#FF0000><color=#0000FF>a</color>b</color>c", 3, "0000FFFF,FF0000FF,FFFFFFFF")]
    [InlineData("<color=#12>a", 12, "")]
    [InlineData("<b>a</b>", 8, "")]
    [InlineData("a</color>", 9, "")]
    [InlineData("a</i>", 5, "")]
    [InlineData("<color=#GGGGGG>a", 16, "")]
    public void Rich_text_colours_glyphs_and_shows_broken_tags_as_text(string text, int quads, string colours)
    {
        // The width rules out wrapping. A broken or unknown tag is drawn unit by unit: "<b>a</b>"
        // gives 3 + 1 + 4 = 8 quads.
        _generator.Populate(text, Settings(width: 1000f));

        Assert.Equal(quads * 4, _generator.VertexCount);
        if (colours.Length > 0)
        {
            var actual = Enumerable.Range(0, quads).Select(q => _generator.Verts[q * 4].Color).Select(c => $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
            Assert.Equal(colours.Split(','), actual);
        }
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_text()
    {
        _generator.Populate("<i>a</i>", Settings(width: 1000f, rich: false));

        Assert.Equal(8 * 4, _generator.VertexCount);
    }

    [Fact]
    public void Italic_slants_the_top_of_the_quad_to_the_right()
    {
        _generator.Populate("<i>a</i>a", Settings());

        var v = _generator.Verts;
        // The glyph is 7 high, so a shift of 1.4 is a slant of 0.2 per unit of height.
        Assert.Equal(1.4f, v[0].Position.X - v[3].Position.X, 3);
        // The second "a" follows the closing tag and must stand upright again.
        Assert.Equal(v[7].Position.X, v[4].Position.X);
    }

    [Fact]
    public void A_page_of_ten_thousand_characters_of_rich_text_lays_out()
    {
        var page = new StringBuilder();
        while (page.Length < 10_000)
        {
            page.Append("<color=#FFFFFF>[12:00:00] 信息 line</color>\n<i><color=#808080>stack <broken</color></i>\n");
        }

        // A row is 86 units long, so the page ends at 117 rows, 10,062 units. The ten units put in
        // front start at 9,990, on the last character of a colour tag, so the text opens with the
        // tail of a cut tag.
        _generator.Populate(page.ToString(10_000 - 10, 10) + page.ToString(), Settings(width: 900f, height: 0f));

        Assert.True(_generator.VertexCount > 0);
        Assert.Equal(page.Length + 10, _generator.Characters.Count);
    }

    [Fact]
    public void Characters_record_cursor_positions_for_every_source_unit()
    {
        _generator.Populate("<i>ab</i>", Settings());

        // Tags keep their records, with no width, so an index into the source string is also an
        // index here: "a" is at 3 and "b" at 4.
        Assert.Equal(9, _generator.Characters.Count);
        Assert.Equal(0f, _generator.Characters[3].CursorPosition.X);
        Assert.Equal(5f, _generator.Characters[4].CursorPosition.X);
        Assert.Equal(0f, _generator.Characters[0].CharWidth);
    }

    [Fact]
    public void A_missing_font_generates_nothing()
    {
        var settings = Settings();
        settings.Font = null;

        Assert.False(_generator.Populate("abc", settings));
        Assert.Equal(0, _generator.VertexCount);
    }
}
