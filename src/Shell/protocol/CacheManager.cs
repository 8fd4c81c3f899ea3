using System.Collections.Concurrent;
using Engine;
using Shell.DebugConsole;

namespace Games.Protocal;

/// <summary>
/// The process-wide object pool: one first-in-first-out queue of reusable instances per key type. A take gives the
/// oldest queued instance, or a new one when asked; a hand-back queues an instance unless it is null or already
/// queued. Pooled script components are activated when taken and deactivated or destroyed by the trim.
/// </summary>
public class CacheManager
{
    private const int ScriptComponentQueueLimit = 50;
    private const int TrimKeep = 20;
    private const float TrimDestroyDelaySeconds = 0.3f;

    /// <summary>The pool: one queue per key type. Safe to fill from several threads; each queue has its own lock.</summary>
    public static ConcurrentDictionary<Type, Queue<object?>> cacheDic;

    /// <summary>Not used by the pool.</summary>
    public static Dictionary<Type, object?> a;

    static CacheManager()
    {
        cacheDic = new ConcurrentDictionary<Type, Queue<object?>>();
        a = [];
    }

    /// <summary>The queue of <paramref name="type"/>, created empty on first use.</summary>
    public static Queue<object?> GetCacheList(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return cacheDic.TryGetValue(type, out var queue) ? queue : cacheDic.GetOrAdd(type, static _ => new Queue<object?>());
    }

    /// <inheritdoc cref="GetCacheInstance(Type, bool, bool)"/>
    public static object? GetCacheInstance<T>(bool isAutoNew, bool isSceneObject) =>
        GetCacheInstance(typeof(T), isAutoNew, isSceneObject);

    /// <summary>
    /// Takes the oldest queued instance of <paramref name="type"/>. When the queue has none and
    /// <paramref name="isAutoNew"/> is set, makes a new one: a component of <paramref name="type"/> on a new empty
    /// scene object when <paramref name="isSceneObject"/> is set, else an instance from its parameterless
    /// constructor. A new instance is not queued.
    /// </summary>
    /// <returns>The instance, or null when the queue is empty and <paramref name="isAutoNew"/> is false.</returns>
    public static object? GetCacheInstance(Type type, bool isAutoNew, bool isSceneObject)
    {
        var queue = GetCacheList(type);
        lock (queue)
        {
            object? candidate = queue.Count > 0 ? queue.Dequeue() : null;
            if (candidate is ScriptComponent component && !Reactivate(component))
            {
                candidate = null;
            }

            if (candidate is not null || !isAutoNew)
            {
                return candidate;
            }

            return isSceneObject ? NewComponent(type) : TypeActivator.CreateInstance(type);
        }
    }

    /// <summary>
    /// Queues <paramref name="instance"/> under <paramref name="type"/>. Null and an instance already queued are
    /// ignored. The queue of the script-component base type itself keeps at most 51 entries: beyond that the oldest
    /// is dropped and its scene object destroyed.
    /// </summary>
    public static void AddCacheInstance(Type type, object? instance)
    {
        if (instance is null)
        {
            return;
        }

        var queue = GetCacheList(type);

        // The take's lock: a hand-back from another thread must not corrupt the queue a take is reading.
        lock (queue)
        {
            if (queue.Contains(instance))
            {
                return;
            }

            if (type == typeof(ScriptComponent) && queue.Count > ScriptComponentQueueLimit
                && queue.Dequeue() is ScriptComponent oldest && EngineObject.Exists(oldest))
            {
                EngineObject.Destroy(oldest.SceneObject);
            }

            queue.Enqueue(instance);
        }
    }

    /// <summary>
    /// Cuts every queue to its 20 newest entries. Removed script components are disposed (when they implement
    /// <see cref="IDispose"/>) and their scene objects destroyed 0.3 seconds later; kept ones are deactivated.
    /// The first failure ends the trim quietly, leaving what is not yet treated as it is.
    /// </summary>
    public static void RemoveCacheInstance()
    {
        try
        {
            foreach (var queue in cacheDic.Values)
            {
                Trim(queue);
            }
        }
        catch (Exception)
        {
            // A component destroyed elsewhere ends the trim; the pool stays usable.
        }
    }

    /// <summary>Drops every queue; their entries are left as they are.</summary>
    public static void Dispose() => cacheDic.Clear();

    private static bool Reactivate(ScriptComponent component)
    {
        try
        {
            var owner = component.SceneObject;
            if (EngineObject.Exists(owner))
            {
                owner.SetActive(true);
            }

            return true;
        }
        catch (MissingObjectException)
        {
            QzDebuger.Log("CacheManager--------->GetCacheInstance");
            return false;
        }
    }

    private static Component NewComponent(Type type)
    {
        var owner = new SceneObject();
        try
        {
            return owner.AddComponent(type);
        }
        catch
        {
            EngineObject.Destroy(owner);
            throw;
        }
    }

    private static void Trim(Queue<object?> queue)
    {
        lock (queue)
        {
            TrimLocked(queue);
        }
    }

    private static void TrimLocked(Queue<object?> queue)
    {
        for (int removeCount = queue.Count - TrimKeep; removeCount > 0; removeCount--)
        {
            if (queue.Dequeue() is ScriptComponent removed)
            {
                (removed as IDispose)?.Dispose();
                EngineObject.Destroy(removed.SceneObject, TrimDestroyDelaySeconds);
            }
        }

        foreach (var entry in queue)
        {
            if (entry is ScriptComponent kept)
            {
                kept.SceneObject.SetActive(false);
            }
        }
    }
}
