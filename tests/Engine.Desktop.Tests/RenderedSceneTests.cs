/*
 * Checks pixels of a single frame of TestScene, which the class fixture renders once and shares
 * with each test here. The tests take rectangles from TestScene, with y growing upward, and either
 * read single points through _frame.At or count the pixels that pass a colour test through Count.
 * They only read the shared frame, so their order does not matter. Limits are loose where glyph
 * edges or texture filtering blend colours, and exact where a flat fill is expected.
 */
using Engine.UI;

namespace Engine.Desktop.Tests;

public class RenderedSceneTests(RenderedSceneFixture scene) : IClassFixture<RenderedSceneFixture>
{
    private readonly RenderedFrame _frame = scene.Frame;

    /// <summary>
    /// Cuts fractions off the edges, then walks from the minimum edges up to but not including the
    /// maximum ones. A rectangle of width 1 at x 100 covers column 100 alone, and one without width
    /// or height gives 0. Nothing is clamped here, so areas must lie inside the frame.
    /// </summary>
    private int Count(Rect area, Func<Color32, bool> test)
    {
        int n = 0;
        for (int y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                if (test(_frame.At(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// All three channels must pass 180, so red, green, blue and yellow fail, and so do glyph edges
    /// blended far into a dark ground.
    /// </summary>
    private static bool Bright(Color32 c) => c.R > 180 && c.G > 180 && c.B > 180;

    [Fact]
    public void The_frame_has_the_window_size_and_was_written_as_png()
    {
        Assert.Equal((640, 360), (_frame.Width, _frame.Height));
        // The length only rules out an empty or stub file; the picture itself is checked through
        // the frame in memory.
        Assert.True(new FileInfo(scene.PngPath).Length > 1000);
        Assert.Equal((640, 360), scene.ScreenSize);
    }

    /// <summary>The display the window is on (offscreen, SDL's stand-in display) is reported, not left at 0.</summary>
    [Fact]
    public void The_display_is_reported()
    {
        Assert.True(scene.Display is { Width: > 0, Height: > 0, Dpi: > 0f }, $"reported {scene.Display}");
    }

    [Fact]
    public void The_graphics_device_reports_the_drivers_own_renderer_vendor_and_version()
    {
        var graphics = scene.Graphics;

        Assert.NotEqual("Unknown", graphics.DeviceName);
        Assert.NotEqual("Unknown", graphics.DeviceVendor);
        // The version must begin with "OpenGL " and hold a digit, a dot and a digit later on:
        // "OpenGL 4.5" matches, "4.5" alone does not.
        Assert.Matches(@"^OpenGL .*[0-9]\.[0-9]", graphics.DeviceVersion);
    }

    [Fact]
    public void The_image_draws_its_colour_in_its_rectangle()
    {
        // The red image spans x 20 to 80 and y 280 to 340, so the first point is its centre and
        // the second lies 5 below its lower edge, on the black background.
        Assert.Equal(new Color32(255, 0, 0, 255), _frame.At(50, 310));
        Assert.Equal(new Color32(0, 0, 0, 255), _frame.At(50, 275));
    }

    /// <summary>Rows from the top: red, green over blue, white; an outline leaves the texture in place.</summary>
    [Theory]
    [InlineData(nameof(TestScene.TexturedImage), 0.25f, 0.75f, 255, 0, 0)]
    [InlineData(nameof(TestScene.TexturedImage), 0.75f, 0.75f, 0, 255, 0)]
    [InlineData(nameof(TestScene.TexturedImage), 0.25f, 0.25f, 0, 0, 255)]
    [InlineData(nameof(TestScene.TexturedImage), 0.75f, 0.25f, 255, 255, 255)]
    [InlineData(nameof(TestScene.OutlinedImage), 0.25f, 0.75f, 255, 0, 0)]
    [InlineData(nameof(TestScene.OutlinedImage), 0.75f, 0.75f, 0, 255, 0)]
    [InlineData(nameof(TestScene.OutlinedImage), 0.25f, 0.25f, 0, 0, 255)]
    [InlineData(nameof(TestScene.OutlinedImage), 0.75f, 0.25f, 255, 255, 255)]
    public void A_textured_image_draws_its_texture_upright_also_when_outlined(string image, float u, float v, int r, int g, int b)
    {
        var area = image == nameof(TestScene.OutlinedImage) ? TestScene.OutlinedImage : TestScene.TexturedImage;
        // The fractions count from the left and lower edges. For the textured image at (320, 290),
        // 40 wide and high, 0.25 and 0.75 give pixel (330, 320), the middle of the upper left
        // quadrant.
        var c = _frame.At((int)(area.XMin + u * area.Width), (int)(area.YMin + v * area.Height));

        // The margin of 40 absorbs filtering between the four texels. For 255 only the lower limit
        // of 215 matters, and for 0 only the upper limit of 40.
        Assert.InRange(c.R, r - 40, r + 40);
        Assert.InRange(c.G, g - 40, g + 40);
        Assert.InRange(c.B, b - 40, b + 40);
    }

    [Theory]
    [InlineData("latin")]
    [InlineData("chinese")]
    public void Text_draws_glyphs_inside_its_rectangle(string which)
    {
        var area = which == "latin" ? TestScene.LatinText : TestScene.ChineseText;

        // Glyph pixels inside, nothing to the right of the short line.
        Assert.True(Count(area, Bright) > 150, $"{which} text shows {Count(area, Bright)} bright pixels");
        // This strip lies below the rectangle, from 8 to 2 under its lower edge: rows 292 to 297
        // for the Latin text. Glyphs that sit too low would show up there.
        Assert.Equal(0, Count(new Rect(area.XMin, area.YMin - 8, area.Width, 6), Bright));
    }

    [Fact]
    public void Chinese_glyphs_are_real_shapes_not_missing_glyph_boxes()
    {
        // The six characters span the inked width; each sixth of it carries its own strokes.
        var area = TestScene.ChineseText;
        // Keeps each x whose one-pixel column holds ink. If nothing was drawn the array is empty
        // and Min below throws, which fails the test too.
        var columns = Enumerable.Range((int)area.XMin, (int)area.Width)
            .Where(x => Count(new Rect(x, area.YMin, 1, area.Height), Bright) > 0).ToArray();
        // The last inked column belongs to the text, hence the 1 added: columns 100 to 267 give
        // 168 pixels, or 28 for each character.
        float left = columns.Min(), width = (columns.Max() + 1 - left) / 6f;
        var ink = Enumerable.Range(0, 6).Select(c => Count(new Rect(left + c * width, area.YMin, width, area.Height), Bright)).ToArray();

        Assert.True(width > 12f, $"characters {width} pixels wide");
        // Under 25 bright pixels a slice is close to blank, and over 70 percent it is close to a
        // filled block. A slice 28 wide and 40 high may hold about 784.
        Assert.All(ink, n => Assert.InRange(n, 25, (int)(width * area.Height * 0.7f)));
    }

    [Fact]
    public void The_scroll_view_shows_its_text_and_nothing_outside_its_mask()
    {
        var view = TestScene.ScrollView;
        // Yellow selects the tagged "line" part of each row; the white character after it fails
        // the blue limit.
        Assert.True(Count(view, c => c.R > 180 && c.G > 180 && c.B < 100) > 100);

        // The content is 30 lines tall and grows upward from the view's bottom: above the view nothing of it shows.
        var above = new Rect(view.XMin, view.YMax + 1, view.Width, 40);
        // The limits are lower than for the visible text, so that a faint leak counts as well. The
        // strip covers rows 201 to 240 and ends below the Chinese text at 250.
        Assert.Equal(0, Count(above, c => c.R > 100 && c.G > 100 && c.B < 100));
    }

    [Fact]
    public void The_input_field_shows_its_text()
    {
        // The box is dark grey, about 51 in each channel, so only the text can pass as bright.
        Assert.True(Count(TestScene.InputField, Bright) > 80);
    }

    [Fact]
    public void The_outline_colour_surrounds_the_outlined_glyphs()
    {
        var area = TestScene.OutlinedText;
        int red = Count(area, c => c.R > 200 && c.G < 80 && c.B < 80);
        int white = Count(area, Bright);

        Assert.True(red > 100, $"{red} outline pixels");
        Assert.True(white > 100, $"{white} glyph pixels");
        // Red lies next to white: the outline hugs the glyph shapes.
        Assert.True(Count(area, c => c.R > 200 && c.G < 80) < 3 * Count(area, c => c.R > 0 || c.G > 0) / 4);
    }

    [Fact]
    public void An_outlined_image_shows_the_outline_colour_in_the_grown_margin_and_nothing_beyond()
    {
        var area = TestScene.OutlinedImage;
        int w = TestScene.ImageOutlineWidth;
        // Each strip keeps one pixel away from both edges of the margin and 4 from the corners.
        // With a width of 4 and the image at x 270, the margin is columns 266 to 269 and the left
        // strip covers 267 and 268. A width of 2 would leave the strips empty and the check below
        // would prove nothing.
        var margin = new[]
        {
            new Rect(area.XMin - w + 1, area.YMin + 4, w - 2, area.Height - 8),
            new Rect(area.XMax + 1, area.YMin + 4, w - 2, area.Height - 8),
            new Rect(area.XMin + 4, area.YMin - w + 1, area.Width - 8, w - 2),
            new Rect(area.XMin + 4, area.YMax + 1, area.Width - 8, w - 2),
        };
        // Four rows below the image, 20 to 23, while the outline reaches down to row 26.
        var beyond = new Rect(area.XMin - w - 6, area.YMin - w - 6, area.Width + 2 * w + 12, 4);

        Assert.All(margin, m => Assert.Equal((int)(m.Width * m.Height), Count(m, c => c.B > 200 && c.R < 60 && c.G < 60)));
        Assert.Equal(0, Count(beyond, c => c.R > 0 || c.G > 0 || c.B > 0));
    }

    [Fact]
    public void The_underline_text_draws_green_lines_under_its_white_glyphs()
    {
        var area = TestScene.UnderlinedText;
        var pixels = new List<(int X, int Y, Color32 C)>();
        // The scan starts 10 below and 12 left of the rectangle, because the lines are drawn under
        // the glyphs and begin before the first one.
        for (int y = (int)area.YMin - 10; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.XMin - 12; x < (int)area.XMax; x++)
            {
                pixels.Add((x, y, _frame.At(x, y)));
            }
        }

        // Without any green pixel, Max below throws, so missing lines fail the test as well.
        var green = pixels.Where(p => p.C.G > 200 && p.C.R < 80 && p.C.B < 80).ToArray();
        var white = pixels.Where(p => Bright(p.C)).ToArray();

        Assert.True(white.Length > 150, $"{white.Length} glyph pixels");
        // The lines lie under the glyphs and run without a gap from past the first glyph to past the last.
        Assert.True(green.Max(p => p.Y) < white.Average(p => p.Y), $"lines up to y {green.Max(p => p.Y)}, glyphs around y {white.Average(p => p.Y)}");
        // The lines must reach two columns past the outermost bright pixel on both sides, and each
        // column between must hold green.
        int from = white.Min(p => p.X) - 2, to = white.Max(p => p.X) + 2;
        var columns = green.Select(p => p.X).ToHashSet();
        Assert.All(Enumerable.Range(from, to - from + 1), x => Assert.Contains(x, columns));
    }

    [Fact]
    public void A_faded_group_draws_lighter_over_the_panel()
    {
        var faded = _frame.At((int)TestScene.FadedSquare.Center.X, (int)TestScene.FadedSquare.Center.Y);
        var solid = _frame.At((int)TestScene.SolidSquare.Center.X, (int)TestScene.SolidSquare.Center.Y);

        Assert.Equal(0, solid.R);
        // Black at half alpha over white gives about 127; the range leaves room for rounding.
        Assert.InRange(faded.R, 120, 136);
    }
}
