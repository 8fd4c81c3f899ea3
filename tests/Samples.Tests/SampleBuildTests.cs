using System.Text;
using System.Text.Json;
using Engine.Loading;
using SampleBuilder;

namespace Samples.Tests;

public sealed class SampleBuildTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("sample-build-").FullName;
    private readonly byte[] _module = Encoding.ASCII.GetBytes("not really a module, but bytes to sign");

    public SampleBuildTests()
    {
        File.WriteAllBytes(ModulePath, _module);
    }

    private string ModulePath => Path.Combine(_work, "Module.dll");

    private string Out => Path.Combine(_work, "out");

    private string Keys => Path.Combine(_work, "keys");

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void HotFixPackage_HoldsTheModuleAndASignatureThatTheHostsVerifierAccepts()
    {
        Build();

        var assets = Packages.Read(Path.Combine(Out, "hotfix.swf"));
        var trusted = new ModuleSignatureVerifier(File.ReadAllText(Path.Combine(Out, DevelopmentKey.PublicKeyFile)));

        Assert.Equal([HotFixPackage.ModuleAsset, HotFixPackage.SignatureAsset], assets.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(_module, assets[HotFixPackage.ModuleAsset]);
        trusted.Verify(_module, assets[HotFixPackage.SignatureAsset]);
    }

    [Fact]
    public void Signature_IsRefusedForATamperedModuleAndByAnotherPublishersKey()
    {
        Build();
        byte[] signature = Packages.Read(Path.Combine(Out, "hotfix.swf"))[HotFixPackage.SignatureAsset];
        byte[] tampered = [.. _module];
        tampered[5] ^= 1;
        var trusted = new ModuleSignatureVerifier(File.ReadAllText(Path.Combine(Out, DevelopmentKey.PublicKeyFile)));
        var stranger = new ModuleSignatureVerifier(DevelopmentKey.LoadOrCreate(Path.Combine(_work, "other-keys")).PublicKeyPem);

        Assert.Throws<ModuleRejectedException>(() => trusted.Verify(tampered, signature));
        Assert.Throws<ModuleRejectedException>(() => stranger.Verify(_module, signature));
    }

    [Fact]
    public void DevelopmentKeys_AreMadeOnTheFirstBuildAndReusedAfterwards()
    {
        Build();
        string privateKey = File.ReadAllText(Path.Combine(Keys, DevelopmentKey.PrivateKeyFile));
        string publicKey = File.ReadAllText(Path.Combine(Out, DevelopmentKey.PublicKeyFile));
        string signingKey = File.ReadAllText(Path.Combine(Keys, SigningKeyFile.FileName));

        Build();

        Assert.Equal(privateKey, File.ReadAllText(Path.Combine(Keys, DevelopmentKey.PrivateKeyFile)));
        Assert.Equal(publicKey, File.ReadAllText(Path.Combine(Out, DevelopmentKey.PublicKeyFile)));
        Assert.Equal(signingKey, File.ReadAllText(Path.Combine(Keys, SigningKeyFile.FileName)));
        Assert.Matches("^[0-9A-F]{32}$", signingKey.Trim());
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(Keys, DevelopmentKey.PrivateKeyFile)));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(Keys, SigningKeyFile.FileName)));
        }
    }

    [Fact]
    public void Output_CarriesNoSecret()
    {
        Build();
        string signingKey = File.ReadAllText(Path.Combine(Keys, SigningKeyFile.FileName)).Trim();

        foreach (string file in Directory.EnumerateFiles(Out, "*", SearchOption.AllDirectories))
        {
            string text = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain("PRIVATE KEY", text, StringComparison.Ordinal);
            Assert.DoesNotContain(signingKey, text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ApplicationPackage_HoldsTheChannelFileVersionPackagesAndPlatformName()
    {
        Build(localVersion: 12);

        var apk = Packages.Read(Path.Combine(Out, SampleLayout.AndroidPackage));

        using var channel = JsonDocument.Parse(apk["assets/channelsdk.json"]);
        Assert.Equal("sample_channel", channel.RootElement.GetProperty("sdkchannel").GetString());
        Assert.Equal("{\"dllVersion\":\"12\"}", Encoding.UTF8.GetString(apk["assets/Resources/Android/hotfixversion.json"]));
        Assert.Equal(File.ReadAllBytes(Path.Combine(Out, "hotfix.swf")), apk["assets/Resources/Android/HotFix/hotfix.swf"]);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Out, "dllbase.swf")), apk["assets/Resources/Android/HotFix/dllbase.swf"]);
        Assert.Equal("sample,sample,loading_sample,login_sample,1", Encoding.UTF8.GetString(apk["platname.txt"]));
    }

    [Fact]
    public void ApplicationResources_HoldThePlatformNameText()
    {
        Build();

        var assets = Packages.Read(Path.Combine(Out, SampleLayout.AppResourcesPackage));

        Assert.Equal("sample,sample,loading_sample,login_sample,1", Encoding.UTF8.GetString(assets["platname.txt"]));
    }

    [Fact]
    public void BasePackage_HoldsABaseAsset()
    {
        Build();

        var assets = Packages.Read(Path.Combine(Out, "dllbase.swf"));

        Assert.Equal([SampleLayout.BaseAsset], assets.Keys);
    }

    [Theory]
    [InlineData("Resources/Android/hotfixversion.json")]
    [InlineData("Resources/Android/HotFix/hotfix.swf")]
    [InlineData("Resources/Android/HotFix/dllbase.swf")]
    [InlineData("Resources/IOS/hotfixversion.json")]
    [InlineData("Resources/IOS/HotFix/hotfix.swf")]
    [InlineData("Resources/WebGL/HotFix/hotfix.swf")]
    [InlineData("Resources/WebGL/HotFix/dllbase.swf")]
    [InlineData("Resources/WebGL/platname.txt")]
    [InlineData("Resources/WebGL/platres.txt")]
    [InlineData("ios/Sample.app/Data/Raw/Resources/IOS/hotfixversion.json")]
    [InlineData("ios/Sample.app/Data/Raw/Resources/IOS/HotFix/hotfix.swf")]
    [InlineData("ios/Sample.app/Data/Raw/Resources/IOS/HotFix/dllbase.swf")]
    [InlineData("editor/HotFixUpDate/Output/HotFix/Android/hotfix.swf")]
    [InlineData("editor/HotFixUpDate/Output/Base/Android/dllbase.swf")]
    [InlineData("platname.txt")]
    public void Layout_HasEveryFileTheStartUpChainReads(string relative)
    {
        Build();

        Assert.True(File.Exists(Path.Combine(Out, relative)), relative);
    }

    [Fact]
    public void VersionFiles_CarryTheLocalAndRemoteVersions()
    {
        Build(localVersion: 5, remoteVersion: 6);

        Assert.Equal("{\"dllVersion\":\"6\"}", File.ReadAllText(Path.Combine(Out, "Resources/Android/hotfixversion.json")));
        Assert.Equal("{\"dllVersion\":\"5\"}", File.ReadAllText(Path.Combine(Out, "ios/Sample.app/Data/Raw/Resources/IOS/hotfixversion.json")));
    }

    [Fact]
    public void BasePackage_IsTheSameArchiveOnEveryBuild()
    {
        Build();
        byte[] first = File.ReadAllBytes(Path.Combine(Out, "dllbase.swf"));

        Build();

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(Out, "dllbase.swf")));
    }

    private void Build(int localVersion = 1, int remoteVersion = 1) =>
        SampleLayout.Build(new SampleOptions
        {
            Module = ModulePath,
            Out = Out,
            Keys = Keys,
            LocalVersion = localVersion,
            RemoteVersion = remoteVersion,
        });
}
