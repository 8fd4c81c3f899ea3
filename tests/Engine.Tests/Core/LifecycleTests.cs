/*
 * Checks when a component's lifecycle callbacks run as objects are created, switched on and off,
 * and destroyed. Recorder components write each call to a shared journal, and the tests compare it
 * with the expected sequence. Awake and OnEnable come inside AddComponent, Start and Update come
 * with the frames, and OnDisable and OnDestroy come inside the call that causes them. The later
 * tests make callbacks throw and check that the exception ends up in the log while the engine
 * carries on.
 */
namespace Engine.Tests.Core;

public class LifecycleTests : EngineTestBase
{
    [Fact]
    public void Callbacks_come_in_lifecycle_order()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);

        Frames(2);
        obj.SetActive(false);
        obj.SetActive(true);
        EngineObject.Destroy(obj);

        // Start appears once, in the first frame and before that frame's Update; switching the
        // object off and on again repeats OnEnable but not Start. Destroying an active object
        // disables it first, and no further frame is needed for that.
        Assert.Equal(
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update", "r.OnDisable", "r.OnEnable", "r.OnDisable", "r.OnDestroy"],
            Recorder.Journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_but_starts_only_when_activated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        child.AddComponent<Recorder>();
        Frames(1);
        // Awake does not wait for activation, but OnEnable and Start do. The child's own flag
        // stays true throughout; it is the parent that makes it inactive in the hierarchy.
        Assert.Equal(["r.Awake"], Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Frames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], Recorder.Journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_update_and_starts_when_enabled()
    {
        var r = new SceneObject().AddComponent<Recorder>();
        // Disabled before any frame has run, so Start is still outstanding. It must come in the
        // first frame after enabling, not be skipped.
        r.Enabled = false;
        Frames(1);
        r.Enabled = true;
        Frames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update"], Recorder.Journal);
    }

    [Fact]
    public void Adding_by_runtime_type_runs_the_same_lifecycle()
    {
        var c = new SceneObject().AddComponent(typeof(Recorder));
        Assert.IsType<Recorder>(c);
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void An_initializer_sets_fields_before_awake()
    {
        // The initializer runs between construction and Awake. Setting Tag after AddComponent
        // returns would be too late, and the first two entries would read "r.Awake" and
        // "r.OnEnable".
        var r = new SceneObject().AddComponent<Recorder>(c => c.Tag = "set");
        Assert.Equal("set", r.Tag);
        Assert.Equal(["set.Awake", "set.OnEnable"], Recorder.Journal);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(Component))]
    public void Adding_a_type_that_is_no_concrete_component_fails(Type type) =>
        Assert.Throws<ArgumentException>(() => new SceneObject().AddComponent(type));

    [Fact]
    public void A_component_whose_awake_throws_is_still_added_and_updated()
    {
        var obj = new SceneObject();
        // The exception from Awake does not come out of AddComponent, which still returns the
        // component.
        var c = obj.AddComponent<ThrowsOnAwake>();
        Frames(1);
        Assert.Same(c, obj.GetComponent<ThrowsOnAwake>());
        Assert.Equal(1, c.Updates);
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Text.Contains("awake failed"));
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on(string failingCall)
    {
        var obj = new SceneObject();
        obj.AddComponent<Recorder>().ThrowIn = failingCall;
        var second = obj.AddComponent<Recorder>();
        // Awake and OnEnable were already journaled under the default tag "r", so an "s" entry can
        // come just from later calls of the second component.
        second.Tag = "s";
        Frames(1);
        FrameLoop.Tick(0.1);

        Assert.Contains("s.Update", Recorder.Journal);
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Text.Contains("fails"));
    }

    [Fact]
    public void An_exception_in_on_destroy_is_logged_and_the_destroy_completes()
    {
        var obj = new SceneObject("dying");
        var child = new SceneObject("child", obj);
        child.AddComponent<Recorder>().Tag = "c";
        obj.AddComponent<Recorder>().Tag = "a";
        // This component keeps the default tag, hence "r fails in OnDestroy" below. The sibling
        // "a" and the child's "c" must still get their OnDestroy, and both objects must be gone
        // when Destroy returns.
        obj.AddComponent<Recorder>().ThrowIn = "OnDestroy";

        EngineObject.Destroy(obj);

        Assert.False(EngineObject.Exists(obj));
        Assert.False(EngineObject.Exists(child));
        Assert.Contains("a.OnDestroy", Recorder.Journal);
        Assert.Contains("c.OnDestroy", Recorder.Journal);
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Text.Contains("r fails in OnDestroy"));
        Assert.Empty(Scene.RootObjects);
    }
}

/// <summary>
/// Fails in Awake and counts its updates, so a test can see that the failure does not shut the
/// component out of later frames.
/// </summary>
public class ThrowsOnAwake : ScriptComponent
{
    public int Updates { get; private set; }

    protected override void Awake() => throw new InvalidOperationException("awake failed");

    protected override void Update() => Updates++;
}
