namespace Engine.UI;

/// <summary>Turns the frame's input into UI events; the event system on the same object runs it every frame.</summary>
public abstract class BaseInputModule : UIBehaviour
{
    protected EventSystem? EventSystem => SceneObject.GetComponent<EventSystem>();

    public abstract void Process();
}
