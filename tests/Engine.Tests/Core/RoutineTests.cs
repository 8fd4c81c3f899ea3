/*
 * Checks how routines, written as C# iterators, are started, resumed by frames, stopped and
 * cleaned up. A Recorder serves as the component that owns the routine, and the iterators at the
 * end of the class append to _steps as they go. Each test starts one of them, ticks the frame loop
 * and compares _steps with the expected order. An iterator's finally block shows whether it was
 * disposed, since that is how a suspended iterator gets to run it.
 */
using System.Collections;
using System.Globalization;

namespace Engine.Tests.Core;

public class RoutineTests : EngineTestBase
{
    private readonly List<string> _steps = [];

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_then_once_per_frame()
    {
        var host = new SceneObject().AddComponent<Recorder>();
        host.StartRoutine(Counting(3));
        Assert.Equal(["0"], _steps);
        FrameLoop.Tick(0.1);
        Assert.Equal(["0", "1"], _steps);
        // Two of these frames add "2" and "end"; the other three show that a finished routine is
        // not resumed.
        Frames(5);
        Assert.Equal(["0", "1", "2", "end"], _steps);
    }

    [Fact]
    public void A_timed_wait_counts_scaled_seconds()
    {
        var host = new SceneObject().AddComponent<Recorder>();
        var routine = host.StartRoutine(Waiting(1f));
        FrameTime.TimeScale = 0.5f;
        // At half speed a frame of 0.1 adds 0.05 scaled seconds. After 19 frames that is 0.95,
        // short of the one second waited for, and the twentieth frame completes it.
        Frames(19, 0.1);
        Assert.Equal(["before"], _steps);
        Frames(1, 0.1);
        Assert.Equal(["before", "after"], _steps);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void A_routine_waits_for_a_pending_operation_and_for_a_nested_routine()
    {
        var host = new SceneObject().AddComponent<Recorder>();
        var op = new Pending();
        host.StartRoutine(WaitingFor(op));
        Frames(3);
        Assert.Equal(["waiting"], _steps);
        op.IsDone = true;
        FrameLoop.Tick(0.1);
        // The frame that finds the operation done resumes the routine and also runs the nested one
        // to its first wait, so "done" and "0" come together.
        Assert.Equal(["waiting", "done", "0"], _steps);
        Frames(3);
        Assert.Equal(["waiting", "done", "0", "1", "end", "after nested"], _steps);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_routines_and_runs_their_finally()
    {
        var host = new SceneObject().AddComponent<Recorder>();
        var routine = host.StartRoutine(Guarded());
        Frames(1);
        EngineObject.Destroy(host.SceneObject);
        Assert.True(routine.IsFinished);
        // Guarded loops forever, so its finally can run just because the destroy disposes it, and
        // that happens within the Destroy call.
        Assert.Equal(["enter", "finally"], _steps);
        Frames(2);
        Assert.Equal(["enter", "finally"], _steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_ends_itself_mid_step_runs_its_finally_after_the_rest_of_that_step(bool destroyOwner)
    {
        var host = new SceneObject().AddComponent<Recorder>();
        Routine? routine = null;
        // The lambda captures the variable, not its value, which is still null here. EndsItself
        // waits one frame before it calls the action, so by then StartRoutine has returned and the
        // variable is set.
        Action end = destroyOwner ? () => EngineObject.Destroy(host.SceneObject) : () => host.StopRoutine(routine);
        routine = host.StartRoutine(EndsItself(end));
        FrameLoop.Tick(0.1);

        Assert.True(routine.IsFinished);
        // The routine is in the middle of a step when it is ended, so its cleanup has to wait
        // until the step reaches its next yield. The nested iterator is then cleaned up before the
        // outer one, and neither "never" line is reached.
        Assert.Equal(["enter", "ending", "rest of the step", "inner finally", "finally"], _steps);
        Frames(2);
        Assert.Equal(5, _steps.Count);
    }

    [Fact]
    public void Stopping_a_routine_disposes_the_nested_routine_too()
    {
        var host = new SceneObject().AddComponent<Recorder>();
        var routine = host.StartRoutine(Outer());
        host.StopRoutine(routine);
        // No frame has run, yet both iterators have already entered their try blocks, because
        // starting runs through to the nested routine's first wait. The inner one is disposed
        // first.
        Assert.Equal(["outer", "enter", "finally", "outer finally"], _steps);
    }

    [Fact]
    public void An_exception_in_a_routine_ends_it_and_is_logged()
    {
        var host = new SceneObject().AddComponent<Recorder>();
        var routine = host.StartRoutine(Failing());
        FrameLoop.Tick(0.1);
        Assert.True(routine.IsFinished);
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Text.Contains("routine broke"));
        Frames(1);
        // Ending the routine leaves its owner alone, which still gets its updates.
        Assert.Contains("r.Update", Recorder.Journal);
    }

    private IEnumerator Counting(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _steps.Add(i.ToString(CultureInfo.InvariantCulture));
            yield return null;
        }

        _steps.Add("end");
    }

    private IEnumerator Waiting(float seconds)
    {
        _steps.Add("before");
        yield return new WaitForSeconds(seconds);
        _steps.Add("after");
    }

    private IEnumerator WaitingFor(Pending op)
    {
        _steps.Add("waiting");
        yield return op;
        _steps.Add("done");
        yield return Counting(2);
        _steps.Add("after nested");
    }

    private IEnumerator Guarded()
    {
        try
        {
            _steps.Add("enter");
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            _steps.Add("finally");
        }
    }

    private IEnumerator Outer()
    {
        try
        {
            _steps.Add("outer");
            // Yielding an iterator directly makes it a nested routine, without a StartRoutine call
            // of its own.
            yield return Guarded();
        }
        finally
        {
            _steps.Add("outer finally");
        }
    }

    private IEnumerator EndsItself(Action end)
    {
        try
        {
            _steps.Add("enter");
            // Needed so that the ending comes in a later frame, after the test has stored the
            // Routine.
            yield return null;
            yield return EndingInside(end);
            _steps.Add("never");
        }
        finally
        {
            _steps.Add("finally");
        }
    }

    private IEnumerator EndingInside(Action end)
    {
        try
        {
            _steps.Add("ending");
            end();
            _steps.Add("rest of the step");
            yield return null;
            _steps.Add("never");
        }
        finally
        {
            _steps.Add("inner finally");
        }
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    /// <summary>
    /// An operation that the test completes by hand, which fixes the frame in which the wait ends.
    /// </summary>
    private sealed class Pending : IPendingOperation
    {
        public bool IsDone { get; set; }
    }
}
