/*
 * Tests how EngineObject.Destroy ends scene objects and components: at once, after a delay, and
 * from inside running callbacks. Tests build small scenes, advance them with Frames and then check
 * Exists and Recorder.Journal, where recorders leave the names of their callbacks in order. The
 * helper components at the end destroy or create objects from within Update and OnDestroy, so that
 * the engine is changed while it is working through its own objects.
 */
namespace Engine.Tests.Core;

public class DestroyTests : EngineTestBase
{
    [Fact]
    public void Destroying_an_object_destroys_its_children_and_components_at_once()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var r = child.AddComponent<Recorder>();

        EngineObject.Destroy(parent);

        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.False(EngineObject.Exists(r));
        // Awake and OnEnable come from AddComponent, as no frame runs here; on the way out,
        // disabling precedes destroying.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"], Recorder.Journal);
        Assert.Empty(Scene.RootObjects);
    }

    [Fact]
    public void A_destroyed_component_counts_as_absent_and_refuses_its_scene_object()
    {
        var obj = new SceneObject();
        var r = obj.AddComponent<Recorder>();
        EngineObject.Destroy(r);

        Assert.True(EngineObject.Exists(obj));
        Assert.False(EngineObject.Exists(r));
        Assert.Null(obj.GetComponent<Recorder>());
        // The C# reference outlives the component, so using it must throw instead of giving back
        // the old owner.
        Assert.Throws<MissingObjectException>(() => r.SceneObject);
        Assert.False(EngineObject.Exists(null));
    }

    [Fact]
    public void A_delayed_destroy_happens_once_the_scaled_delay_has_passed()
    {
        var obj = new SceneObject();
        EngineObject.Destroy(obj, 0.3f);
        // Two frames of 0.1 reach 0.2 of the 0.3 delay; the third completes it.
        Frames(2, 0.1);
        Assert.True(EngineObject.Exists(obj));
        Frames(1, 0.1);
        Assert.False(EngineObject.Exists(obj));
    }

    [Fact]
    public void A_delayed_destroy_waits_while_time_is_paused()
    {
        var obj = new SceneObject();
        EngineObject.Destroy(obj, 0.3f);
        // At scale 0 the ten frames add nothing to the delay, though a full unscaled second
        // passes.
        FrameTime.TimeScale = 0f;
        Frames(10, 0.1);
        Assert.True(EngineObject.Exists(obj));
        FrameTime.TimeScale = 1f;
        Frames(3, 0.1);
        Assert.False(EngineObject.Exists(obj));
    }

    [Fact]
    public void An_on_destroy_that_destroys_siblings_of_the_dying_object_leaves_nothing_behind()
    {
        var parent = new SceneObject("parent");
        var first = new SceneObject("first", parent);
        var second = new SceneObject("second", parent);
        var last = new SceneObject("last", parent);
        var early = last.AddComponent<Recorder>();
        var middle = last.AddComponent<Recorder>();
        // The targets include siblings of the dying object and two components on the object
        // itself, so Destroy is entered again while the parent's destruction is still under way.
        last.AddComponent<DestroysOnDestroy>().Targets = [first, second, early, middle];

        EngineObject.Destroy(parent);

        Assert.All(new EngineObject[] { parent, first, second, last, early, middle }, o => Assert.False(EngineObject.Exists(o)));
        // Both recorders are reached by the helper and by their dying owner, yet OnDestroy must
        // run once for each.
        Assert.Equal(2, Recorder.Journal.Count(e => e == "r.OnDestroy"));
        Assert.Empty(Scene.RootObjects);
        Assert.Null(Scene.FindActiveComponent<Component>());
    }

    [Fact]
    public void Nothing_can_be_added_to_an_object_while_it_is_being_destroyed()
    {
        var dying = new SceneObject("dying");
        dying.AddComponent<AddsOnDestroy>();

        EngineObject.Destroy(dying);
        // Gives anything wrongly added a chance to update and so to show in the journal.
        Frames(1);

        Assert.Null(Scene.FindObject("late child"));
        Assert.Null(Scene.FindActiveComponent<Recorder>());
        Assert.DoesNotContain("r.Update", Recorder.Journal);
        // One exception is the refused child, logged by the helper's own catch; the other is the
        // refused component, which leaves OnDestroy uncaught.
        Assert.Equal(2, Logged.Count(l => l.Type == LogType.Exception && l.Text.Contains("being destroyed")));
    }

    [Fact]
    public void A_component_destroyed_during_the_update_pass_is_not_updated_afterwards()
    {
        var obj = new SceneObject();
        // Added before the victim, so that its Update comes first and the victim is gone when its
        // own turn arrives.
        var killer = obj.AddComponent<DestroysOther>();
        var victim = obj.AddComponent<Recorder>();
        killer.Victim = victim;
        Frames(1);
        Assert.DoesNotContain("r.Update", Recorder.Journal);
        Assert.Contains("r.OnDestroy", Recorder.Journal);
    }
}

public class DestroysOther : ScriptComponent
{
    public Component? Victim { get; set; }

    protected override void Update() => Destroy(Victim);
}

public class DestroysOnDestroy : ScriptComponent
{
    public EngineObject[] Targets { get; set; } = [];

    protected override void OnDestroy()
    {
        // Does not ask whether a target still exists, so Destroy must accept objects that are
        // already gone.
        foreach (var target in Targets)
        {
            Destroy(target);
        }
    }
}

public class AddsOnDestroy : ScriptComponent
{
    protected override void OnDestroy()
    {
        var owner = SceneObject;
        // Caught here so that the second attempt below still runs.
        try
        {
            _ = new SceneObject("late child", owner);
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogException(e);
        }

        owner.AddComponent<Recorder>();
    }
}
