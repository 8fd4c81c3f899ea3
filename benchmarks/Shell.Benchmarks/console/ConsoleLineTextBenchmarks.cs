using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// The text of one line: its time stamp, its colour prefix and the whole GUI text, each built the plain way (the
/// culture's long time formatted, the colour's hex digits written, the stamped text and then the GUI text allocated)
/// against the console's own, which keeps the stamp of the current second and the prefix of each colour and builds the
/// GUI text in one allocation. Both rows of a group read the same clock and give the same text (checked at set-up).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ConsoleLineTextBenchmarks
{
    private const string Line = "a line of the benchmark with some words in it";
    private static readonly Color White = Console.Message.defaultColor;

    [GlobalSetup]
    public void Setup()
    {
        if (GuiTextPlain() != GuiText() || StampPlain() != Stamp() || PrefixPlain() != Prefix())
        {
            throw new InvalidOperationException("The plain and the console's texts differ.");
        }
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Stamp")]
    public string StampPlain() => "[" + DateTime.Now.ToString("T", CultureInfo.CurrentCulture) + "] ";

    [Benchmark]
    [BenchmarkCategory("Stamp")]
    public string Stamp() => TimeStamps.Of(DateTime.Now);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Prefix")]
    public string PrefixPlain()
    {
        var c = White.ToColor32();
        return $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}>";
    }

    [Benchmark]
    [BenchmarkCategory("Prefix")]
    public string Prefix() => ColourPrefixes.Of(White.ToColor32(), Console.MessageType.NORMAL);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("GuiText")]
    public string GuiTextPlain()
    {
        string text = "[" + DateTime.Now.ToString("T", CultureInfo.CurrentCulture) + "] " + Line;
        var c = White.ToColor32();
        return $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}>{text}</color>\n";
    }

    [Benchmark]
    [BenchmarkCategory("GuiText")]
    public string GuiText() => new Console.Message(Line, Console.MessageType.NORMAL, White, null).ToGUIString();
}
