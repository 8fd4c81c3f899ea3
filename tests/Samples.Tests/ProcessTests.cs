using System.Diagnostics;

namespace Samples.Tests;

/// <summary>The service as the program a launcher script starts.</summary>
public sealed class ProcessTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("sample-process-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public async Task Service_AnnouncesItsRootOnStandardOutputAndInTheAddressFile()
    {
        string addressFile = Path.Combine(_work, "run", "service.address");
        using var service = Start("PlatformService.dll", $"--Service:AddressFile={addressFile}", "--Logging:LogLevel:Default=Warning");
        service.StartInfo.Environment["Launcher__SigningKey"] = RunningService.SigningKey;
        try
        {
            service.Start();
            string? root = null;
            using var reading = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            while (root is null && await service.StandardOutput.ReadLineAsync(reading.Token) is { } line)
            {
                if (line.StartsWith("PLATFORM_SERVICE_ROOT=", StringComparison.Ordinal))
                {
                    root = line["PLATFORM_SERVICE_ROOT=".Length..];
                }
            }

            Assert.NotNull(root);
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", root);
            Assert.Equal(root + "\n", await File.ReadAllTextAsync(addressFile));
            using var client = new HttpClient { BaseAddress = new Uri(root) };
            Assert.Contains("\"Status\":true", await client.GetStringAsync("api/Ma_PlatForm/getplattime"), StringComparison.Ordinal);
        }
        finally
        {
            service.Kill();
            await service.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task Service_WithoutSigningKey_ExitsWithAMessageAndCode2()
    {
        using var service = Start("PlatformService.dll");
        service.StartInfo.Environment.Remove("Launcher__SigningKey");
        service.Start();

        string error = await service.StandardError.ReadToEndAsync();
        await service.WaitForExitAsync();

        Assert.Equal(2, service.ExitCode);
        Assert.Equal("PlatformService: Launcher:SigningKey is not set.", error.Trim());
    }

    private Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = _work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return new Process { StartInfo = info };
    }
}
