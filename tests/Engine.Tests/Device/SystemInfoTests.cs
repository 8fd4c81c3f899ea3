/*
 * Checks what SystemInfo reports about the machine, its graphics and its display. Graphics and
 * display figures are values that can be set and that a reset returns to Unknown. The others are
 * compared with .NET's Environment, with the Linux files under /proc, or with an expected pattern.
 * The processor and memory test needs those /proc files to exist.
 */
using System.Globalization;
using Engine.Device;

namespace Engine.Tests.Device;

public sealed class SystemInfoTests
{
    public SystemInfoTests() => EngineRuntime.Reset();

    [Fact]
    public void Graphics_and_display_figures_are_unknown_until_the_backend_sets_them_and_reset_clears_them()
    {
        // Compares by reference: unset figures are the shared Unknown object, not null, so callers
        // can read members such as DeviceId without a null check.
        Assert.Same(GraphicsDeviceFigures.Unknown, SystemInfo.Graphics);
        Assert.Equal(0, SystemInfo.Graphics.DeviceId);
        Assert.False(SystemInfo.Graphics.SupportsInstancing);
        Assert.Equal(DisplayFigures.Unknown, SystemInfo.Display);

        SystemInfo.Graphics = new GraphicsDeviceFigures { DeviceName = "Test GPU", ShaderLevel = 30, SupportsShadows = true };
        SystemInfo.Display = new DisplayFigures(1280, 720, 96f);
        Assert.Equal("Test GPU", SystemInfo.Graphics.DeviceName);
        Assert.Equal(30, SystemInfo.Graphics.ShaderLevel);
        Assert.Equal(1280, SystemInfo.Display.Width);

        EngineRuntime.Reset();
        Assert.Same(GraphicsDeviceFigures.Unknown, SystemInfo.Graphics);
        Assert.Same(DisplayFigures.Unknown, SystemInfo.Display);
    }

    [Fact]
    public void Device_and_system_figures_are_the_machines()
    {
        Assert.Equal(Environment.MachineName, SystemInfo.DeviceName);
        Assert.Equal(DeviceType.Desktop, SystemInfo.DeviceType);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.ProcessorType));
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.DeviceModel));
        Assert.Matches("^[0-9]+\\.[0-9]+", SystemInfo.EngineVersion);
        Assert.False(SystemInfo.SupportsAccelerometer || SystemInfo.SupportsGyroscope
            || SystemInfo.SupportsLocationService || SystemInfo.SupportsVibration);
    }

    [Fact]
    public void Processor_and_memory_figures_agree_with_the_kernels_records()
    {
        string[] cpuinfo = File.ReadAllLines("/proc/cpuinfo");
        string meminfo = File.ReadAllLines("/proc/meminfo").First(l => l.StartsWith("MemTotal:", StringComparison.Ordinal));

        // The line reads like "MemTotal: 2048000 kB", so the second part is the number. Dividing
        // by 1024 turns it into megabytes, here 2000, with the remainder cut off.
        long totalKb = long.Parse(meminfo.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        Assert.Equal(totalKb / 1024, SystemInfo.SystemMemorySize);
        int online = cpuinfo.Count(l => l.StartsWith("processor", StringComparison.Ordinal));
        // A range, because the process may be limited to fewer processors than the kernel lists.
        // Math.Max keeps the range valid if no line starts with "processor".
        Assert.InRange(SystemInfo.ProcessorCount, 1, Math.Max(1, online));
        string? model = cpuinfo.FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal));
        // Some processor architectures have no "model name" line in this file, and then there is
        // nothing to compare.
        if (model is not null)
        {
            // Takes what follows the first colon, so "model name : X" gives "X".
            Assert.Equal(model[(model.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim(), SystemInfo.ProcessorType);
        }
    }

    [Fact]
    public void The_unique_identifier_is_stable_and_does_not_reveal_the_machine_id()
    {
        string id = SystemInfo.DeviceUniqueIdentifier;

        // 64 lowercase hex digits, the length of a 256-bit value.
        Assert.Matches("^[0-9a-f]{64}$", id);
        Assert.Equal(id, SystemInfo.DeviceUniqueIdentifier);
        if (File.Exists("/etc/machine-id"))
        {
            // Trimmed because the file normally ends in a line break, and with it the text could
            // not occur in the identifier anyway, which would make the check empty.
            Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), id);
        }
    }

    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("de", "German")]
    [InlineData("", "Unknown")]
    public void The_language_is_the_neutral_cultures_english_name(string culture, string expected)
    {
        // The region is left out: "zh-CN" gives "Chinese", not "Chinese (China)", while "de" is
        // already neutral.
        Assert.Equal(expected, SystemInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }
}
