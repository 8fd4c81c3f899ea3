namespace Engine.UI;

/// <summary>A component that rewrites the mesh of the graphic on its scene object each time the mesh is rebuilt.</summary>
public abstract class BaseMeshEffect : UIBehaviour
{
    /// <summary>The graphic on the same scene object; null when there is none.</summary>
    protected Graphic? Graphic => SceneObject.GetComponent<Graphic>();

    /// <summary>Called with the builder after the graphic has filled it.</summary>
    public abstract void ModifyMesh(VertexBuilder builder);

    /// <summary>Asks the graphic to rebuild its mesh, now with this effect.</summary>
    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    /// <summary>Asks the graphic to rebuild its mesh without this effect, unless the object is being destroyed.</summary>
    protected override void OnDisable()
    {
        if (!SceneObject.IsDestroyed)
        {
            Graphic?.SetVerticesDirty();
        }
    }
}
