using System.Collections.Concurrent;
using Engine;
using Shell.DebugConsole;

namespace Games.Protocal;

/// <summary>
/// The process-wide object pool: one first-in-first-out queue of reusable instances per key type. A take gives the
/// oldest queued instance, or a new one when asked; a hand-back queues an instance unless it is null or already
/// queued (an equal entry; for the types the system pools, the same instance). Pooled script components are activated
/// when taken and deactivated or destroyed by the trim.
/// </summary>
public class CacheManager
{
    private const int ScriptComponentQueueLimit = 50;
    private const int TrimKeep = 20;
    private const float TrimDestroyDelaySeconds = 0.3f;

    /// <summary>
    /// The pool: one queue per key type. Safe to fill from several threads; each queue has its own lock. The typed
    /// operations keep each type's queue until <see cref="Dispose"/>, so queues are changed through the pool's
    /// operations, not by replacing or removing entries here.
    /// </summary>
    public static ConcurrentDictionary<Type, CacheQueue> cacheDic;

    /// <summary>Not used by the pool.</summary>
    public static Dictionary<Type, object?> a;

    // Counts the calls of Dispose; a queue made before the last one is no longer the pool's.
    private static int _generation;

    static CacheManager()
    {
        cacheDic = new ConcurrentDictionary<Type, CacheQueue>();
        a = [];
    }

    /// <summary>The queue of <paramref name="type"/>, created empty on first use.</summary>
    public static CacheQueue GetCacheList(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return cacheDic.TryGetValue(type, out var queue) ? queue : cacheDic.GetOrAdd(type, static _ => new CacheQueue(_generation));
    }

    /// <inheritdoc cref="GetCacheInstance(Type, bool, bool)"/>
    public static object? GetCacheInstance<T>(bool isAutoNew, bool isSceneObject) =>
        Take(QueueOf<T>(), typeof(T), isAutoNew, isSceneObject);

    /// <summary>
    /// Takes the oldest queued instance of <paramref name="type"/>. When the queue has none and
    /// <paramref name="isAutoNew"/> is set, makes a new one: a component of <paramref name="type"/> on a new empty
    /// scene object when <paramref name="isSceneObject"/> is set, else an instance from its parameterless
    /// constructor. A new instance is not queued.
    /// </summary>
    /// <returns>The instance, or null when the queue is empty and <paramref name="isAutoNew"/> is false.</returns>
    public static object? GetCacheInstance(Type type, bool isAutoNew, bool isSceneObject) =>
        Take(GetCacheList(type), type, isAutoNew, isSceneObject);

    /// <summary>
    /// Queues <paramref name="instance"/> under <paramref name="type"/>. Null and an instance already queued (an equal
    /// entry) are ignored. The queue of the script-component base type itself keeps at most 51 entries: beyond
    /// that the oldest is dropped and its scene object destroyed.
    /// </summary>
    public static void AddCacheInstance(Type type, object? instance)
    {
        if (instance is not null)
        {
            HandBack(GetCacheList(type), type, instance);
        }
    }

    /// <summary>As <see cref="AddCacheInstance(Type, object?)"/> under the key <typeparamref name="T"/>.</summary>
    internal static void AddCacheInstance<T>(object? instance)
    {
        if (instance is not null)
        {
            HandBack(QueueOf<T>(), typeof(T), instance);
        }
    }

    /// <summary>
    /// Hands <paramref name="instance"/> back under the key <typeparamref name="T"/> (nothing when it is null), then
    /// takes as <c>GetCacheInstance&lt;T&gt;(true, false)</c> does, both under one hold of the queue's lock.
    /// </summary>
    internal static object HandBackAndTake<T>(object? instance)
    {
        var queue = QueueOf<T>();
        lock (queue.Gate)
        {
            if (instance is not null)
            {
                HandBackLocked(queue, typeof(T), instance);
            }

            return TakeLocked(queue, typeof(T), true, false)!;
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
    public static void Dispose()
    {
        cacheDic.Clear();
        Interlocked.Increment(ref _generation);
    }

    // The queue of T without a map lookup, fetched again after a Dispose.
    private static CacheQueue QueueOf<T>()
    {
        var queue = TypeQueue<T>.Queue;
        if (queue is null || queue.Generation != _generation)
        {
            TypeQueue<T>.Queue = queue = GetCacheList(typeof(T));
        }

        return queue;
    }

    private static object? Take(CacheQueue queue, Type type, bool isAutoNew, bool isSceneObject)
    {
        lock (queue.Gate)
        {
            return TakeLocked(queue, type, isAutoNew, isSceneObject);
        }
    }

    private static void HandBack(CacheQueue queue, Type type, object instance)
    {
        // The take's lock: a hand-back from another thread must not corrupt the queue a take is reading.
        lock (queue.Gate)
        {
            HandBackLocked(queue, type, instance);
        }
    }

    private static object? TakeLocked(CacheQueue queue, Type type, bool isAutoNew, bool isSceneObject)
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

    private static void HandBackLocked(CacheQueue queue, Type type, object instance)
    {
        if (type == typeof(ScriptComponent))
        {
            if (queue.Contains(instance))
            {
                return;
            }

            if (queue.Count > ScriptComponentQueueLimit && queue.Dequeue() is ScriptComponent oldest && EngineObject.Exists(oldest))
            {
                EngineObject.Destroy(oldest.SceneObject);
            }
        }

        queue.Enqueue(instance);
    }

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

    private static void Trim(CacheQueue queue)
    {
        lock (queue.Gate)
        {
            TrimLocked(queue);
        }
    }

    private static void TrimLocked(CacheQueue queue)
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

    // Per key type, the pool's queue as last fetched.
    private static class TypeQueue<T>
    {
        public static CacheQueue? Queue;
    }
}
