/*
 * Checks the registry of loaded textures and sound clips: its order per kind, its memory total,
 * and how entries leave it by Dispose or by a reset. The constructor resets the engine so that
 * each test starts with an empty registry.
 */
using Engine.Device;

namespace Engine.Tests.Device;

public sealed class LoadedResourcesTests
{
    public LoadedResourcesTests() => EngineRuntime.Reset();

    [Fact]
    public void Lists_each_kind_in_loading_order_until_released()
    {
        var a = LoadedResources.Register(LoadedResourceKind.Texture, "a", 10);
        var clip = LoadedResources.Register(LoadedResourceKind.SoundClip, "click", 5);
        var b = LoadedResources.Register(LoadedResourceKind.Texture, "b", 20);

        Assert.Equal(["a", "b"], LoadedResources.Textures.Select(t => t.Name));
        Assert.Equal([clip], LoadedResources.SoundClips);
        Assert.Equal(35, LoadedResources.TotalMemoryBytes);

        a.Dispose();
        // A second Dispose must not subtract again: 35 - 10 leaves 25, not 15.
        a.Dispose();
        Assert.Equal([b], LoadedResources.Textures);
        Assert.Equal(25, LoadedResources.TotalMemoryBytes);

        // The clip and "b" were not disposed, yet the reset removes them from the lists.
        EngineRuntime.Reset();
        Assert.Empty(LoadedResources.Textures);
        Assert.Empty(LoadedResources.SoundClips);
    }

    [Fact]
    public void A_negative_size_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LoadedResources.Register(LoadedResourceKind.Texture, "x", -1));
    }
}
