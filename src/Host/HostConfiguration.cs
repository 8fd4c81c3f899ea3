using System.Text.Json;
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

    /// <summary>The settings file beside the program; it may be absent.</summary>
    public const string SettingsFile = "appsettings.json";

    /// <exception cref="HostSettingsException">The settings file or the command line cannot be read.</exception>
    public static IConfiguration Build(string[] args, string baseDirectory)
    {
        ArgumentNullException.ThrowIfNull(args);
        string file = Path.Combine(baseDirectory, SettingsFile);
        var builder = new ConfigurationBuilder();
        try
        {
            // Read whole into memory: a file provider would load and set up file machinery (watching, globbing) that
            // the program never uses.
            if (File.Exists(file))
            {
                builder.AddJsonStream(new MemoryStream(File.ReadAllBytes(file)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostSettingsException($"The settings file {file} cannot be read: {e.Message}");
        }

        try
        {
            return builder.AddEnvironmentVariables().AddCommandLine(args, Switches.ToDictionary()).Build();
        }
        catch (JsonException e)
        {
            throw new HostSettingsException($"The settings file {file} is not valid JSON: {e.Message}");
        }
        catch (FormatException e)
        {
            throw new HostSettingsException($"The settings cannot be read: {e.Message}");
        }
    }
}
