namespace Engine.UI;

/// <summary>What a graphic renders with: a shader name and named colour and float properties.</summary>
/// <exception cref="ArgumentNullException">The shader name is null.</exception>
public sealed class Material(string shaderName)
{
    /// <summary>The shader name of the default UI material.</summary>
    public const string DefaultShaderName = "UI/Default";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>The material graphics use when none is set.</summary>
    public static Material DefaultUI { get; } = new(DefaultShaderName);

    /// <summary>The name of the shader the material renders with.</summary>
    public string ShaderName { get; } = shaderName ?? throw new ArgumentNullException(nameof(shaderName));

    /// <summary>Sets the colour property <paramref name="name"/>.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>Sets the float property <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The colour property, or clear when it was never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    /// <summary>The float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Whether a colour or float property of that name has been set.</summary>
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);
}
