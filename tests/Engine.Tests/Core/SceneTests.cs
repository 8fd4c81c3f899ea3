/*
 * Checks what survives Scene.Load, how objects and components are found, and how a change of
 * parent affects activity. The tests build small object trees and read the results from Scene,
 * from the parent links and from the Recorder journal, where differing tags tell the components
 * apart.
 */
namespace Engine.Tests.Core;

public class SceneTests : EngineTestBase
{
    [Fact]
    public void Loading_a_scene_keeps_only_marked_objects_and_tells_their_components_the_index()
    {
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("keptChild", kept);
        keptChild.AddComponent<Recorder>().Tag = "k";
        // Marks the parent alone; the child and its component must survive with it and hear of the
        // new scene.
        kept.DontDestroyOnLoad();
        var dropped = new SceneObject("dropped");
        dropped.AddComponent<Recorder>().Tag = "d";
        SceneObject? built = null;

        Scene.Load(3, () => built = new SceneObject("built"));

        Assert.True(EngineObject.Exists(kept));
        Assert.True(EngineObject.Exists(keptChild));
        Assert.False(EngineObject.Exists(dropped));
        Assert.Equal(3, Scene.CurrentIndex);
        Assert.Contains("k.OnSceneLoaded(3)", Recorder.Journal);
        Assert.Contains("d.OnDestroy", Recorder.Journal);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("d.OnSceneLoaded", StringComparison.Ordinal));
        // The kept root stays ahead of the one that the callback built.
        Assert.Equal(["kept", "built"], Scene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Find_returns_the_first_component_on_an_active_object()
    {
        var inactive = new SceneObject("inactive");
        inactive.AddComponent<Recorder>();
        // The inactive object was created first, so a search that ignored activity would return
        // its component instead of the expected one.
        inactive.SetActive(false);
        var active = new SceneObject("active");
        var expected = active.AddComponent<Recorder>();

        Assert.Same(expected, Scene.FindActiveComponent<Recorder>());
        Assert.Same(active, Scene.FindObject("active"));
        Assert.Null(Scene.FindObject("inactive"));

        EngineObject.Destroy(active);
        Assert.Null(Scene.FindActiveComponent<Recorder>());
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_a_cycle_is_refused()
    {
        var off = new SceneObject("off");
        off.SetActive(false);
        var obj = new SceneObject("obj");
        var child = new SceneObject("child", obj);
        child.AddComponent<Recorder>();

        // The child's component is disabled through two levels, as neither "obj" nor "child" was
        // switched off itself.
        obj.SetParent(off);
        Assert.Contains("r.OnDisable", Recorder.Journal);
        Assert.Same(off, obj.Root);
        // "child" now lies below "off", so this would make "off" its own ancestor.
        Assert.Throws<InvalidOperationException>(() => off.SetParent(child));
    }
}
