using System.Diagnostics;

namespace Host.Tests;

/// <summary>An X server without a screen (Xvfb) on a free display number, for as long as the test holds it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The value of DISPLAY for programs that draw on this server, e.g. ":1".</summary>
    public string Display { get; }

    public static async Task<VirtualDisplay> StartAsync()
    {
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd picks a free display number and writes it to standard output once the server accepts clients.
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        using var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        string? number = await server.StandardOutput.ReadLineAsync(waiting.Token);
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not announce its display: " + await server.StandardError.ReadToEndAsync());
        }

        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
