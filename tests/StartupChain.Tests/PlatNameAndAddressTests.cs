using Engine;
using Shell;
using Shell.Launcher;

namespace StartupChain.Tests;

public sealed class PlatNameAndAddressTests : IDisposable
{
    public PlatNameAndAddressTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        EngineSettings.Current = EngineSettings.Current with { PersistentDataPath = Path.GetTempPath() };
    }

    public void Dispose() => EngineRuntime.Reset();

    [Theory]
    [InlineData("b0", true, "b0", null, null, 1)]
    [InlineData("b0,b1", true, "b1", null, null, 1)]
    [InlineData("b0,b1,b2,b3,42", true, "b1", "b2", "b3", 42)]
    [InlineData("b0,b1,b2,b3,42", false, "b1", "b2", "b3", 1)]
    [InlineData("b0,b1,b2,b3,42,b5", true, "b1", "b2", "b3", 42)]
    [InlineData("b0,,b2", true, "", "b2", null, 1)]
    public void The_platform_name_text_assigns_by_count_of_items(
        string text, bool takePlatId, string sdk, string? loading, string? login, int platId)
    {
        MainGameMain.ApplyPlatName(text, takePlatId, lenientPlatId: false);

        Assert.Equal(sdk, MainGameMain.CURRENT_SDK_NAME);
        Assert.Equal(loading, MainGameMain.CURRENT_LOADING_NAME);
        Assert.Equal(login, MainGameMain.CURRENT_LOGIN_NAME);
        Assert.Equal(platId, MainGameMain.CURRENT_PLAT_ID);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_platform_id_that_is_no_number_is_0_in_the_browser_build_and_kept_elsewhere(bool lenient, int expected)
    {
        MainGameMain.ApplyPlatName("b0,b1,b2,b3,x", takePlatId: true, lenientPlatId: lenient);
        Assert.Equal(expected, MainGameMain.CURRENT_PLAT_ID);
    }

    [Theory]
    [InlineData("sample_channel", "sample_channel")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("a b&platid=9#x", "a%20b%26platid%3D9%23x")]
    [InlineData("渠道", "%E6%B8%A0%E9%81%93")]
    public void The_channel_id_goes_into_the_platform_id_address_as_an_escaped_query_value(string? channel, string expected)
    {
        ShellSettings.Current = new ShellSettings
        {
            Launcher = new LauncherSettings { ServiceRoot = "http://127.0.0.1:5000/", SigningKey = SampleWorld.SigningKey },
        };

        Assert.Equal(
            "http://127.0.0.1:5000/api/Ma_PlatForm/GetNewPlatIdByChannelId?&channelid=" + expected,
            MainGameMain.PlatIdAddress(channel));
    }
}
