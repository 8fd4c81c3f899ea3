using System.Diagnostics;
using System.Globalization;

namespace Host.Tests;

/// <summary>
/// An X server without a screen (Xvfb) on a free display number, for as long as the test holds it. Its screen's pixels
/// can be read at any time, so a test can wait for what the screen shows.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string _frameBufferFolder;

    private VirtualDisplay(Process server, string display, string frameBufferFolder)
    {
        _server = server;
        Display = display;
        _frameBufferFolder = frameBufferFolder;
    }

    /// <summary>The value of DISPLAY for programs that draw on this server, e.g. ":1".</summary>
    public string Display { get; }

    /// <summary>Starts a server whose one screen has <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static async Task<VirtualDisplay> StartAsync(int width = 1280, int height = 720)
    {
        string frameBuffer = Directory.CreateTempSubdirectory("xvfb-").FullName;
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd picks a free display number and writes it to standard output once the server accepts clients;
        // -fbdir keeps the screen's pixels in a file there.
        string screen = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-fbdir", frameBuffer, "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        using var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        string? number = await server.StandardOutput.ReadLineAsync(waiting.Token);
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            Directory.Delete(frameBuffer, recursive: true);
            throw new InvalidOperationException("Xvfb did not announce its display: " + await server.StandardError.ReadToEndAsync());
        }

        return new VirtualDisplay(server, ":" + number.Trim(), frameBuffer);
    }

    /// <summary>What the screen shows now.</summary>
    public ScreenImage Capture() => ScreenImage.ReadFrameBuffer(Path.Combine(_frameBufferFolder, "Xvfb_screen0"));

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
        Directory.Delete(_frameBufferFolder, recursive: true);
    }
}
