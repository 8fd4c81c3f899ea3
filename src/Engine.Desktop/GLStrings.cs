using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The strings the current OpenGL context reports about its driver, read through the window library's own
/// function loader so they come from the context the window draws with.
/// </summary>
internal static unsafe partial class GLStrings
{
    private const uint Vendor = 0x1F00;
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>The vendor, renderer and version texts; null for any the driver does not give.</summary>
    public static (string? Vendor, string? Renderer, string? Version) Read()
    {
        try
        {
            var getString = (delegate* unmanaged<uint, byte*>)GetProcAddress("glGetString");
            if (getString is null)
            {
                return (null, null, null);
            }

            return (Text(getString(Vendor)), Text(getString(Renderer)), Text(getString(Version)));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, null, null);
        }
    }

    private static string? Text(byte* value)
    {
        string? text = Marshal.PtrToStringUTF8((nint)value);
        return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
