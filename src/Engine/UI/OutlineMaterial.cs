namespace Engine.UI;

/// <summary>
/// The names of the outline material: the shader that draws a graphic with an outline, and its two properties. The
/// effect that prepares a graphic for it sets them, and the backend that draws it reads them.
/// </summary>
public static class OutlineMaterial
{
    /// <summary>The outline shader's name.</summary>
    public const string ShaderName = "Custom/OutlineShader";

    /// <summary>The colour property: the outline's colour.</summary>
    public const string ColorProperty = "_OutlineColor";

    /// <summary>The float property: how far the outline reaches, in mesh units.</summary>
    public const string WidthProperty = "_OutlineWidth";
}
