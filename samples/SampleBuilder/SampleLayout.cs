/*
 * Assembles the sample tree in memory as a map from relative path to bytes, then writes it in one
 * pass. Build reads the module, obtains the keys and makes each shared piece once: the signed
 * hot-fix package, the base package, the version files and the platform name. The same arrays are
 * then placed under the paths for Android, iOS, the editor and the service. Of the publisher's key
 * pair, only the public half enters the tree; the private half just signs.
 */
using System.Text;
using System.Text.Json;

namespace SampleBuilder;

/// <summary>
/// Writes every file the start-up chain reads: the service's resource folder, the Android-like application package,
/// the iOS and editor folders, the two packages and the public key the host trusts.
/// </summary>
public static class SampleLayout
{
    public const string ResourcesFolder = "Resources";
    public const string AndroidPackage = "android/sample.apk";
    public const string IosDataPath = "ios/Sample.app/Data";
    public const string EditorDataPath = "editor/Assets";
    public const string BaseAsset = "BaseInfo.txt";

    /// <summary>The application's text resources ("platname") off Android, where the application package holds them.</summary>
    public const string AppResourcesPackage = "appresources.swf";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Builds everything under <see cref="SampleOptions.Out"/> and returns the written files, relative to it.</summary>
    public static IReadOnlyList<string> Build(SampleOptions options)
    {
        // Read first, so an unreadable module stops the build before a key or file is created.
        byte[] module = File.ReadAllBytes(options.Module);
        var key = DevelopmentKey.LoadOrCreate(options.Keys);
        // The result is not used here; the call is for the key file whose path BuilderCommand
        // prints.
        SigningKeyFile.LoadOrCreate(options.Keys);
        // Packed once and shared, because ECDSA signatures are randomised: signing again for each
        // place would give copies with different bytes. For the same reason hotfix.swf can differ
        // between two builds of one module.
        byte[] hotFix = HotFixPackage.Build(module, key.PrivateKeyPem);
        byte[] dllBase = PackageWriter.Build([new(BaseAsset, Encoding.UTF8.GetBytes("Base package of the sample game.\n"))]);
        // The application's folders get the local number and the service's the remote one, over
        // the same packages: with 1 and 2, the application holds dllVersion 1 while the service
        // offers 2.
        byte[] localVersion = VersionFile(options.LocalVersion);
        byte[] remoteVersion = VersionFile(options.RemoteVersion);
        byte[] platName = Encoding.UTF8.GetBytes(options.PlatName);

        // Ordinal sorting fixes the order of the returned list whatever the culture; capitals come
        // first, so Resources/ precedes android/.
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["hotfix.swf"] = hotFix,
            ["dllbase.swf"] = dllBase,
            ["platname.txt"] = platName,
            [AppResourcesPackage] = PackageWriter.Build([new("platname.txt", platName)]),
            [DevelopmentKey.PublicKeyFile] = Encoding.ASCII.GetBytes(key.PublicKeyPem),
            [AndroidPackage] = PackageWriter.Build(
            [
                new("assets/channelsdk.json", ChannelFile(options.Channel)),
                new("platname.txt", platName),
                new("assets/Resources/Android/hotfixversion.json", localVersion),
                new("assets/Resources/Android/HotFix/hotfix.swf", hotFix),
                new("assets/Resources/Android/HotFix/dllbase.swf", dllBase),
            ]),
            [$"{IosDataPath}/Raw/Resources/IOS/hotfixversion.json"] = localVersion,
            [$"{IosDataPath}/Raw/Resources/IOS/HotFix/hotfix.swf"] = hotFix,
            [$"{IosDataPath}/Raw/Resources/IOS/HotFix/dllbase.swf"] = dllBase,
            ["editor/HotFixUpDate/Output/HotFix/Android/hotfix.swf"] = hotFix,
            ["editor/HotFixUpDate/Output/Base/Android/dllbase.swf"] = dllBase,
        };
        foreach (string platform in new[] { "Android", "IOS" })
        {
            files[$"{ResourcesFolder}/{platform}/hotfixversion.json"] = remoteVersion;
            files[$"{ResourcesFolder}/{platform}/HotFix/hotfix.swf"] = hotFix;
            files[$"{ResourcesFolder}/{platform}/HotFix/dllbase.swf"] = dllBase;
        }

        // WebGL gets no version file, so it stays out of the loop above.
        files[$"{ResourcesFolder}/WebGL/HotFix/hotfix.swf"] = hotFix;
        files[$"{ResourcesFolder}/WebGL/HotFix/dllbase.swf"] = dllBase;
        files[$"{ResourcesFolder}/WebGL/platname.txt"] = platName;

        // The service fills in its own address; the browser build's addresses insert the "/" after it.
        files[$"{ResourcesFolder}/WebGL/platres.txt"] = Encoding.UTF8.GetBytes("{ServiceOrigin}");

        // Existing files are overwritten, but files of an earlier build that are not in the map
        // stay.
        foreach (var (relative, bytes) in files)
        {
            string path = Path.Combine(options.Out, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }

        // No entry lies under this folder, so the loop does not create it; it is also absent from
        // the returned list.
        Directory.CreateDirectory(Path.Combine(options.Out, EditorDataPath));
        return [.. files.Keys];
    }

    /// <summary>
    /// The number is written as a JSON string: 7 gives {"dllVersion":"7"}.
    /// </summary>
    private static byte[] VersionFile(int version) =>
        JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["dllVersion"] = version.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>
    /// Only sdkchannel follows the option. Values declared as object are serialized by their
    /// run-time type, so "1" stays a string and 1 a number.
    /// </summary>
    private static byte[] ChannelFile(string channel) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new Dictionary<string, object>
            {
                ["game_appid"] = "sample-app",
                ["channel_id"] = "1",
                ["sdkchannel"] = channel,
                ["report"] = false,
                ["gametype"] = 1,
                ["debug"] = true,
                ["package_id"] = "sample",
                ["test001"] = new Dictionary<string, object>
                {
                    ["channelplugin"] = "desktop",
                    ["pluginactivity"] = "DesktopActivity",
                    ["appid"] = "sample-app",
                    ["appkey"] = string.Empty,
                    ["channel_sdk_version"] = "1.0",
                    ["isshowtips"] = "0",
                    ["accountswitch"] = false,
                    ["sdkexit"] = true,
                    ["gamechannelID"] = "1",
                    ["url"] = string.Empty,
                },
            },
            Indented);
}
