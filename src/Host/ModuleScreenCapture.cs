using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Engine.UI;

namespace Host;

/// <summary>
/// Screenshot runs: a number of frames after the module's entry it saves the window's frame, reports the shown texts
/// and closes the window; a run that does not get there in time closes it with <see cref="HostExitCodes.ModuleNotReached"/>.
/// With a <see cref="Trigger"/> it announces <see cref="ReadyLine"/> at that frame instead and saves the frame once the
/// trigger reads the line <see cref="CaptureCommand"/>, so a test can give the window input first.
/// </summary>
public sealed class ModuleScreenCapture : ScriptComponent
{
    /// <summary>Where the frame is saved.</summary>
    public string PngPath { get; set; } = string.Empty;

    /// <summary>Frames after the module's entry until the frame is saved or the ready line announced.</summary>
    public int AfterFrames { get; set; } = 10;

    /// <summary>Seconds the run may take to reach that frame.</summary>
    public int TimeoutSeconds { get; set; } = 60;

    /// <summary>Where the saved file and the shown texts are reported.</summary>
    public TextWriter Report { get; set; } = TextWriter.Null;

    /// <summary>Where a failed save is reported.</summary>
    public TextWriter Errors { get; set; } = TextWriter.Null;

    /// <summary>Read for <see cref="CaptureCommand"/> once the ready line is out; null to save at once.</summary>
    public TextReader? Trigger { get; set; }

    public const string ReadyLine = "HOST_MODULE_READY";
    public const string CaptureCommand = "capture";

    /// <summary>Set when the run ends: 0 once saved, <see cref="HostExitCodes.ModuleNotReached"/> on the time-out.</summary>
    public int? Outcome { get; private set; }

    private readonly Stopwatch _running = Stopwatch.StartNew();
    private int _framesSinceEntry = -1;
    private volatile bool _captureAsked;

    public void ModuleEntered() => _framesSinceEntry = 0;

    protected override void Update()
    {
        if (Outcome is not null)
        {
            return;
        }

        if (_captureAsked)
        {
            _captureAsked = false;
            DesktopWindow.CaptureNextFrame(PngPath, Saved);
        }
        else if (_framesSinceEntry >= 0 && ++_framesSinceEntry == AfterFrames)
        {
            if (Trigger is null)
            {
                DesktopWindow.CaptureNextFrame(PngPath, Saved);
            }
            else
            {
                Report.WriteLine(ReadyLine);
                Report.Flush();
                _ = Task.Run(WaitForCaptureCommand);
            }
        }
        else if (_framesSinceEntry < 0 && _running.Elapsed.TotalSeconds > TimeoutSeconds)
        {
            Outcome = HostExitCodes.ModuleNotReached;
            Errors.WriteLine($"Host: the module's screen was not reached within {TimeoutSeconds} s.");
            DesktopWindow.Close();
        }
    }

    private async Task WaitForCaptureCommand()
    {
        while (await Trigger!.ReadLineAsync() is { } line)
        {
            if (line.Trim() == CaptureCommand)
            {
                _captureAsked = true;
                return;
            }
        }
    }

    private void Saved(RenderedFrame frame)
    {
        Report.WriteLine($"HOST_SCREENSHOT={PngPath}");
        foreach (string text in ShownTexts())
        {
            Report.WriteLine("HOST_TEXT=" + text.Replace("\n", "\\n", StringComparison.Ordinal));
        }

        Report.Flush();
        Outcome = HostExitCodes.Success;
        DesktopWindow.Close();
    }

    /// <summary>The texts of every active text component in the scene, in scene order.</summary>
    public static IEnumerable<string> ShownTexts()
    {
        var texts = new List<UIText>();
        foreach (var root in Scene.RootObjects)
        {
            Collect(root, texts);
        }

        return texts.Where(t => t.IsActiveAndEnabled && t.Text.Length > 0).Select(t => t.Text);
    }

    private static void Collect(SceneObject obj, List<UIText> texts)
    {
        obj.GetComponents(texts);
        foreach (var child in obj.Children)
        {
            Collect(child, texts);
        }
    }
}
