namespace Engine.UI;

/// <summary>Extra vertex channels a canvas passes to its shaders, as a bit set.</summary>
[Flags]
public enum ShaderChannels
{
    /// <summary>No extra channel.</summary>
    None = 0,

    /// <summary>The second texture coordinates, uv1.</summary>
    TexCoord1 = 1,

    /// <summary>The third texture coordinates, uv2.</summary>
    TexCoord2 = 2,

    /// <summary>The fourth texture coordinates, uv3.</summary>
    TexCoord3 = 4,

    /// <summary>The vertex normal.</summary>
    Normal = 8,

    /// <summary>The vertex tangent.</summary>
    Tangent = 16,
}
