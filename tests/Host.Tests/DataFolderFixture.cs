using System.IO.Compression;
using System.Security.Cryptography;

namespace Host.Tests;

/// <summary>A data folder with every platform's files present (contents made up) and a publisher key file.</summary>
internal sealed class DataFolderFixture : IDisposable
{
    public DataFolderFixture()
    {
        Root = Directory.CreateTempSubdirectory("host-data-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, DataFolderLayout.IosDataPath));
        Directory.CreateDirectory(Path.Combine(Root, DataFolderLayout.EditorDataPath));
        Zip(DataFolderLayout.AndroidPackage, ("platname.txt", "sdk,android,loading,login,5"), ("assets/channelsdk.json", "{}"));
        Zip(DataFolderLayout.AppResourcesPackage, ("platname.txt", "sdk,desktop,loading,login,6"));
        PublisherKeyFile = Path.Combine(Root, "publisher-public.pem");
        using (var key = ECDsa.Create(ECCurve.NamedCurves.nistP256))
        {
            File.WriteAllText(PublisherKeyFile, key.ExportSubjectPublicKeyInfoPem() + "\n");
            PrivateKeyPem = key.ExportPkcs8PrivateKeyPem();
        }

        Persistent = Path.Combine(Root, "persistent");
    }

    public string Root { get; }

    public string PublisherKeyFile { get; }

    /// <summary>The private key of the publisher key, which is no publisher key file's content.</summary>
    public string PrivateKeyPem { get; }

    public string Persistent { get; }

    /// <summary>
    /// Settings under which every platform's chain can start; a run that wrongly gets past them gives up after a
    /// second instead of keeping a window open.
    /// </summary>
    public string[] ValidArgs(params string[] more) =>
    [
        $"--Host:DataFolder={Root}",
        $"--Host:PersistentDataFolder={Persistent}",
        "--Host:RawAssetAddress=http://127.0.0.1:5080",
        "--Launcher:ServiceRoot=http://127.0.0.1:5080/",
        "--Launcher:SigningKey=0123456789ABCDEF0123456789ABCDEF",
        $"--Launcher:PublisherKeyFile={PublisherKeyFile}",
        "--Launcher:DevResourceRoot=http://127.0.0.1:5080",
        "--Launcher:BrowserServerListRoot=http://127.0.0.1:5081/",
        "--Launcher:BrowserGameApiRoot=http://127.0.0.1:5082/",
        "--Launcher:BrowserStatisticsRoot=http://127.0.0.1:5083/",
        "--Launcher:BrowserDownloadRoot=http://127.0.0.1:5084/",
        $"--Screenshot={Path.Combine(Root, "shot.png")}",
        "--Host:ScreenshotTimeoutSeconds=1",
        .. more,
    ];

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private void Zip(string relative, params (string Name, string Text)[] entries)
    {
        string path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }
}
