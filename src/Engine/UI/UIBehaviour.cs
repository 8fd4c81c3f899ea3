namespace Engine.UI;

/// <summary>Base of the UI components: a script component that can be switched on and off.</summary>
public abstract class UIBehaviour : ScriptComponent
{
    /// <summary>The rectangle of this component's scene object, added when missing.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Gives the scene object a <see cref="UI.RectTransform"/> when it has none.</summary>
    protected override void Awake()
    {
        if (SceneObject.GetComponent<RectTransform>() is null)
        {
            SceneObject.AddComponent<RectTransform>();
        }
    }
}
