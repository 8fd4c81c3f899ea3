namespace Engine.UI;

/// <summary>The rich-text tags the text generator understands.</summary>
public enum RichTextTag
{
    /// <summary>No tag: plain text.</summary>
    None,

    /// <summary>"&lt;color=#RRGGBB&gt;" or "&lt;color=#RRGGBBAA&gt;".</summary>
    ColorOpen,

    /// <summary>"&lt;/color&gt;".</summary>
    ColorClose,

    /// <summary>"&lt;i&gt;".</summary>
    ItalicOpen,

    /// <summary>"&lt;/i&gt;".</summary>
    ItalicClose,
}
