namespace Engine;

/// <summary>
/// Base of everything attached to a scene object. The engine calls the lifecycle methods in this order:
/// <see cref="Awake"/> once when added, <see cref="OnEnable"/> whenever it becomes active and enabled,
/// <see cref="Start"/> once before its first <see cref="Update"/>, <see cref="Update"/> every frame while active and
/// enabled, <see cref="OnDisable"/> when it stops being so, <see cref="OnDestroy"/> once when destroyed.
/// An exception thrown by a callback goes to the engine log and does not stop the frame.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;
    private bool _enableNotified;

    /// <summary>The scene object this component is attached to; throws once the component is destroyed.</summary>
    /// <exception cref="MissingObjectException">The component has been destroyed.</exception>
    public SceneObject SceneObject
    {
        get
        {
            ThrowIfDestroyed();
            return _owner!;
        }
    }

    /// <summary>The name of the scene object.</summary>
    /// <exception cref="MissingObjectException">The component has been destroyed.</exception>
    public string Name => SceneObject.Name;

    /// <summary>True while the component is alive, enabled and its scene object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _owner is not null && IsEnabledSelf && _owner.ActiveInHierarchy;

    internal bool Started { get; private set; }

    /// <summary>Order of registration, which is the order of per-frame calls.</summary>
    internal long Sequence { get; set; }

    private protected virtual bool IsEnabledSelf => true;

    /// <summary>The first live component of type T on the same scene object; null when none.</summary>
    /// <exception cref="MissingObjectException">The component has been destroyed.</exception>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The scene object's name and the component's type, as Name (Type); the type alone before it is attached.</summary>
    public override string ToString() => _owner is null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";

    /// <summary>Called once when the component is added.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while the component is active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called when the component stops being active and enabled, also just before it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on components that survived a scene load, with the new scene's index.</summary>
    protected virtual void OnSceneLoaded(int sceneIndex)
    {
    }

    internal void AttachTo(SceneObject owner, Action<Component>? initialize)
    {
        _owner = owner;
        Scene.Register(this);
        initialize?.Invoke(this);
        Invoke(Awake);
        if (!IsDestroyed)
        {
            RefreshEnabled();
        }
    }

    /// <summary>Brings OnEnable/OnDisable in line with <see cref="IsActiveAndEnabled"/>.</summary>
    private protected void RefreshEnabled()
    {
        bool active = IsActiveAndEnabled;
        if (active == _enableNotified)
        {
            return;
        }

        _enableNotified = active;
        Invoke(active ? OnEnable : OnDisable);
    }

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (!IsDestroyed)
        {
            RefreshEnabled();
        }
    }

    internal void RunStart()
    {
        Started = true;
        Invoke(Start);
    }

    /// <summary>Runs <see cref="Update"/>; called directly rather than through a delegate so a frame allocates nothing.</summary>
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    internal void RunSceneLoaded(int sceneIndex) => Invoke(() => OnSceneLoaded(sceneIndex));

    private protected override void DestroyNow()
    {
        var owner = _owner;
        DestroyFromOwner();
        owner?.RemoveComponent(this);
    }

    internal void DestroyFromOwner()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_enableNotified)
        {
            _enableNotified = false;
            Invoke(OnDisable);
        }

        OnDestroying();
        Invoke(OnDestroy);
        MarkDestroyed();
        Scene.Unregister(this);
    }

    /// <summary>Engine-side clean-up before <see cref="OnDestroy"/> (routines of script components).</summary>
    private protected virtual void OnDestroying()
    {
    }

    private protected static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }
}
