namespace Engine.Device;

/// <summary>The kinds of loaded resources the memory report lists.</summary>
public enum LoadedResourceKind
{
    Texture,
    SoundClip,
}
