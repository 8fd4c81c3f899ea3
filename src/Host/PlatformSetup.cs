using Engine;
using Engine.Assets;
using Engine.Native;
using Shell;

namespace Host;

/// <summary>
/// Makes the engine look like the emulated platform (its identifier, paths, packaged texts and native side) and hands
/// the shell its settings.
/// </summary>
public static class PlatformSetup
{
    public static void Apply(HostSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ShellSettings.Current = settings.Shell;
        var platform = settings.Platform;
        Directory.CreateDirectory(settings.Engine.PersistentDataPath);

        // The browser build reads its platform-name text from beside the build, not from the application.
        AssetPackage? resources = null;
        if (platform != EmulatedPlatform.BrowserBuild)
        {
            string file = DataFolderLayout.ResourcesPackage(platform, settings.DataFolder);
            resources = AssetPackage.FromBytes(File.ReadAllBytes(file), Path.GetFileName(file));
        }

        EngineSettings.Current = settings.Engine with
        {
            ResourcesPackage = resources,
            JavaActivity = platform == EmulatedPlatform.Android ? new JavaObject(new DesktopActivity()) : null,
        };
    }
}
