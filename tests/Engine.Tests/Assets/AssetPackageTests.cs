using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class AssetPackageTests
{
    public AssetPackageTests() => EngineRuntime.Reset();

    [Fact]
    public void Reads_a_named_asset_as_text_or_bytes()
    {
        byte[] module = [0x4d, 0x5a, 0x00, 0xff];
        var package = AssetPackage.FromBytes(ZipFixture.Build(
            ("HotFix.bytes", module),
            ("texts/hello.txt", [0xef, 0xbb, 0xbf, .. ZipFixture.Utf8("你好, world")])), "hotfix.swf");

        Assert.Equal(["HotFix.bytes", "texts/hello.txt"], package.AssetNames);
        Assert.Equal(module, package.LoadTextAsset("HotFix.bytes")!.Bytes);
        Assert.Equal("你好, world", package.LoadTextAsset("texts/hello.txt")!.Text);
        Assert.Null(package.LoadTextAsset("hotfix.bytes"));
        Assert.False(package.Contains("hello.txt"));
    }

    [Fact]
    public void Bytes_are_a_copy_and_survive_unloading()
    {
        var package = AssetPackage.FromBytes(ZipFixture.Build(("a", [1, 2, 3])));
        var asset = package.LoadTextAsset("a")!;

        asset.Bytes[0] = 9;
        package.Unload();

        Assert.Equal([1, 2, 3], asset.Bytes);
        Assert.False(package.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => package.LoadTextAsset("a"));
    }

    [Fact]
    public void A_broken_archive_is_a_clear_error()
    {
        byte[] good = ZipFixture.Build(("big.txt", ZipFixture.Utf8(new string('x', 5000))));

        var notZip = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(ZipFixture.Utf8("not a zip"), "p.swf"));
        var cut = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(good[..(good.Length / 2)], "cut.swf"));

        Assert.Contains("p.swf", notZip.Message);
        Assert.Contains("cut.swf", cut.Message);
    }

    [Fact]
    public void An_entry_whose_recorded_size_is_false_is_a_broken_archive_without_reserving_that_size()
    {
        byte[] archive = ZipFixture.Build(("a.txt", new byte[100]));
        ZipFixture.SetRecordedSize(archive, 0x7fff0000);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(archive, "forged.swf"));

        Assert.Contains("forged.swf", e.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 << 20, "the recorded size was allocated up front");
    }

    [Fact]
    public void Folder_entries_are_not_assets_and_duplicate_names_are_refused()
    {
        var package = AssetPackage.FromBytes(ZipFixture.Build(("dir/", []), ("dir/a", [1])));

        Assert.Equal(["dir/a"], package.AssetNames);
        Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(ZipFixture.Build(("a", [1]), ("a", [2]))));
    }
}
