namespace Engine;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; a destroyed object counts as absent.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The engine's existence test: false for null and for a destroyed object.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys <paramref name="obj"/> at once.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="delaySeconds"/> seconds of scaled time (at once when 0 or less).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (!Exists(obj))
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            Scene.ScheduleDestroy(obj!, FrameTime.Time + FrameTime.ToSeconds(delaySeconds));
        }
        else
        {
            obj!.DestroyNow();
        }
    }

    private protected void MarkDestroyed() => IsDestroyed = true;

    private protected abstract void DestroyNow();

    /// <summary>Throws when the object has been destroyed; used by members that need a live object.</summary>
    private protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new MissingObjectException(GetType());
        }
    }
}
