using Engine.Json;
using Engine.Web;
using Shell.Launcher;

namespace Host;

/// <summary>
/// Pays the start-up chain's first-use costs (the record readers, archive reading) on a background thread while the
/// window opens, so the chain's first steps do not pay them on the main thread.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Start(string? applicationPackage) => Task.Run(() =>
    {
        CaseInsensitiveJsonReader.FromJson<ChannelSdk>("{\"sdkchannel\":\"\",\"report\":false,\"gametype\":0}");
        CaseInsensitiveJsonReader.FromJson<PlatResult>("{\"status\":true,\"message\":\"\",\"data\":0}");
        CaseInsensitiveJsonReader.FromJson<TimeSt>("{\"Status\":true,\"Message\":\"\",\"Data\":\"0\"}");
        CaseInsensitiveJsonReader.FromJson<RespPlatDetail>("{\"Status\":true,\"Message\":\"\",\"Data\":{\"FixPlatId\":0}}");
        CaseInsensitiveJsonReader.FromJson<EnterGameVersion>("{\"dllVersion\":\"0\"}");
        StrictJsonReader.FromJson<EnterGameVersion>("{\"dllVersion\":\"0\"}");
        if (applicationPackage is not null)
        {
            // The same kind of request as the chain's first step: an entry of the application package.
            using var request = WebRequest.Get($"jar:file://{applicationPackage}!/assets/channelsdk.json", 10);
            SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10));
        }
    });
}
