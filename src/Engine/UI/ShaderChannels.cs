namespace Engine.UI;

/// <summary>Extra vertex channels a canvas passes to its shaders, as a bit set.</summary>
[Flags]
public enum ShaderChannels
{
    None = 0,
    TexCoord1 = 1,
    TexCoord2 = 2,
    TexCoord3 = 4,
    Normal = 8,
    Tangent = 16,
}
