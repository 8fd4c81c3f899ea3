using Engine.Assets;
using Engine.Native;
using Engine.Web;

namespace Engine.Tests.Settings;

public sealed class EngineSettingsTests
{
    public EngineSettingsTests() => EngineRuntime.Reset();

    [Fact]
    public void The_engine_runs_on_the_record_it_is_handed_until_a_reset_brings_the_defaults_back()
    {
        var package = AssetPackage.FromBytes(ZipFixture.Build(("platname.txt", [0x61])));
        var activity = new JavaObject(new object());
        var settings = new EngineSettings
        {
            Platform = PlatformKind.BrowserBuild,
            IsEditor = true,
            DataPath = "/data/app/game/base.apk",
            PersistentDataPath = "/home/u/.local/share/game",
            RawAssetAddress = "https://cdn.example:8443/game",
            MaxPackageEntryBytes = 1,
            MaxPackageBytes = 2,
            MaxTextBodyBytes = 3,
            MaxPackageBodyBytes = 4,
            ResourcesPackage = package,
            JavaActivity = activity,
        };

        EngineSettings.Current = settings;

        Assert.Same(settings, EngineSettings.Current);
        Assert.Equal(
            (PlatformKind.BrowserBuild, true, "/data/app/game/base.apk", "/home/u/.local/share/game", "https://cdn.example:8443/game"),
            (AppEnvironment.Platform, AppEnvironment.IsEditor, AppEnvironment.DataPath, AppEnvironment.PersistentDataPath, AppEnvironment.RawAssetAddress));
        Assert.Equal((1L, 2L, 3L, 4L), (AssetPackage.MaxEntryBytes, AssetPackage.MaxTotalBytes, WebRequest.MaxTextBodyBytes, WebRequest.MaxPackageBodyBytes));
        Assert.Same(package, AppResources.Package);
        Assert.Same(activity, JavaBridge.CurrentActivity);

        EngineRuntime.Reset();

        Assert.Equal(new EngineSettings(), EngineSettings.Current);
        Assert.Equal(
            (PlatformKind.Other, false, string.Empty, string.Empty, string.Empty),
            (AppEnvironment.Platform, AppEnvironment.IsEditor, AppEnvironment.DataPath, AppEnvironment.PersistentDataPath, AppEnvironment.RawAssetAddress));
        Assert.Equal(
            (AssetPackage.DefaultMaxEntryBytes, AssetPackage.DefaultMaxTotalBytes, WebRequest.DefaultMaxTextBodyBytes, WebRequest.DefaultMaxPackageBodyBytes),
            (AssetPackage.MaxEntryBytes, AssetPackage.MaxTotalBytes, WebRequest.MaxTextBodyBytes, WebRequest.MaxPackageBodyBytes));
        Assert.Null(AppResources.Package);
        Assert.Null(JavaBridge.CurrentActivity);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/")]
    [InlineData("http://127.0.0.1:5080 ")]
    [InlineData("file:///srv/game")]
    [InlineData("ftp://host/game")]
    [InlineData("game/raw")]
    [InlineData(null)]
    public void A_raw_asset_address_other_than_a_whole_web_address_without_a_trailing_slash_is_refused(string? address)
    {
        Assert.Throws<ArgumentException>(() => new EngineSettings { RawAssetAddress = address! });
        Assert.Equal(string.Empty, EngineSettings.Current.RawAssetAddress);
    }

    // 2147483592 is one past Array.MaxLength, the most a byte buffer holds.
    [Theory]
    [InlineData(nameof(EngineSettings.MaxPackageEntryBytes), 0L)]
    [InlineData(nameof(EngineSettings.MaxPackageEntryBytes), 2147483592L)]
    [InlineData(nameof(EngineSettings.MaxPackageBytes), -1L)]
    [InlineData(nameof(EngineSettings.MaxTextBodyBytes), 0L)]
    [InlineData(nameof(EngineSettings.MaxTextBodyBytes), 2147483592L)]
    [InlineData(nameof(EngineSettings.MaxPackageBodyBytes), long.MinValue)]
    [InlineData(nameof(EngineSettings.MaxPackageBodyBytes), 2147483592L)]
    public void A_size_limit_below_one_byte_or_past_what_a_buffer_holds_is_refused_naming_it(string name, long value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => name switch
        {
            nameof(EngineSettings.MaxPackageEntryBytes) => new EngineSettings { MaxPackageEntryBytes = value },
            nameof(EngineSettings.MaxPackageBytes) => new EngineSettings { MaxPackageBytes = value },
            nameof(EngineSettings.MaxTextBodyBytes) => new EngineSettings { MaxTextBodyBytes = value },
            _ => new EngineSettings { MaxPackageBodyBytes = value },
        });

        Assert.Equal(name, error.ParamName);
    }

    [Fact]
    public void Null_paths_and_a_null_record_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new EngineSettings { DataPath = null! });
        Assert.Throws<ArgumentNullException>(() => new EngineSettings { PersistentDataPath = null! });
        Assert.Throws<ArgumentNullException>(() => EngineSettings.Current = null!);
    }
}
