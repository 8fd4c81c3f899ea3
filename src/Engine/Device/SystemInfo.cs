using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Device;

/// <summary>
/// Figures of the engine, the device and its system. Device and system values are read once from the runtime and,
/// on Linux, from /proc and /sys; the graphics and display figures come from the backend through their setters.
/// A desktop has none of the sensors, so their flags are false.
/// </summary>
public static class SystemInfo
{
    private static readonly Lazy<string> EngineVersionText = new(ReadEngineVersion);
    private static readonly Lazy<string> DeviceModelText = new(() => ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") ?? "Unknown");
    private static readonly Lazy<string> UniqueIdentifier = new(ReadUniqueIdentifier);
    private static readonly Lazy<string> ProcessorTypeText = new(ReadProcessorType);
    private static readonly Lazy<int> SystemMemoryMegabytes = new(ReadSystemMemoryMegabytes);
    private static GraphicsDeviceFigures _graphics = GraphicsDeviceFigures.Unknown;
    private static DisplayFigures _display = DisplayFigures.Unknown;

    static SystemInfo() => EngineRuntime.OnReset(() =>
    {
        _graphics = GraphicsDeviceFigures.Unknown;
        _display = DisplayFigures.Unknown;
    });

    /// <summary>The engine's version text.</summary>
    public static string EngineVersion => EngineVersionText.Value;

    /// <summary>The English name of the user interface's language ("English", "Chinese"); "Unknown" when none is set.</summary>
    public static string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>The machine's product name from its firmware; "Unknown" where the system does not tell.</summary>
    public static string DeviceModel => DeviceModelText.Value;

    /// <summary>The machine's network name.</summary>
    public static string DeviceName => Environment.MachineName;

    /// <summary>The kind of device: always <see cref="Device.DeviceType.Desktop"/> here.</summary>
    public static DeviceType DeviceType => DeviceType.Desktop;

    /// <summary>A stable identifier of this machine: a hash of the system's machine id, not the id itself.</summary>
    public static string DeviceUniqueIdentifier => UniqueIdentifier.Value;

    /// <summary>The operating system's name and version, as the runtime describes it.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The number of logical processors the process can use.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The processor's model name; the processor architecture where the system does not tell.</summary>
    public static string ProcessorType => ProcessorTypeText.Value;

    /// <summary>The physical memory of the system in megabytes.</summary>
    public static int SystemMemorySize => SystemMemoryMegabytes.Value;

    /// <summary>Whether the device has an accelerometer: false on the desktop.</summary>
    public static bool SupportsAccelerometer => false;

    /// <summary>Whether the device has a gyroscope: false on the desktop.</summary>
    public static bool SupportsGyroscope => false;

    /// <summary>Whether the device has a location service: false on the desktop.</summary>
    public static bool SupportsLocationService => false;

    /// <summary>Whether the device can vibrate: false on the desktop.</summary>
    public static bool SupportsVibration => false;

    /// <summary>The graphics device's figures, set by the backend.</summary>
    /// <exception cref="ArgumentNullException">The value set is null.</exception>
    public static GraphicsDeviceFigures Graphics
    {
        get => _graphics;
        set => _graphics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The screen's figures, set by the backend.</summary>
    /// <exception cref="ArgumentNullException">The value set is null.</exception>
    public static DisplayFigures Display
    {
        get => _display;
        set => _display = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static string LanguageName(CultureInfo culture)
    {
        while (!culture.Parent.Equals(CultureInfo.InvariantCulture))
        {
            culture = culture.Parent;
        }

        return culture.Equals(CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
    }

    private static string ReadEngineVersion()
    {
        var assembly = typeof(SystemInfo).Assembly;
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            return assembly.GetName().Version?.ToString() ?? "0.0.0";
        }

        int metadata = version.IndexOf('+', StringComparison.Ordinal);
        return metadata < 0 ? version : version[..metadata];
    }

    private static string ReadUniqueIdentifier()
    {
        string source = ReadFirstLine("/etc/machine-id") ?? ReadFirstLine("/var/lib/dbus/machine-id")
            ?? $"{Environment.MachineName}/{Environment.UserName}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source)));
    }

    private static string ReadProcessorType()
    {
        foreach (string line in ReadLines("/proc/cpuinfo"))
        {
            if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is int colon and > 0)
            {
                return line[(colon + 1)..].Trim();
            }
        }

        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    private static int ReadSystemMemoryMegabytes()
    {
        foreach (string line in ReadLines("/proc/meminfo"))
        {
            // "MemTotal:       16314700 kB"
            if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                {
                    return (int)(kb / 1024);
                }
            }
        }

        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static string? ReadFirstLine(string path)
    {
        string? line = ReadLines(path).FirstOrDefault()?.Trim();
        return string.IsNullOrEmpty(line) ? null : line;
    }

    private static string[] ReadLines(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
    }
}
