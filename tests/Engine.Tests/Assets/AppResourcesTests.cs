/*
 * Tests how AppResources finds texts in the package held by EngineSettings.Current. Each case
 * starts from a reset engine, and those that need a package build a zip in memory, install it
 * through Use and then call LoadText.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class AppResourcesTests
{
    public AppResourcesTests() => EngineRuntime.Reset();

    [Theory]
    [InlineData("platname", "sdk,sdk2,loading,login,7")]
    [InlineData("platname.txt", "sdk,sdk2,loading,login,7")]
    [InlineData("channel", "exact")]
    [InlineData("conf/extra", "nested")]
    [InlineData("missing", null)]
    [InlineData("Platname", null)]
    public void Reads_a_packaged_text_by_name_with_or_without_its_extension(string name, string? expected)
    {
        // "channel" is stored both bare and as channel.json, so its case shows that an exact name
        // wins over a match without extension. "Platname" finds nothing because case counts.
        Use(ZipFixture.Build(
            ("platname.txt", ZipFixture.Utf8("sdk,sdk2,loading,login,7")),
            ("channel", ZipFixture.Utf8("exact")),
            ("channel.json", ZipFixture.Utf8("by extension")),
            ("conf/extra.json", ZipFixture.Utf8("nested"))));

        Assert.Equal(expected, AppResources.LoadText(name)?.Text);
    }

    [Fact]
    public void Without_a_package_there_is_no_resource_and_a_reset_forgets_the_package()
    {
        Assert.Null(AppResources.LoadText("platname"));

        Use(ZipFixture.Build(("platname.txt", [0x61])));
        Assert.NotNull(AppResources.LoadText("platname"));

        EngineRuntime.Reset();
        Assert.Null(AppResources.Package);
    }

    [Fact]
    public void A_name_shared_by_two_extensions_is_ambiguous()
    {
        // Neither entry is named exactly "a", so no exact match settles the choice.
        Use(ZipFixture.Build(("a.txt", [1]), ("a.json", [2])));

        Assert.Throws<InvalidOperationException>(() => AppResources.LoadText("a"));
    }

    /// <summary>
    /// Replaces the package alone; the other settings carry over through the with expression.
    /// </summary>
    private static void Use(byte[] archive) =>
        EngineSettings.Current = EngineSettings.Current with { ResourcesPackage = AssetPackage.FromBytes(archive) };
}
