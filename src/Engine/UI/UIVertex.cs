using System.Numerics;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    /// <summary>A vertex with the default normal (0, 0, -1), tangent (1, 0, 0, -1) and white colour.</summary>
    public static UIVertex Simple => new()
    {
        Normal = new Vector3(0f, 0f, -1f),
        Tangent = new Vector4(1f, 0f, 0f, -1f),
        Color = Color32.White,
    };
}
