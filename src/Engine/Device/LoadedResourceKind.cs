namespace Engine.Device;

/// <summary>The kinds of loaded resources the memory report lists.</summary>
public enum LoadedResourceKind
{
    /// <summary>A texture loaded to the graphics device.</summary>
    Texture,

    /// <summary>A loaded sound clip.</summary>
    SoundClip,
}
