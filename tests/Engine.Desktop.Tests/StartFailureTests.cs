namespace Engine.Desktop.Tests;

public class StartFailureTests
{
    [Fact]
    public void A_missing_font_file_stops_the_start_before_a_window_opens()
    {
        EngineRuntime.Reset();
        bool started = false;
        var settings = new DesktopSettings { Width = 64, Height = 64, FontFiles = ["/no/such/font.ttf"] };

        var e = Assert.Throws<FileNotFoundException>(() => DesktopWindow.RenderFrames(settings, () => started = true, 1));

        Assert.Contains("/no/such/font.ttf", e.Message);
        Assert.False(started);
    }

    [Fact]
    public void A_missing_font_family_stops_the_start_naming_it()
    {
        var settings = new DesktopSettings { FontFamilies = ["No Such Family Xyz"] };

        var e = Assert.Throws<FileNotFoundException>(() => DesktopWindow.Run(settings, () => { }));

        Assert.Contains("No Such Family Xyz", e.Message);
    }
}
