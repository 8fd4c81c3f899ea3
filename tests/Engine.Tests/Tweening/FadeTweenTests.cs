/*
 * Steps fades of a CanvasGroup's alpha by calling FrameLoop.Tick by hand, so every frame length is
 * exact and no test waits for real time. xUnit makes a new instance for each test, and its
 * constructor calls EngineRuntime.Reset before building a group at alpha 0. Each test then starts
 * a fade, ticks past chosen points and reads the alpha, the callback or the tween.
 */
using Engine.Tweening;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Tweening;

public class FadeTweenTests
{
    private readonly CanvasGroup _group;

    public FadeTweenTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        _group = new SceneObject("splash").AddComponent<CanvasGroup>();
        _group.Alpha = 0f;
    }

    [Fact]
    public void A_fade_moves_linearly_and_completes_once_on_its_last_frame()
    {
        int completed = 0;
        _group.Fade(1f, 1.5f).OnComplete(() => completed++);

        FrameLoop.Tick(0.75);
        Assert.Equal(0.5f, _group.Alpha, 4);
        Assert.Equal(0, completed);
        FrameLoop.Tick(0.75);
        // The fade has already ended at 1.5 s, so this extra frame would raise the count to 2 if
        // completion could repeat.
        FrameLoop.Tick(0.75);

        Assert.Equal(1f, _group.Alpha);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_completed_fade_is_reported_with_its_wall_time_before_its_callback()
    {
        var order = new List<string>();
        Tween? reported = null;
        Tweens.Completed += t =>
        {
            reported = t;
            order.Add("reported");
        };
        var clock = new FakeTimeProvider();
        Tweens.Clock = clock;
        var fade = _group.Fade(1f, 1.5f).OnComplete(() => order.Add("callback"));

        FrameLoop.Tick(1.0);
        Assert.Empty(order);
        Assert.Equal(TimeSpan.Zero, fade.WallTime);
        // Only this call moves the fake clock, so the wall time is 20 ms although the two ticks
        // pass 2 s of frame time.
        clock.Advance(TimeSpan.FromMilliseconds(20));
        FrameLoop.Tick(1.0);

        Assert.Same(fade, reported);
        Assert.Equal(["reported", "callback"], order);
        Assert.Equal(TimeSpan.FromMilliseconds(20), fade.WallTime);
    }

    [Fact]
    public void Scaled_time_drives_the_fade()
    {
        _group.Alpha = 1f;
        Tweens.FadeAlpha(_group, 0f, 1f);
        // One second at half scale is 0.5 s of a 1 s fade, which takes alpha from 1 to 0.5.
        FrameTime.TimeScale = 0.5f;

        FrameLoop.Tick(1.0);

        Assert.Equal(0.5f, _group.Alpha, 4);
    }

    [Fact]
    public void Destroying_the_target_stops_the_fade_without_completing()
    {
        bool completed = false;
        var tween = _group.Fade(1f, 1f).OnComplete(() => completed = true);
        FrameLoop.Tick(0.5);

        EngineObject.Destroy(_group.SceneObject);
        // This frame is long enough to finish the fade if its target were still alive.
        FrameLoop.Tick(1.0);

        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_completion_callback_can_destroy_the_faded_object()
    {
        _group.Fade(0f, 0.1f).OnComplete(() => EngineObject.Destroy(_group.SceneObject));

        FrameLoop.Tick(0.2);

        Assert.True(_group.IsDestroyed);
    }
}
