using Engine;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class MainGameMainConfigurationTests
{
    public MainGameMainConfigurationTests() => EngineRuntime.Reset();

    [Fact]
    public void BeforeTheChainRunsTheConfigurationHoldsItsDefaults()
    {
        Assert.Null(MainGameMain.instance);
        Assert.Equal("local", MainGameMain.CURRENT_SDK_NAME);
        Assert.Null(MainGameMain.CURRENT_LOADING_NAME);
        Assert.Null(MainGameMain.CURRENT_LOGIN_NAME);
        Assert.Equal(1, MainGameMain.CURRENT_PLAT_ID);
        Assert.Equal(0, MainGameMain.LocalVersion);
        Assert.Equal(0, MainGameMain.NetVersion);
        Assert.Null(MainGameMain.gameAss);
        Assert.Null(MainGameMain.hotFixAssetBundle);
        Assert.Null(MainGameMain.baseAssetBundle);
        Assert.Null(MainGameMain.Font);
        Assert.All(
            new[]
            {
                MainGameMain.LocalVersionPath, MainGameMain.NetVersionPath, MainGameMain.LocalAssetBundlePath,
                MainGameMain.NetAssetBundlePath, MainGameMain.BaseDllAssetBundlePath, MainGameMain.SERVER_LIST_PATH,
                MainGameMain.LAST_ENTER_GAME_PATH, MainGameMain.GAME_NOTICE_PATH, MainGameMain.GAME_RESOURCE_PATH,
                MainGameMain.GAME_DOWNLOAD_LINK_PATH, MainGameMain.GAME_LOGIN_SERVER_VERIFICATION_PATH,
                MainGameMain.GAME_OPEN_UI_STATISTICAL_REPORTING, MainGameMain.GAME_CDK_PATH,
                MainGameMain.GAME_FUNCTION_WEIN_XIN_PATH, MainGameMain.GAME_FUNCTION_VIP_PATH, MainGameMain.GAME_RESERVE1,
                MainGameMain.GAME_RESERVE2, MainGameMain.GAME_RESERVE3, MainGameMain.WebGLVersion, MainGameMain.WebGLDllVersion,
            },
            value => Assert.Equal(string.Empty, value));
        Assert.Equal(60, MainGameMain.HttpRetryTimeOut);
        Assert.Equal(5, MainGameMain.HttpRetryCount);
        Assert.Equal(1, MainGameMain.HttpRetryDelay);
    }
}
