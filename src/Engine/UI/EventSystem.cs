using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes input to the UI: each frame its input module turns pointers and keys into events sent to the topmost
/// graphic under the pointer. It also keeps the selected object. The last enabled event system is the current one.
/// </summary>
public sealed class EventSystem : UIBehaviour
{
    private static readonly List<EventSystem> EnabledSystems = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<RaycastResult> _hits = [];
    private BaseEventData? _selectionData;

    static EventSystem() => EngineRuntime.OnReset(EnabledSystems.Clear);

    /// <summary>The event system in charge; null when none is enabled.</summary>
    public static EventSystem? Current => EnabledSystems.Count > 0 ? EnabledSystems[^1] : null;

    /// <summary>The selected object; null when none. A destroyed one is dropped at the next update.</summary>
    public SceneObject? CurrentSelectedObject { get; private set; }

    /// <summary>How far (pixels) a pressed pointer moves before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Makes <paramref name="selected"/> the selected object, sending deselect and select.</summary>
    public void SetSelectedGameObject(SceneObject? selected, BaseEventData? eventData = null)
    {
        if (selected == CurrentSelectedObject)
        {
            return;
        }

        eventData ??= _selectionData ??= new BaseEventData(this);
        var previous = CurrentSelectedObject;
        CurrentSelectedObject = selected;
        ExecuteEvents.Execute(previous, eventData, ExecuteEvents.Deselect);
        if (CurrentSelectedObject == selected)
        {
            ExecuteEvents.Execute(selected, eventData, ExecuteEvents.Select);
        }
    }

    /// <summary>Every graphic under <paramref name="screenPosition"/>, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        UIDrawList.SortedRootCanvases(_canvases);
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var raycaster = _canvases[c].SceneObject.GetComponent<GraphicRaycaster>();
            if (raycaster is null || !raycaster.IsActiveAndEnabled)
            {
                continue;
            }

            int start = results.Count;
            raycaster.Raycast(screenPosition, results);
            results.Reverse(start, results.Count - start);
        }
    }

    /// <summary>The topmost graphic under <paramref name="screenPosition"/>; an empty result when none.</summary>
    public RaycastResult RaycastTop(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        var top = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
        return top;
    }

    /// <summary>Makes this the current event system.</summary>
    protected override void OnEnable() => EnabledSystems.Add(this);

    /// <summary>
    /// Gives up being current and clears the selection (sending deselect), unless the object is being destroyed.
    /// </summary>
    protected override void OnDisable()
    {
        EnabledSystems.Remove(this);
        if (CurrentSelectedObject is not null && !SceneObject.IsDestroyed)
        {
            SetSelectedGameObject(null);
        }
    }

    /// <summary>
    /// While this is the current event system: drops a destroyed selection, then runs the enabled input module on its
    /// object.
    /// </summary>
    protected override void Update()
    {
        if (Current != this)
        {
            return;
        }

        if (CurrentSelectedObject is not null && CurrentSelectedObject.IsDestroyed)
        {
            CurrentSelectedObject = null;
        }

        var module = SceneObject.GetComponent<BaseInputModule>();
        if (module is not null && module.IsActiveAndEnabled)
        {
            module.Process();
        }
    }
}
