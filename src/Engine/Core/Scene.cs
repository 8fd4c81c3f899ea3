namespace Engine;

/// <summary>The live scene: every scene object and component, scene loading and look-ups.</summary>
public static class Scene
{
    private static readonly List<SceneObject> Objects = [];
    private static readonly List<Component> AllComponents = [];
    private static readonly List<(EngineObject Target, double DueTime)> PendingDestroys = [];
    private static Component[] _frameBuffer = new Component[64];
    private static long _sequence;

    internal static readonly List<Routine> Routines = [];

    /// <summary>Index of the scene loaded last; 0 at start.</summary>
    public static int CurrentIndex { get; private set; }

    /// <summary>The root objects of the scene, in creation order.</summary>
    public static IEnumerable<SceneObject> RootObjects => Objects.Where(o => o.Parent is null).ToArray();

    /// <summary>
    /// Loads scene <paramref name="index"/>: every object not marked to survive scene loads is destroyed, then
    /// <paramref name="populate"/> builds the new scene, and the surviving components are told the new index.
    /// </summary>
    public static void Load(int index, Action? populate = null)
    {
        var survivors = Objects.Where(o => o.SurvivesSceneLoad).ToHashSet();
        foreach (var root in Objects.Where(o => o.Parent is null && !survivors.Contains(o)).ToArray())
        {
            EngineObject.Destroy(root);
        }

        PendingDestroys.RemoveAll(p => !EngineObject.Exists(p.Target));
        CurrentIndex = index;
        populate?.Invoke();
        foreach (var c in AllComponents.ToArray())
        {
            if (!c.IsDestroyed && survivors.Contains(c.SceneObject))
            {
                c.RunSceneLoaded(index);
            }
        }
    }

    /// <summary>The first component of type T on an active scene object, in creation order; null when none.</summary>
    public static T? FindActiveComponent<T>() where T : class => FindActiveComponent(typeof(T)) as T;

    /// <summary>The first component of <paramref name="type"/> on an active scene object, in creation order; null when none.</summary>
    public static Component? FindActiveComponent(Type type)
    {
        foreach (var c in AllComponents)
        {
            if (!c.IsDestroyed && type.IsInstanceOfType(c) && c.SceneObject.ActiveInHierarchy)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first active scene object with this name; null when none.</summary>
    public static SceneObject? FindObject(string name)
    {
        foreach (var o in Objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    internal static void Register(SceneObject obj) => Objects.Add(obj);

    internal static void Unregister(SceneObject obj) => Objects.Remove(obj);

    internal static void Register(Component component)
    {
        component.Sequence = _sequence++;
        AllComponents.Add(component);
    }

    internal static void Unregister(Component component) => AllComponents.Remove(component);

    internal static void ScheduleDestroy(EngineObject target, double dueTime) => PendingDestroys.Add((target, dueTime));

    /// <summary>One frame's component work: start what has not started, then update, then routines, then due destroys.</summary>
    internal static void RunFrame()
    {
        int count = AllComponents.Count;
        if (_frameBuffer.Length < count)
        {
            Array.Resize(ref _frameBuffer, Math.Max(count, _frameBuffer.Length * 2));
        }

        AllComponents.CopyTo(_frameBuffer);
        for (int i = 0; i < count; i++)
        {
            var c = _frameBuffer[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.RunStart();
            }
        }

        for (int i = 0; i < count; i++)
        {
            var c = _frameBuffer[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.RunUpdate();
            }
        }

        Array.Clear(_frameBuffer, 0, count);
        AdvanceRoutines();
        RunDueDestroys();
    }

    internal static void Reset()
    {
        foreach (var root in Objects.Where(o => o.Parent is null).ToArray())
        {
            EngineObject.Destroy(root);
        }

        Objects.Clear();
        AllComponents.Clear();
        PendingDestroys.Clear();
        Routines.Clear();
        CurrentIndex = 0;
    }

    private static void AdvanceRoutines()
    {
        // Routines started during this pass run their first step at once and wait for the next frame.
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = Routines[i];
            if (!r.IsFinished)
            {
                r.Step();
            }
        }

        Routines.RemoveAll(r => r.IsFinished);
    }

    private static void RunDueDestroys()
    {
        if (PendingDestroys.Count == 0)
        {
            return;
        }

        double now = FrameTime.Time;
        for (int i = 0; i < PendingDestroys.Count; i++)
        {
            var (target, due) = PendingDestroys[i];
            if (due <= now || !EngineObject.Exists(target))
            {
                PendingDestroys.RemoveAt(i--);
                EngineObject.Destroy(target);
            }
        }
    }
}
