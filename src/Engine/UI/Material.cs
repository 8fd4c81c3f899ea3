namespace Engine.UI;

/// <summary>What a graphic renders with: a shader name and named colour and float properties.</summary>
public sealed class Material(string shaderName)
{
    /// <summary>The shader name of the default UI material.</summary>
    public const string DefaultShaderName = "UI/Default";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>The material graphics use when none is set.</summary>
    public static Material DefaultUI { get; } = new(DefaultShaderName);

    public string ShaderName { get; } = shaderName ?? throw new ArgumentNullException(nameof(shaderName));

    public void SetColor(string name, Color value) => _colors[name] = value;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The colour property, or clear when it was never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    /// <summary>The float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);
}
