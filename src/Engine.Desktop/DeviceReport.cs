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
        return new GraphicsDeviceFigures
        {
            DeviceName = string.IsNullOrEmpty(adapter.Description) ? "Unknown" : adapter.Description,
            DeviceVersion = "OpenGL",
            ShaderLevel = hiDef ? 30 : 20,
            SupportedRenderTargetCount = hiDef ? 4 : 1,
            Supports3DTextures = hiDef,
            SupportsImageEffects = true,
            SupportsInstancing = hiDef,
        };
    }

    public static DisplayFigures Display(int width, int height, float dpi) => new(width, height, dpi);
}
