using Shell;

namespace Samples.Tests;

/// <summary>The shell's launcher settings pointed at a running sample service.</summary>
internal static class ShellOnService
{
    public static void UseService(string root, string signingKey = RunningService.SigningKey) =>
        ShellSettings.Current = new ShellSettings
        {
            Launcher = new LauncherSettings { ServiceRoot = root, SigningKey = signingKey },
        };
}
