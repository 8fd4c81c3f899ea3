/*
 * Checks that font settings which cannot be used make DesktopWindow throw, with the path or family
 * at fault in the message.
 */
namespace Engine.Desktop.Tests;

public class StartFailureTests
{
    [Fact]
    public void A_missing_font_file_stops_the_start_before_a_window_opens()
    {
        EngineRuntime.Reset();
        // Turns true only if the scene callback runs, so its final value shows that the failure
        // came before the scene was built.
        bool started = false;
        var settings = new DesktopSettings { Width = 64, Height = 64, FontFiles = ["/no/such/font.ttf"] };

        var e = Assert.Throws<FileNotFoundException>(() => DesktopWindow.RenderFrames(settings, () => started = true, 1));

        Assert.Contains("/no/such/font.ttf", e.Message);
        Assert.False(started);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut")]
    [InlineData("collection")]
    public void A_file_that_is_not_a_loadable_font_stops_the_start_naming_it(string kind)
    {
        // The new Guid keeps runs at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"bad-font-{kind}-{Guid.NewGuid():N}.ttf");
        byte[] real = File.ReadAllBytes(FontLocator.Locate("DejaVu Sans"));
        // The three contents fail in different ways: no font data at all, a real font cut after
        // 2000 bytes, and a real font behind a 16-byte collection header.
        File.WriteAllBytes(path, kind switch
        {
            "text" => "plain text, not a font"u8.ToArray(),
            "cut" => real[..2000],
            _ => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, .. real],
        });
        try
        {
            var settings = new DesktopSettings { Width = 64, Height = 64, FontFiles = [path] };

            var e = Assert.Throws<InvalidDataException>(() => DesktopWindow.RenderFrames(settings, () => { }, 1));

            Assert.Contains(path, e.Message);
        }
        finally
        {
            // Runs when an assertion fails too, so no bad font stays in the temp folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_font_family_stops_the_start_naming_it()
    {
        var settings = new DesktopSettings { FontFamilies = ["No Such Family Xyz"] };

        var e = Assert.Throws<FileNotFoundException>(() => DesktopWindow.Run(settings, () => { }));

        Assert.Contains("No Such Family Xyz", e.Message);
    }
}
