namespace Engine.Desktop;

/// <summary>The window library MonoGame runs on, for the calls the backend makes to it directly.</summary>
internal static class SdlLibrary
{
    /// <summary>The library's file name as MonoGame loads it on Linux.</summary>
    public const string Name = "libSDL2-2.0.so.0";
}
