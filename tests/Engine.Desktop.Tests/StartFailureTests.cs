namespace Engine.Desktop.Tests;

public class StartFailureTests
{
    [Fact]
    public void A_missing_font_file_stops_the_start_with_an_error_naming_it()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        bool started = false;
        var settings = new DesktopSettings { Width = 64, Height = 64, FontFiles = ["/no/such/font.ttf"] };

        var e = Assert.Throws<InvalidOperationException>(() => DesktopWindow.RenderFrames(settings, () => started = true, 1));

        Assert.Contains("/no/such/font.ttf", e.Message);
        Assert.IsType<FileNotFoundException>(e.InnerException);
        Assert.False(started);
    }
}
