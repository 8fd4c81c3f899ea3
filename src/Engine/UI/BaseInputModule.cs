namespace Engine.UI;

/// <summary>Turns the frame's input into UI events; the event system on the same object runs it every frame.</summary>
public abstract class BaseInputModule : UIBehaviour
{
    /// <summary>The event system on the same scene object; null when there is none.</summary>
    protected EventSystem? EventSystem => SceneObject.GetComponent<EventSystem>();

    /// <summary>
    /// Turns this frame's input into UI events; the current event system calls it once a frame while the module is
    /// enabled.
    /// </summary>
    public abstract void Process();
}
