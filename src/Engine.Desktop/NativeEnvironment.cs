using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Sets variables in the process's native environment, which SDL reads when it starts.</summary>
internal static partial class NativeEnvironment
{
    /// <summary>Chooses SDL's offscreen video driver when no display is present and none was chosen.</summary>
    public static bool UseOffscreenWithoutDisplay()
    {
        if (!OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            return false;
        }

        Set("SDL_VIDEODRIVER", "offscreen");
        return true;
    }

    private static void Set(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"Cannot set {name} in the native environment.");
        }

        Environment.SetEnvironmentVariable(name, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
