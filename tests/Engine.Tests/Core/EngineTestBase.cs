namespace Engine.Tests.Core;

/// <summary>Starts every test with a fresh engine and a quiet log whose lines are collected.</summary>
public abstract class EngineTestBase
{
    protected EngineTestBase()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        EngineLog.MessageReceived += (condition, _, type) => Logged.Add((type, condition));
        Recorder.Journal.Clear();
    }

    protected List<(LogType Type, string Text)> Logged { get; } = [];

    protected static void Frames(int count, double seconds = 0.1)
    {
        for (int i = 0; i < count; i++)
        {
            FrameLoop.Tick(seconds);
        }
    }
}
