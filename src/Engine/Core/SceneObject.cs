namespace Engine;

/// <summary>An object in the scene: it has a name, a place in the hierarchy and carries components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _destroying;

    /// <summary>Creates an active root object named "New Scene Object".</summary>
    public SceneObject() : this("New Scene Object")
    {
    }

    /// <summary>Creates an active object, a root or a child of <paramref name="parent"/>.</summary>
    /// <exception cref="MissingObjectException"><paramref name="parent"/> has been destroyed.</exception>
    /// <exception cref="InvalidOperationException"><paramref name="parent"/> is being destroyed.</exception>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            parent.ThrowIfGone();
            _parent = parent;
            parent._children.Add(this);
        }

        Scene.Register(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The parent; null for a root object.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>The children, in the order they were added; a live view.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The components, in the order they were added; a live view.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag, whatever its ancestors' flags are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (_parent is null || _parent.ActiveInHierarchy);

    /// <summary>True when marked to survive scene loads (the mark belongs to the root).</summary>
    public bool SurvivesSceneLoad => Root.SurvivesSceneLoadSelf;

    internal bool SurvivesSceneLoadSelf { get; private set; }

    /// <summary>The topmost ancestor; the object itself when it is a root.</summary>
    public SceneObject Root => _parent is null ? this : _parent.Root;

    /// <summary>Activates or deactivates the object; components below it are enabled or disabled accordingly.</summary>
    /// <exception cref="MissingObjectException">The object has been destroyed.</exception>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            NotifyActiveChanged(ActiveInHierarchy);
        }
    }

    /// <summary>Marks the object (its root) to survive scene loads.</summary>
    /// <exception cref="MissingObjectException">The object has been destroyed.</exception>
    public void DontDestroyOnLoad()
    {
        ThrowIfDestroyed();
        Root.SurvivesSceneLoadSelf = true;
    }

    /// <summary>Moves the object under <paramref name="parent"/>, or to the root when null.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="parent"/> is this object or one of its descendants, or is being destroyed.</exception>
    /// <exception cref="MissingObjectException">This object or <paramref name="parent"/> has been destroyed.</exception>
    public void SetParent(SceneObject? parent)
    {
        ThrowIfDestroyed();
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A scene object cannot become a child of itself or of its own descendant.");
            }
        }

        parent?.ThrowIfGone();
        bool wasActive = ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (wasActive != ActiveInHierarchy)
        {
            NotifyActiveChanged(ActiveInHierarchy);
        }
    }

    /// <summary>Adds a new component of type T; its <c>Awake</c> has run when this returns.</summary>
    /// <exception cref="MissingObjectException">The object has been destroyed.</exception>
    /// <exception cref="InvalidOperationException">The object is being destroyed.</exception>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T(), null);

    /// <summary>
    /// Adds a component whose fields <paramref name="initialize"/> sets before its <c>Awake</c>, as a scene sets the
    /// fields of the components it holds.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="initialize"/> is null.</exception>
    /// <exception cref="MissingObjectException">The object has been destroyed.</exception>
    /// <exception cref="InvalidOperationException">The object is being destroyed.</exception>
    public T AddComponent<T>(Action<T> initialize) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(initialize);
        return (T)Attach(new T(), c => initialize((T)c));
    }

    /// <summary>Adds a component of a type known only at run time; it needs a public parameterless constructor.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="type"/> is not a concrete component type.</exception>
    /// <exception cref="MissingMethodException"><paramref name="type"/> has no public parameterless constructor.</exception>
    /// <exception cref="MissingObjectException">The object has been destroyed.</exception>
    /// <exception cref="InvalidOperationException">The object is being destroyed.</exception>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        return Attach((Component)TypeActivator.CreateInstance(type), null);
    }

    /// <summary>The first live component of type T; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first live component of <paramref name="type"/>; null when none.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Adds every live component of type T to <paramref name="results"/>, in order; the list is not cleared first.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Finds the first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds the first component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private protected override void DestroyNow()
    {
        _destroying = true;

        // Snapshots: an OnDestroy may destroy siblings, which leave these lists while they are walked.
        var children = _children.ToArray();
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (!children[i].IsDestroyed)
            {
                children[i].DestroyNow();
            }
        }

        var components = _components.ToArray();
        for (int i = components.Length - 1; i >= 0; i--)
        {
            components[i].DestroyFromOwner();
        }

        _components.Clear();
        _parent?._children.Remove(this);
        _parent = null;
        MarkDestroyed();
        Scene.Unregister(this);
    }

    private Component Attach(Component component, Action<Component>? initialize)
    {
        ThrowIfGone();
        _components.Add(component);
        component.AttachTo(this, initialize);
        return component;
    }

    /// <summary>Refuses additions to a destroyed object and to one whose destruction is under way (from an OnDestroy).</summary>
    private void ThrowIfGone()
    {
        ThrowIfDestroyed();
        if (_destroying)
        {
            throw new InvalidOperationException($"The scene object {Name} is being destroyed; nothing can be added to it.");
        }
    }

    private void NotifyActiveChanged(bool active)
    {
        foreach (var c in _components.ToArray())
        {
            c.OnHierarchyActiveChanged(active);
        }

        foreach (var child in _children.ToArray())
        {
            if (child._activeSelf)
            {
                child.NotifyActiveChanged(active);
            }
        }
    }
}
