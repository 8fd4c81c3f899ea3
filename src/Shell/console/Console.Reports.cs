using System.Globalization;
using Engine;
using Engine.Device;

namespace Shell.DebugConsole;

public partial class Console
{
    private const int MostTexturesListed = 100;
    private const double BytesToMegabytes = 1.0 / 1048576.0;

    /// <summary>"sys": one OUTPUT line per figure of the engine, the device and its system.</summary>
    private object? CMDSystemInfo(string[] args)
    {
        var culture = CultureInfo.CurrentCulture;
        var graphics = SystemInfo.Graphics;
        var display = SystemInfo.Display;
        Report("Zirvo Ver: " + SystemInfo.EngineVersion);
        Report("Platform: " + AppEnvironment.Platform);
        Report("Language: " + SystemInfo.SystemLanguage);
        Report("Data Path: " + AppEnvironment.DataPath);
        Report("Persistent Path: " + AppEnvironment.PersistentDataPath);
        Report("deviceModel " + SystemInfo.DeviceModel);
        Report("deviceName " + SystemInfo.DeviceName);
        Report("deviceType " + SystemInfo.DeviceType);
        Report("deviceUniqueIdentifier " + SystemInfo.DeviceUniqueIdentifier);
        Report("graphicsDeviceID " + graphics.DeviceId.ToString(culture));
        Report("graphicsDeviceName " + graphics.DeviceName);
        Report("graphicsDeviceVendor " + graphics.DeviceVendor);
        Report("graphicsDeviceVendorID " + graphics.DeviceVendorId.ToString(culture));
        Report("graphicsDeviceVersion " + graphics.DeviceVersion);
        Report("graphicsMemorySize " + graphics.MemorySizeMegabytes.ToString(culture));
        Report("graphicsShaderLevel " + graphics.ShaderLevel.ToString(culture));
        Report("operatingSystem " + SystemInfo.OperatingSystem);
        Report("processorCount " + SystemInfo.ProcessorCount.ToString(culture));
        Report("processorType " + SystemInfo.ProcessorType);
        Report("supportedRenderTargetCount " + graphics.SupportedRenderTargetCount.ToString(culture));
        Report("supports3DTextures " + graphics.Supports3DTextures);
        Report("supportsAccelerometer " + SystemInfo.SupportsAccelerometer);
        Report("supportsComputeShaders " + graphics.SupportsComputeShaders);
        Report("supportsGyroscope " + SystemInfo.SupportsGyroscope);
        Report("supportsImageEffects " + graphics.SupportsImageEffects);
        Report("supportsInstancing " + graphics.SupportsInstancing);
        Report("supportsLocationService " + SystemInfo.SupportsLocationService);
        Report("supportsShadows " + graphics.SupportsShadows);
        Report("supportsVibration " + SystemInfo.SupportsVibration);
        Report("systemMemorySize " + SystemInfo.SystemMemorySize.ToString(culture));
        Report("CurrentResolution: " + display.Width.ToString(culture) + " * " + display.Height.ToString(culture));
        Report("Dpi: " + display.Dpi.ToString(culture));
        Report("Profiler.enabled = : " + Engine.Device.MemoryFigures.ProfilerEnabled);
        float kilobytes = Engine.Device.MemoryFigures.ManagedTotalMemory(true) * (1f / 1024f);
        Report(string.Format(culture, "Total memory: {0:###,###,###,##0} kb", kilobytes));
        return "end.";
    }

    /// <summary>"mem": the loaded textures, largest first (at most 100), and every loaded sound clip.</summary>
    private object? CMDShowMemory(string[] args)
    {
        Report("----------TEXTURE-----------");
        var textures = LoadedResources.Textures;
        Report("Texture Count:" + textures.Count.ToString(CultureInfo.CurrentCulture));
        ReportSizes(textures.OrderByDescending(t => t.MemoryBytes).Take(MostTexturesListed));
        Report("----------Sound-----------");
        var sounds = LoadedResources.SoundClips;
        Report("Sound Count:" + sounds.Count.ToString(CultureInfo.CurrentCulture));
        ReportSizes(sounds.OrderByDescending(s => s.MemoryBytes));
        return "end.";
    }

    private static void ReportSizes(IEnumerable<LoadedResource> resources)
    {
        foreach (var resource in resources)
        {
            Report(resource.Name + " : "
                + (resource.MemoryBytes * BytesToMegabytes).ToString("#0.##", CultureInfo.CurrentCulture) + "mb");
        }
    }

    private static void Report(string line) => Log(line, MessageType.OUTPUT);
}
