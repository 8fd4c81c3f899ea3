using System.Globalization;
using Engine;
using Shell.DebugConsole;
using Shell.Launcher;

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
        EngineLog.Log(string.Format(
            CultureInfo.InvariantCulture,
            "GameModule: platform {0} ({1}), resources {2}, server list {3}, notice {4}, server time {5}",
            MainGameMain.CURRENT_PLAT_ID,
            MainGameMain.CURRENT_SDK_NAME,
            MainGameMain.GAME_RESOURCE_PATH,
            MainGameMain.SERVER_LIST_PATH,
            MainGameMain.GAME_NOTICE_PATH,
            ServerToolsManager.Instance.GetTimeStr()));
    }
}
