using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Benchmarks;
using Engine;
using Engine.UI;
using Shell.UI;

namespace Shell.Benchmarks.UI;

/// <summary>
/// Mesh rebuilds of one text in the steady state: a plain text, the same text with the outline effect, and an
/// underline text. Each rebuild lays the text out again and copies the mesh; the difference to the plain rebuild of
/// the same length is the effect's own pass. Characters are Latin and Chinese without spaces, so every character has
/// a quad.
/// </summary>
[MemoryDiagnoser]
public class TextEffectBenchmarks
{
    private UIText _plain = null!;
    private UIText _outlined = null!;
    private DeleteLineText _underlined = null!;

    [Params(9999, 1000)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var font = new BenchmarkFont();
        string text = Text(Characters);
        _plain = Place<UIText>(canvas, font, text);
        _outlined = Place<UIText>(canvas, font, text);
        _outlined.Material = new Material(CustomOutLine.OutlineShaderName);
        _outlined.SceneObject.AddComponent<CustomOutLine>();
        _underlined = Place<DeleteLineText>(canvas, font, text);
        // Start values, the shared work list and every buffer at full size.
        FrameLoop.Tick(0.02);
        PlainText();
        Outlined();
        Underlined();
    }

    [Benchmark(Baseline = true)]
    public int PlainText() => Rebuild(_plain);

    [Benchmark]
    public int Outlined() => Rebuild(_outlined);

    [Benchmark]
    public int Underlined() => Rebuild(_underlined);

    private static int Rebuild(UIText text)
    {
        text.SetVerticesDirty();
        text.RebuildIfNeeded();
        return text.Mesh.VertexCount;
    }

    private static string Text(int length)
    {
        const string Pattern = "Outline描边Underline下划线";
        var builder = new StringBuilder(length);
        while (builder.Length < length)
        {
            builder.Append(Pattern[builder.Length % Pattern.Length]);
        }

        return builder.ToString();
    }

    private static T Place<T>(SceneObject canvas, Font font, string text) where T : UIText, new()
    {
        var obj = new SceneObject(typeof(T).Name, canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1200f, 700f);
        var t = obj.AddComponent<T>();
        t.Font = font;
        t.FontSize = 16;
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        t.Text = text;
        return t;
    }
}
