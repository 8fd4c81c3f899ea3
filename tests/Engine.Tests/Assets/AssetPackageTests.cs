/*
 * Tests AssetPackage on zip archives built in memory: reading by name, unloading, and refusing
 * archives that are broken or would unpack to too much. ZipFixture supplies ordinary archives,
 * archives of long runs of zeros and forged size records. Some tests compare the thread's
 * allocated bytes before and after a call, which shows whether data was unpacked or reserved but
 * sees only work on the calling thread. Each test begins with an engine reset, because the limits
 * sit in shared settings.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class AssetPackageTests
{
    public AssetPackageTests() => EngineRuntime.Reset();

    [Fact]
    public void Reads_a_named_asset_as_text_or_bytes()
    {
        byte[] module = [0x4d, 0x5a, 0x00, 0xff];
        // The stored text begins with a UTF-8 byte order mark, which must not appear in Text.
        var package = AssetPackage.FromBytes(ZipFixture.Build(
            ("HotFix.bytes", module),
            ("texts/hello.txt", [0xef, 0xbb, 0xbf, .. ZipFixture.Utf8("你好, world")])), "hotfix.swf");

        Assert.Equal(["HotFix.bytes", "texts/hello.txt"], package.AssetNames);
        Assert.Equal(module, package.LoadTextAsset("HotFix.bytes")!.Bytes);
        Assert.Equal("你好, world", package.LoadTextAsset("texts/hello.txt")!.Text);
        // Names match by case and by full path, so neither "hotfix.bytes" nor the bare "hello.txt"
        // finds an entry.
        Assert.Null(package.LoadTextAsset("hotfix.bytes"));
        Assert.False(package.Contains("hello.txt"));
    }

    [Fact]
    public void Bytes_are_a_copy_and_survive_unloading()
    {
        var package = AssetPackage.FromBytes(ZipFixture.Build(("a", [1, 2, 3])));
        var asset = package.LoadTextAsset("a")!;

        // Changes one returned array; the next read of Bytes must still give 1, 2, 3, even with
        // the package unloaded.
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
        // A zip keeps its directory at the end, so the first half of the archive has none.
        var cut = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(good[..(good.Length / 2)], "cut.swf"));

        Assert.Contains("p.swf", notZip.Message);
        Assert.Contains("cut.swf", cut.Message);
    }

    [Fact]
    public void An_entry_whose_recorded_size_is_false_is_a_broken_archive_without_reserving_that_size()
    {
        byte[] archive = ZipFixture.Build(("a.txt", new byte[100]));
        // Records close to 2 GiB for an entry that holds 100 bytes.
        ZipFixture.SetRecordedSize(archive, 0x7fff0000);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(archive, "forged.swf"));

        Assert.Contains("forged.swf", e.Message);
        // The bound is 64 MiB, far below the recorded size, so a buffer reserved from the record
        // would exceed it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 << 20, "the recorded size was allocated up front");
    }

    [Fact]
    public void Folder_entries_are_not_assets_and_duplicate_names_are_refused()
    {
        // A name ending in a slash is a folder, so only "dir/a" remains.
        var package = AssetPackage.FromBytes(ZipFixture.Build(("dir/", []), ("dir/a", [1])));

        Assert.Equal(["dir/a"], package.AssetNames);
        Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(ZipFixture.Build(("a", [1]), ("a", [2]))));
    }

    [Fact]
    public void A_zip_bomb_is_refused_from_its_directory_without_unpacking()
    {
        // Three entries of 1 GiB zeros each pack to a few MiB. The small entry beside them does
        // not save the package: one entry past the limit refuses it all.
        byte[] bomb = ZipFixture.Bomb(3, 1L << 30, ("HotFix.bytes", [1, 2, 3]));
        long before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(bomb, "bomb.swf"));

        Assert.True(bomb.Length < 8 << 20, $"the fixture packs to {bomb.Length} bytes");
        Assert.Contains("bomb.swf", e.Message);
        Assert.Contains("past the limit of 134217728 bytes per entry", e.Message);
        // 4 MiB leaves room for reading the directory but not for unpacking even one entry.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 << 20, "the entries were unpacked");
    }

    [Theory]
    [InlineData(4, 1000, 10_000, true)] // every entry exactly at the entry limit, the package under its limit
    [InlineData(10, 1000, 10_000, true)] // the entries together exactly at the package limit
    [InlineData(1, 1001, 10_000, false)] // one entry past the entry limit
    [InlineData(11, 1000, 10_000, false)] // entries each under the limit, together past the package limit
    public void Entry_and_package_limits_bound_what_a_package_may_unpack_to(int count, int size, long total, bool opens)
    {
        // Both limits include their own value: 10 entries of 1000 bytes make exactly 10,000 and
        // open, while 11 make 11,000 and are refused.
        EngineSettings.Current = EngineSettings.Current with { MaxPackageEntryBytes = 1000, MaxPackageBytes = total };
        byte[] archive = ZipFixture.Bomb(count, size);

        if (opens)
        {
            var package = AssetPackage.FromBytes(archive, "fits.swf");
            // Reading the entry shows that the limits also let its full size through after
            // opening.
            Assert.Equal(new byte[size], package.LoadTextAsset("zeros0.bin")!.Bytes);
        }
        else
        {
            var e = Assert.Throws<InvalidDataException>(() => AssetPackage.FromBytes(archive, "over.swf"));
            Assert.Contains("over.swf is refused", e.Message);
        }
    }

    [Fact]
    public void An_entry_is_unpacked_no_further_than_its_recorded_size()
    {
        byte[] archive = ZipFixture.Bomb(1, 64L << 20, ("HotFix.bytes", [1, 2, 3]));
        // The entry now claims 100 bytes while its packed data still expands to 64 MiB.
        ZipFixture.SetRecordedSize(archive, 100);
        var package = AssetPackage.FromBytes(archive, "forged.swf");
        // Taken after opening, so that only the read itself is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();

        byte[] read = package.LoadTextAsset("zeros0.bin")!.Bytes;

        Assert.Equal(new byte[100], read);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 << 20, "the entry was unpacked whole");
        // Stopping early in one entry must not disturb reading the next.
        Assert.Equal([1, 2, 3], package.LoadTextAsset("HotFix.bytes")!.Bytes);
    }
}
