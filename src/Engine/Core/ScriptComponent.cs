using System.Collections;

namespace Engine;

/// <summary>Base class of scripted behaviours: a component that can be enabled and disabled and run routines.</summary>
public abstract class ScriptComponent : Component
{
    private readonly List<Routine> _routines = [];
    private bool _enabled = true;

    /// <summary>Whether the component gets its frame callbacks; changing it calls OnEnable or OnDisable while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                RefreshEnabled();
            }
        }
    }

    private protected override bool IsEnabledSelf => _enabled;

    /// <summary>
    /// Starts a resumable routine owned by this component. It runs at once up to its first wait; then the frame loop
    /// resumes it once per frame. A yielded null waits for the next frame, <see cref="WaitForSeconds"/> for scaled
    /// time, an <see cref="IPendingOperation"/> until it is done, a <see cref="Routine"/> or an
    /// <see cref="IEnumerator"/> until that routine has ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfDestroyed();
        var handle = new Routine(this, routine);
        _routines.Add(handle);
        Scene.Routines.Add(handle);
        handle.Step();
        return handle;
    }

    /// <summary>Ends the routine and disposes it (its finally blocks run).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this component started; their finally blocks run.</summary>
    public void StopAllRoutines()
    {
        foreach (var r in _routines.ToArray())
        {
            r.Stop();
        }
    }

    internal void ForgetRoutine(Routine routine) => _routines.Remove(routine);

    private protected override void OnDestroying() => StopAllRoutines();
}
