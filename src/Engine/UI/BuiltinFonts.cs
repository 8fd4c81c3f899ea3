namespace Engine.UI;

/// <summary>
/// The engine's built-in font: one Latin plus Chinese font chain that the backend loads at start. Every built-in name
/// ("Arial.ttf" among them) resolves to it.
/// </summary>
public static class BuiltinFonts
{
    /// <summary>The built-in font; null until the backend has loaded it.</summary>
    public static Font? Default { get; set; }

    /// <summary>The built-in font for any built-in resource name; null when none is loaded.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    public static Font? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Default;
    }
}
