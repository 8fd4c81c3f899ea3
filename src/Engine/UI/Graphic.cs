using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI element that draws a mesh. The mesh is rebuilt only when marked dirty or when the rectangle's size changed:
/// <see cref="OnPopulateMesh"/> fills the vertex builder, then every enabled mesh effect on the same scene object
/// rewrites it, in component order.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private static readonly VertexBuilder SharedBuilder = new();
    private static readonly List<BaseMeshEffect> Effects = [];
    private readonly UIMesh _mesh = new();
    private Color _color = Color.White;
    private Material? _material;
    private bool _verticesDirty = true;
    private Vector2 _builtSize = new(float.NaN, float.NaN);
    private float _builtScale = float.NaN;

    /// <summary>The graphic's colour, written into its mesh; white by default. A change rebuilds the mesh.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The material the graphic renders with; the default UI material unless one is set.</summary>
    public Material Material
    {
        get => _material ?? Material.DefaultUI;
        set => _material = value;
    }

    /// <summary>Whether the graphic takes pointers (and so blocks them from what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture the mesh samples; null draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The canvas this graphic lies in; null outside any canvas.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The mesh as last built.</summary>
    public UIMesh Mesh => _mesh;

    /// <summary>A colour the selectable states multiply in when drawing; it does not rebuild the mesh.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Asks for the mesh to be rebuilt before it is drawn next.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>
    /// Rebuilds the mesh when it is dirty, the rectangle changed size or the canvas its scale (text is rasterised at
    /// the screen's pixel size); true when it did.
    /// </summary>
    public bool RebuildIfNeeded()
    {
        var size = RectTransform.Rect.Size;
        float scale = Canvas?.ScaleFactor ?? 1f;
        if (!_verticesDirty && size == _builtSize && scale == _builtScale)
        {
            return false;
        }

        _verticesDirty = false;
        _builtSize = size;
        _builtScale = scale;
        var builder = SharedBuilder;
        builder.Clear();
        OnPopulateMesh(builder);
        Effects.Clear();
        SceneObject.GetComponents(Effects);
        foreach (var effect in Effects)
        {
            if (effect.IsActiveAndEnabled)
            {
                effect.ModifyMesh(builder);
            }
        }

        Effects.Clear();
        _mesh.CopyFrom(builder);
        return true;
    }

    /// <summary>Whether <paramref name="canvasPoint"/> (canvas units) falls on the graphic.</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => RectTransform.CanvasRect.Contains(canvasPoint);

    /// <summary>Fills the builder with the graphic's mesh, relative to its pivot.</summary>
    protected virtual void OnPopulateMesh(VertexBuilder builder)
    {
        builder.Clear();
        var r = RectTransform.Rect;
        AddRectQuad(builder, r, Color.ToColor32());
    }

    /// <summary>Adds a quad covering <paramref name="r"/> with the whole texture: top left, top right, bottom right, bottom left.</summary>
    protected static void AddRectQuad(VertexBuilder builder, Rect r, Color32 color)
    {
        Span<UIVertex> quad = stackalloc UIVertex[4];
        var v = UIVertex.Simple;
        v.Color = color;
        v.Position = new Vector3(r.XMin, r.YMax, 0f);
        v.Uv0 = new Vector4(0f, 0f, 0f, 0f);
        quad[0] = v;
        v.Position = new Vector3(r.XMax, r.YMax, 0f);
        v.Uv0 = new Vector4(1f, 0f, 0f, 0f);
        quad[1] = v;
        v.Position = new Vector3(r.XMax, r.YMin, 0f);
        v.Uv0 = new Vector4(1f, 1f, 0f, 0f);
        quad[2] = v;
        v.Position = new Vector3(r.XMin, r.YMin, 0f);
        v.Uv0 = new Vector4(0f, 1f, 0f, 0f);
        quad[3] = v;
        builder.AddQuad(quad);
    }

    /// <summary>Asks for the mesh to be rebuilt.</summary>
    protected override void OnEnable() => SetVerticesDirty();
}
