using Engine.Device;
using Engine.UI;

namespace Engine.Desktop.Tests;

public class DeviceReportTests
{
    public DeviceReportTests() => EngineRuntime.Reset();

    /// <summary>
    /// A window of the screen's starting size (1280 x 720) reports the display from its first frame, and a resize
    /// changes the screen's size but not the display mode; without a mode the drawing area stands in, without dots per
    /// inch 96.
    /// </summary>
    [Theory]
    [InlineData(true, 141f, 1920, 1080, 141f, 1920, 1080)]
    [InlineData(true, null, 1920, 1080, 96f, 1920, 1080)]
    [InlineData(false, 120f, 1280, 720, 120f, 800, 600)]
    [InlineData(false, null, 1280, 720, 96f, 800, 600)]
    public void The_display_is_reported_from_the_first_frame_and_after_a_resize(
        bool hasMode, float? dpi, int width, int height, float reportedDpi, int widthAfterResize, int heightAfterResize)
    {
        var display = new DisplayReading(hasMode ? (1920, 1080) : null, dpi);

        DeviceReport.UpdateScreen(1280, 720, display);

        Assert.Equal(new DisplayFigures(width, height, reportedDpi), SystemInfo.Display);
        Assert.Equal((1280, 720, reportedDpi), (Screen.Width, Screen.Height, Screen.Dpi));

        DeviceReport.UpdateScreen(800, 600, display);

        Assert.Equal(new DisplayFigures(widthAfterResize, heightAfterResize, reportedDpi), SystemInfo.Display);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void A_window_moved_to_another_display_reports_that_display()
    {
        DeviceReport.UpdateScreen(1280, 720, new DisplayReading((1920, 1080), 96f));

        DeviceReport.UpdateScreen(1280, 720, new DisplayReading((3840, 2160), 192f));

        Assert.Equal(new DisplayFigures(3840, 2160, 192f), SystemInfo.Display);
        Assert.Equal(192f, Screen.Dpi);
    }

    [Fact]
    public void A_drawing_area_without_pixels_changes_nothing()
    {
        DeviceReport.UpdateScreen(1024, 600, DisplayReading.None);

        DeviceReport.UpdateScreen(0, 0, new DisplayReading((1920, 1080), 141f));

        Assert.Equal(new DisplayFigures(1024, 600, 96f), SystemInfo.Display);
        Assert.Equal((1024, 600), (Screen.Width, Screen.Height));
    }
}
