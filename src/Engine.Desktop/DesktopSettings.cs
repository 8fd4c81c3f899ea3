namespace Engine.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopSettings
{
    public string Title { get; init; } = "Shell";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Font families of the built-in font chain, looked up through fontconfig, in fallback order.</summary>
    public IReadOnlyList<string> FontFamilies { get; init; } = ["DejaVu Sans", "Droid Sans Fallback"];

    /// <summary>Font files to use instead of the families; empty to look the families up.</summary>
    public IReadOnlyList<string> FontFiles { get; init; } = [];

    /// <summary>The built-in font's own size.</summary>
    public int BuiltinFontSize { get; init; } = 16;
}
