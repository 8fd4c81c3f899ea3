using Engine.Device;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>What the desktop backend tells the engine about its graphics device and screen.</summary>
internal static class DeviceReport
{
    public static GraphicsDeviceFigures Graphics(GraphicsDevice device)
    {
        var adapter = device.Adapter;
        bool hiDef = device.GraphicsProfile == GraphicsProfile.HiDef;
        var (vendor, renderer, version) = GLStrings.Read();
        return new GraphicsDeviceFigures
        {
            DeviceName = renderer ?? (string.IsNullOrEmpty(adapter.Description) ? "Unknown" : adapter.Description),
            DeviceVendor = vendor ?? "Unknown",
            DeviceVersion = version is null ? "OpenGL" : "OpenGL " + version,
            ShaderLevel = hiDef ? 30 : 20,
            SupportedRenderTargetCount = hiDef ? 4 : 1,
            Supports3DTextures = hiDef,
            SupportsImageEffects = true,
            SupportsInstancing = hiDef,
        };
    }

    public static DisplayFigures Display(int width, int height, float dpi) => new(width, height, dpi);
}
