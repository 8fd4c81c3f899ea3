using System.Collections;

namespace Engine;

/// <summary>A resumable routine started on a script component; the frame loop advances it once per frame.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _resumeAt;
    private bool _stepping;

    internal Routine(ScriptComponent owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The script component that started the routine; destroying it ends the routine.</summary>
    public ScriptComponent Owner { get; }

    /// <summary>True once the routine has run to its end, was stopped, failed or its owner was destroyed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Ends the routine; the enumerators it holds are disposed, so their finally blocks run.</summary>
    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }

        Finish();
    }

    /// <summary>Runs the routine until its next wait that is not yet satisfied.</summary>
    internal void Step()
    {
        while (!IsFinished)
        {
            if (!WaitIsOver())
            {
                return;
            }

            _wait = null;
            var top = _stack.Peek();
            bool moved;
            _stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
                _stepping = false;
                Finish();
                return;
            }

            _stepping = false;
            if (IsFinished)
            {
                // Stopped from inside this step: the enumerators are disposed now that the step is over.
                DisposeStack();
                return;
            }

            if (!moved)
            {
                (top as IDisposable)?.Dispose();
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Finish();
                    return;
                }

                continue;
            }

            if (!Accept(top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Takes the yielded value; returns true when the routine may continue in this frame.</summary>
    private bool Accept(object? yielded)
    {
        switch (yielded)
        {
            case Routine or IPendingOperation:
                _wait = yielded;
                return true;
            case WaitForSeconds delay:
                _wait = delay;
                _resumeAt = FrameTime.Time + FrameTime.ToSeconds(delay.Seconds);
                return false;
            case IEnumerator nested:
                _stack.Push(nested);
                return true;
            default:
                // null and anything else: the next frame
                _wait = NextFrame.Instance;
                _resumeAt = FrameTime.FrameCount;
                return false;
        }
    }

    private bool WaitIsOver() => _wait switch
    {
        null => true,
        NextFrame => FrameTime.FrameCount > _resumeAt,
        WaitForSeconds => FrameTime.Time >= _resumeAt,
        Routine other => other.IsFinished,
        IPendingOperation op => op.IsDone,
        _ => true,
    };

    private void Finish()
    {
        IsFinished = true;
        _wait = null;
        Owner.ForgetRoutine(this);
        if (!_stepping)
        {
            DisposeStack();
        }
    }

    /// <summary>Disposes the held enumerators, innermost first; never while one of them is running.</summary>
    private void DisposeStack()
    {
        while (_stack.Count > 0)
        {
            var e = _stack.Pop();
            try
            {
                (e as IDisposable)?.Dispose();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
    }

    private sealed class NextFrame
    {
        public static readonly NextFrame Instance = new();
    }
}
