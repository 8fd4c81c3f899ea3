using Engine.Device;
using Engine.UI;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>What the desktop backend tells the engine about its graphics device and screen.</summary>
internal static class DeviceReport
{
    /// <summary>The dots per inch reported where the display tells none.</summary>
    private const float DefaultDpi = 96f;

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

    /// <summary>
    /// Keeps the engine's screen current, every frame from the first: the screen's size is the drawing area's, and the
    /// display figures and the screen's dots per inch are reported whenever they differ from those the engine holds.
    /// A drawing area without pixels (a minimised window) changes nothing.
    /// </summary>
    public static void UpdateScreen(int drawingWidth, int drawingHeight, DisplayReading display)
    {
        if (drawingWidth <= 0 || drawingHeight <= 0)
        {
            return;
        }

        if (drawingWidth != Screen.Width || drawingHeight != Screen.Height)
        {
            Screen.SetSize(drawingWidth, drawingHeight);
        }

        var figures = Display(drawingWidth, drawingHeight, display);
        if (figures != SystemInfo.Display)
        {
            SystemInfo.Display = figures;
            Screen.Dpi = figures.Dpi;
        }
    }

    /// <summary>
    /// The display figures: the display mode's size, or the drawing area's where the display tells no mode, and the
    /// display's dots per inch, or <see cref="DefaultDpi"/>.
    /// </summary>
    private static DisplayFigures Display(int drawingWidth, int drawingHeight, DisplayReading display) =>
        display.Mode is (int width, int height)
            ? new(width, height, display.Dpi ?? DefaultDpi)
            : new(drawingWidth, drawingHeight, display.Dpi ?? DefaultDpi);
}
