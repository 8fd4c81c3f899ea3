using Microsoft.Extensions.Configuration;
using Shell.Launcher;

namespace Samples.Tests;

/// <summary>The shell's launcher settings pointed at a running sample service.</summary>
internal static class ShellSettings
{
    public static void UseService(string root, string signingKey = RunningService.SigningKey) =>
        LauncherSettings.Current = new LauncherSettings(new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Launcher:ServiceRoot"] = root,
                ["Launcher:SigningKey"] = signingKey,
            })
            .Build());
}
