using System.Numerics;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh.</summary>
public struct UIVertex
{
    /// <summary>The position relative to the graphic's pivot, in canvas units (y up).</summary>
    public Vector3 Position { get; set; }

    /// <summary>The normal.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>The tangent.</summary>
    public Vector4 Tangent { get; set; }

    /// <summary>The vertex colour, multiplied with the texture.</summary>
    public Color32 Color { get; set; }

    /// <summary>The texture coordinates in x and y, (0, 0) at the texture's top-left corner.</summary>
    public Vector4 Uv0 { get; set; }

    /// <summary>
    /// Extra coordinates for the shader, passed when the canvas turns on <see cref="ShaderChannels.TexCoord1"/>.
    /// </summary>
    public Vector4 Uv1 { get; set; }

    /// <summary>
    /// Extra coordinates for the shader, passed when the canvas turns on <see cref="ShaderChannels.TexCoord2"/>.
    /// </summary>
    public Vector4 Uv2 { get; set; }

    /// <summary>
    /// Extra coordinates for the shader, passed when the canvas turns on <see cref="ShaderChannels.TexCoord3"/>.
    /// </summary>
    public Vector4 Uv3 { get; set; }

    /// <summary>A vertex with the default normal (0, 0, -1), tangent (1, 0, 0, -1) and white colour.</summary>
    public static UIVertex Simple => new()
    {
        Normal = new Vector3(0f, 0f, -1f),
        Tangent = new Vector4(1f, 0f, 0f, -1f),
        Color = Color32.White,
    };
}
