using System.Diagnostics;
using System.Globalization;

namespace Host.Tests;

/// <summary>
/// A program's window on a virtual display: found once it is mapped, given real X input with xdotool, and read back
/// from the screen, so that each step can wait for what the window shows.
/// </summary>
internal sealed class ProgramWindow
{
    private readonly VirtualDisplay _display;
    private readonly int _left;
    private readonly int _top;

    private ProgramWindow(VirtualDisplay display, string id, int left, int top, int width, int height)
    {
        _display = display;
        Id = id;
        _left = left;
        _top = top;
        Width = width;
        Height = height;
    }

    /// <summary>The window's X id, as xdotool names it.</summary>
    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Waits until the process <paramref name="pid"/> has a mapped window, then gives it the keyboard focus.</summary>
    public static async Task<ProgramWindow> FindAndFocusAsync(VirtualDisplay display, int pid, CancellationToken cancel)
    {
        string id = (await XdotoolAsync(display.Display, cancel, "search", "--sync", "--onlyvisible", "--pid", Text(pid)))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = (await XdotoolAsync(display.Display, cancel, "getwindowgeometry", "--shell", id))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        var window = new ProgramWindow(display, id, geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
        await window.XdotoolAsync(cancel, "windowfocus", "--sync", id);
        return window;
    }

    /// <summary>Runs xdotool on the window's display; its standard output.</summary>
    public Task<string> XdotoolAsync(CancellationToken cancel, params string[] args) => XdotoolAsync(_display.Display, cancel, args);

    /// <summary>Moves the pointer to the window's pixel (x, y) from its top left.</summary>
    public Task MoveMouseAsync(int x, int y, CancellationToken cancel) =>
        XdotoolAsync(cancel, "mousemove", "--window", Id, Text(x), Text(y));

    /// <summary>What the window shows now, its pixels from its top left.</summary>
    public ScreenImage Capture() => _display.Capture().Part(_left, _top, Width, Height);

    /// <summary>Waits until the window shows what <paramref name="shows"/> looks for; the image that showed it.</summary>
    public Task<ScreenImage> WaitUntilAsync(Func<ScreenImage, bool> shows, string what, CancellationToken cancel) =>
        Poll.UntilAsync(() => Capture() is var image && shows(image) ? image : null, "the window to show " + what, cancel);

    /// <summary>
    /// Runs the xdotool <paramref name="step"/>, then waits until the text (the bright pixels) in the window's
    /// columns x0 to x1 and rows y0 to y1 is another than before the step. A control's tint under the pointer moves a
    /// few pixels at the glyphs' edges; another text, hundreds.
    /// </summary>
    public async Task StepUntilTextChangesAsync((int X0, int X1, int Y0, int Y1) area, string what, CancellationToken cancel, params string[] step)
    {
        bool[] before = BrightPixels(Capture(), area);
        await XdotoolAsync(cancel, step);
        await WaitForOtherTextAsync(area, before, 50, what, cancel);
    }

    /// <summary>Waits until the text (the bright pixels) in the window's columns x0 to x1 and rows y0 to y1 changes.</summary>
    public Task WaitForTextChangeAsync((int X0, int X1, int Y0, int Y1) area, string what, CancellationToken cancel) =>
        WaitForOtherTextAsync(area, BrightPixels(Capture(), area), 1, what, cancel);

    private Task<ScreenImage> WaitForOtherTextAsync(
        (int X0, int X1, int Y0, int Y1) area, bool[] before, int differing, string what, CancellationToken cancel) =>
        WaitUntilAsync(image => BrightPixels(image, area).Where((bright, i) => bright != before[i]).Count() >= differing, what, cancel);

    private static bool[] BrightPixels(ScreenImage image, (int X0, int X1, int Y0, int Y1) area)
    {
        var bright = new bool[(area.X1 - area.X0) * (area.Y1 - area.Y0)];
        int i = 0;
        for (int y = area.Y0; y < area.Y1; y++)
        {
            for (int x = area.X0; x < area.X1; x++)
            {
                var p = image.Pixel(x, y);
                bright[i++] = p.R > 150 && p.G > 150 && p.B > 150;
            }
        }

        return bright;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static async Task<string> XdotoolAsync(string display, CancellationToken cancel, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        using var tool = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = tool.StandardOutput.ReadToEndAsync(cancel);
        var errors = tool.StandardError.ReadToEndAsync(cancel);
        await tool.WaitForExitAsync(cancel);
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {await errors}");
        return await output;
    }
}
