using Engine;
using Shell.DebugConsole;

/// <summary>The module's entry type: the launcher calls <see cref="Main"/> once the module is loaded.</summary>
public static class StartMain
{
    public const string StartedLine = "GameModule started";

    /// <summary>The console command the module adds.</summary>
    public const string CommandName = "sample";

    public static void Main()
    {
        ModuleScreen.Show();
        QzDebuger.RegisterCommand(CommandName, _ => ModuleScreen.StatusText(), "示例模块: 显示平台号与服务器时间");
        EngineLog.Log(StartedLine);
    }
}
