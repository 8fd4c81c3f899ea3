namespace Engine.Tweening;

/// <summary>
/// A running change of one value from its start to a target over a duration, with a linear ease. It advances with
/// scaled time after the frame's component updates; when it reaches the target its completion callback runs once.
/// A tween whose target is destroyed stops without completing.
/// </summary>
public sealed class Tween
{
    private readonly Func<bool> _targetAlive;
    private readonly Action<float> _apply;
    private readonly float _from;
    private readonly float _to;
    private readonly float _duration;
    private readonly TimeProvider _clock;
    private readonly long _startedAt;
    private float _elapsed;
    private Action? _onComplete;

    internal Tween(Func<bool> targetAlive, Action<float> apply, float from, float to, float duration, TimeProvider clock)
    {
        _targetAlive = targetAlive;
        _apply = apply;
        _from = from;
        _to = to;
        _duration = duration;
        _clock = clock;
        _startedAt = clock.GetTimestamp();
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween has reached its end value; a killed tween never completes.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The wall-clock time from the tween's start to its completion; zero until it completes.</summary>
    public TimeSpan WallTime { get; private set; }

    /// <summary>Sets the callback run once the target value is reached.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback ?? throw new ArgumentNullException(nameof(callback));
        return this;
    }

    /// <summary>Stops the tween where it is; the completion callback does not run.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Advances by <paramref name="seconds"/>; false once the tween is over.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsActive)
        {
            return false;
        }

        if (!_targetAlive())
        {
            IsActive = false;
            return false;
        }

        _elapsed += seconds;
        float t = _duration <= 0f ? 1f : Math.Min(1f, _elapsed / _duration);
        _apply(_from + (_to - _from) * t);
        if (t < 1f)
        {
            return true;
        }

        IsActive = false;
        IsComplete = true;
        WallTime = _clock.GetElapsedTime(_startedAt);
        Tweens.RaiseCompleted(this);
        if (_onComplete is not null)
        {
            try
            {
                _onComplete();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }

        return false;
    }
}
