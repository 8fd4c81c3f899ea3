using Engine;
using Engine.Assets;
using Engine.IO;
using Engine.Native;
using Engine.Web;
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
        AppPaths.Set(
            platform switch
            {
                EmulatedPlatform.Android => PlatformKind.Android,
                EmulatedPlatform.IOS => PlatformKind.IOS,
                EmulatedPlatform.BrowserBuild => PlatformKind.BrowserBuild,
                _ => PlatformKind.Other,
            },
            DataFolderLayout.DataPath(platform, settings.DataFolder),
            settings.PersistentDataFolder,
            settings.RawAssetAddress);
        AppEnvironment.IsEditor = platform == EmulatedPlatform.Editor;
        AssetPackage.MaxEntryBytes = settings.MaxPackageEntryBytes;
        AssetPackage.MaxTotalBytes = settings.MaxPackageBytes;
        WebRequest.MaxTextBodyBytes = settings.MaxReplyBodyBytes;
        WebRequest.MaxPackageBodyBytes = settings.MaxPackageBodyBytes;
        Directory.CreateDirectory(settings.PersistentDataFolder);

        // The browser build reads its platform-name text from beside the build, not from the application.
        if (platform != EmulatedPlatform.BrowserBuild)
        {
            string resources = DataFolderLayout.ResourcesPackage(platform, settings.DataFolder);
            AppResources.Package = AssetPackage.FromBytes(File.ReadAllBytes(resources), Path.GetFileName(resources));
        }

        if (platform == EmulatedPlatform.Android)
        {
            JavaBridge.InstallActivity(new DesktopActivity());
        }
    }
}
