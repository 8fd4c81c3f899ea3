/*
 * Checks that AppPaths.PerUserFolder gives a rooted path ending in the product name, and refuses
 * names that are not a single folder name.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class AppPathsTests
{
    public AppPathsTests() => EngineRuntime.Reset();

    [Fact]
    public void The_per_user_folder_is_under_the_users_folders()
    {
        string folder = AppPaths.PerUserFolder("Game");

        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("Game", Path.GetFileName(folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_product_name_that_is_no_folder_name_is_refused(string name)
    {
        // ThrowsAny also accepts exceptions derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => AppPaths.PerUserFolder(name));
    }
}
