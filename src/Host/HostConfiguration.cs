using Microsoft.Extensions.Configuration;

namespace Host;

/// <summary>
/// The program's configuration: appsettings.json beside the program, then environment variables ("Host__Platform"),
/// then the command line ("--Host:Platform=IOS" or the short forms of <see cref="Switches"/>); a later source wins.
/// </summary>
public static class HostConfiguration
{
    /// <summary>Short command-line switches and the settings they set.</summary>
    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--Platform"] = "Host:Platform",
        ["--DataFolder"] = "Host:DataFolder",
        ["--InputPlatID"] = "Host:InputPlatID",
        ["--Screenshot"] = "Host:Screenshot",
        ["--ScreenshotTrigger"] = "Host:ScreenshotTrigger",
        ["--ServiceRoot"] = "Launcher:ServiceRoot",
        ["--PublisherKeyFile"] = "Launcher:PublisherKeyFile",
    };

    /// <exception cref="HostSettingsException">The settings file or the command line cannot be read.</exception>
    public static IConfiguration Build(string[] args, string baseDirectory)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return new ConfigurationBuilder()
                .SetBasePath(baseDirectory)
                .AddJsonFile("appsettings.json", optional: true)
                .AddEnvironmentVariables()
                .AddCommandLine(args, Switches.ToDictionary())
                .Build();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            throw new HostSettingsException($"The settings cannot be read: {e.Message}");
        }
    }
}
