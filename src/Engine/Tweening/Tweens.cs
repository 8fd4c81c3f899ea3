using Engine.UI;

namespace Engine.Tweening;

/// <summary>Starts tweens and advances every running one once per frame.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    static Tweens()
    {
        EngineRuntime.OnReset(() =>
        {
            Running.Clear();
            Completed = null;
            Clock = TimeProvider.System;
        });
        FrameLoop.FrameEnding += () => Advance(FrameTime.DeltaTime);
    }

    /// <summary>The clock of the tweens' wall times.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Raised on the main thread when a tween reaches its target, before its completion callback runs.</summary>
    public static event Action<Tween>? Completed;

    /// <summary>Fades <paramref name="group"/>'s alpha from its current value to <paramref name="endAlpha"/>, linearly.</summary>
    public static Tween FadeAlpha(CanvasGroup group, float endAlpha, float durationSeconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (float.IsNaN(durationSeconds) || durationSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "A fade cannot take negative time.");
        }

        var tween = new Tween(() => EngineObject.Exists(group), a => group.Alpha = a, group.Alpha, endAlpha, durationSeconds, Clock);
        Running.Add(tween);
        return tween;
    }

    /// <summary>Fades the group's alpha to <paramref name="endAlpha"/> over <paramref name="durationSeconds"/>.</summary>
    public static Tween Fade(this CanvasGroup group, float endAlpha, float durationSeconds) => FadeAlpha(group, endAlpha, durationSeconds);

    internal static void RaiseCompleted(Tween tween)
    {
        try
        {
            Completed?.Invoke(tween);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    private static void Advance(float seconds)
    {
        // Tweens started by a completion callback begin on the next frame.
        int count = Running.Count;
        for (int i = 0; i < count; i++)
        {
            Running[i].Advance(seconds);
        }

        Running.RemoveAll(t => !t.IsActive);
    }
}
