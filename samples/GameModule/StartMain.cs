using Engine;

/// <summary>The module's entry type: the launcher calls <see cref="Main"/> once the module is loaded.</summary>
public static class StartMain
{
    public const string StartedLine = "GameModule started";

    public static void Main()
    {
        EngineLog.Log(StartedLine);
    }
}
