using System.Diagnostics;
using SampleBuilder;
using StbImageSharp;

namespace Host.Tests;

/// <summary>
/// The real program as a process, from its start to the module's screen against the sample service: offscreen, and in a
/// real window on an X server (Xvfb).
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("host-e2e-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Program_RunsTheChainToTheModulesScreen_AndSavesItsScreenshot(bool onXServer)
    {
        using var xServer = onXServer ? await VirtualDisplay.StartAsync() : null;
        string data = Path.Combine(_work, "samples");
        string keys = Path.Combine(_work, "keys");
        SampleLayout.Build(new SampleOptions { Module = Path.Combine(AppContext.BaseDirectory, "GameModule.dll"), Out = data, Keys = keys });
        string signingKey = SigningKeyFile.LoadOrCreate(keys);
        string png = Path.Combine(_work, "module.png");

        using var service = Start(
            RepositoryPaths.ProgramFile("samples/PlatformService", "PlatformService.dll"),
            null,
            signingKey,
            $"--Service:ResourcesRoot={Path.Combine(data, SampleLayout.ResourcesFolder)}",
            "--Logging:LogLevel:Default=Warning");
        try
        {
            string root = await ReadAnnouncedRootAsync(service);
            using var host = Start(
                RepositoryPaths.ProgramFile("src/Host", "Host.dll"),
                xServer?.Display,
                signingKey,
                $"--DataFolder={data}",
                $"--ServiceRoot={root}",
                $"--PublisherKeyFile={Path.Combine(data, DevelopmentKey.PublicKeyFile)}",
                $"--Host:PersistentDataFolder={Path.Combine(_work, "persistent")}",
                $"--Screenshot={png}");
            var output = host.StandardOutput.ReadToEndAsync();
            var error = host.StandardError.ReadToEndAsync();
            using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120)))
            {
                await host.WaitForExitAsync(limit.Token);
            }

            string report = await output;
            Assert.True(host.ExitCode == HostExitCodes.Success, $"exit code {host.ExitCode}\n{report}\n{await error}");
            Assert.Contains("HOST_TEXT=" + ModuleScreen.Title, report, StringComparison.Ordinal);
            Assert.Contains("HOST_TEXT=CURRENT_PLAT_ID: 1", report, StringComparison.Ordinal);
            Assert.Contains($"HOST_TEXT=GAME_RESOURCE_PATH: {root}", report, StringComparison.Ordinal);
            Assert.Contains("[Log] " + StartMain.StartedLine, report + await error, StringComparison.Ordinal);

            var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(png), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var background = Pixel(image, image.Width - 5, image.Height / 2);
            var expected = ModuleScreen.BackgroundColor;
            Assert.True(
                Near(expected.R, background.R) && Near(expected.G, background.G) && Near(expected.B, background.B),
                $"background {background} is not the module's");

            // The title's white letters in the band at the top of the screen.
            int bright = 0;
            for (int y = 20; y < 100; y++)
            {
                for (int x = 30; x < 600; x++)
                {
                    var p = Pixel(image, x, y);
                    bright += p.R > 200 && p.G > 200 && p.B > 200 ? 1 : 0;
                }
            }

            Assert.True(bright > 1000, $"{bright} white pixels where the title is drawn");
        }
        finally
        {
            service.Kill();
            await service.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task TriggeredScreenshot_WaitsForTheCaptureLine_AfterAnnouncingTheModulesScreen()
    {
        string data = Path.Combine(_work, "samples");
        string keys = Path.Combine(_work, "keys");
        SampleLayout.Build(new SampleOptions { Module = Path.Combine(AppContext.BaseDirectory, "GameModule.dll"), Out = data, Keys = keys });
        string signingKey = SigningKeyFile.LoadOrCreate(keys);
        string png = Path.Combine(_work, "module.png");
        using var service = Start(
            RepositoryPaths.ProgramFile("samples/PlatformService", "PlatformService.dll"),
            null,
            signingKey,
            $"--Service:ResourcesRoot={Path.Combine(data, SampleLayout.ResourcesFolder)}",
            "--Logging:LogLevel:Default=Warning");
        try
        {
            string root = await ReadAnnouncedRootAsync(service);
            using var host = Start(
                RepositoryPaths.ProgramFile("src/Host", "Host.dll"),
                null,
                signingKey,
                $"--DataFolder={data}",
                $"--ServiceRoot={root}",
                $"--PublisherKeyFile={Path.Combine(data, DevelopmentKey.PublicKeyFile)}",
                $"--Host:PersistentDataFolder={Path.Combine(_work, "persistent")}",
                $"--Screenshot={png}",
                "--ScreenshotTrigger=stdin");
            var error = host.StandardError.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120));
            var before = new List<string>();
            while (await host.StandardOutput.ReadLineAsync(limit.Token) is { } line && line != ModuleScreenCapture.ReadyLine)
            {
                before.Add(line);
            }

            Assert.False(host.HasExited, $"ended without announcing the module's screen:\n{string.Join('\n', before)}");

            // Announced, and waiting: no screenshot until the capture line arrives.
            await Task.Delay(500, limit.Token);
            Assert.False(File.Exists(png), "saved before the capture line");
            Assert.False(host.HasExited, "ended before the capture line");
            await host.StandardInput.WriteLineAsync(ModuleScreenCapture.CaptureCommand);
            await host.StandardInput.FlushAsync(limit.Token);
            string report = await host.StandardOutput.ReadToEndAsync(limit.Token);
            await host.WaitForExitAsync(limit.Token);
            Assert.True(host.ExitCode == HostExitCodes.Success, $"exit code {host.ExitCode}\n{string.Join('\n', before)}\n{report}\n{await error}");
            Assert.Contains("HOST_SCREENSHOT=" + png, report, StringComparison.Ordinal);
            Assert.True(File.Exists(png));
        }
        finally
        {
            service.Kill();
            await service.WaitForExitAsync();
        }
    }

    private static bool Near(float channel, int value) => Math.Abs((int)Math.Round(channel * 255f) - value) <= 2;

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int yFromTop)
    {
        int i = (yFromTop * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static async Task<string> ReadAnnouncedRootAsync(Process service)
    {
        using var reading = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await service.StandardOutput.ReadLineAsync(reading.Token) is { } line)
        {
            if (line.StartsWith("PLATFORM_SERVICE_ROOT=", StringComparison.Ordinal))
            {
                return line["PLATFORM_SERVICE_ROOT=".Length..];
            }
        }

        throw new InvalidOperationException("The sample service ended without announcing its root: " + await service.StandardError.ReadToEndAsync());
    }

    /// <summary>Starts a program; with no <paramref name="display"/> it has none, so its window is offscreen.</summary>
    private Process Start(string program, string? display, string signingKey, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = _work,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // The key goes through the environment, as scripts/run.sh passes it.
        info.Environment["Launcher__SigningKey"] = signingKey;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            info.Environment.Remove("DISPLAY");
        }
        else
        {
            info.Environment["DISPLAY"] = display;
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
    }
}
