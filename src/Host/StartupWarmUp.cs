using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Engine.Json;
using Shell.Launcher;
using WebRequest = Engine.Web.WebRequest;

namespace Host;

/// <summary>
/// Pays the start-up chain's first-use costs on background threads while the settings are read and the window
/// opens, so that the chain's steps do not pay them on the main thread: the record readers, the crypto library, the
/// HTTP stack (with one GET that the warm-up answers itself on loopback, so nothing reaches a service) and archive
/// reading.
/// </summary>
internal static class StartupWarmUp
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Starts the warm-ups that need no settings.</summary>
    public static Task Start() => Task.WhenAll(
        Task.Run(WarmRecordReaders),
        Task.Run(WarmCrypto),
        Task.Run(WarmHttpAsync));

    /// <summary>
    /// Reads an entry of <paramref name="applicationPackage"/>, the same kind of request as the chain's first step.
    /// </summary>
    public static Task StartArchive(string applicationPackage) => Task.Run(() =>
    {
        using var request = WebRequest.Get($"jar:file://{applicationPackage}!/assets/channelsdk.json", 10);
        SpinWait.SpinUntil(() => request.IsDone, Limit);
    });

    private static void WarmRecordReaders()
    {
        CaseInsensitiveJsonReader.FromJson<ChannelSdk>("{\"sdkchannel\":\"\",\"report\":false,\"gametype\":0}");
        CaseInsensitiveJsonReader.FromJson<PlatResult>("{\"status\":true,\"message\":\"\",\"data\":0}");
        CaseInsensitiveJsonReader.FromJson<TimeSt>("{\"Status\":true,\"Message\":\"\",\"Data\":\"0\"}");
        CaseInsensitiveJsonReader.FromJson<RespPlatDetail>("{\"Status\":true,\"Message\":\"\",\"Data\":{\"FixPlatId\":0}}");
        CaseInsensitiveJsonReader.FromJson<EnterGameVersion>("{\"dllVersion\":\"0\"}");
        StrictJsonReader.FromJson<EnterGameVersion>("{\"dllVersion\":\"0\"}");
    }

    // The publisher key's parsing, the module's signature check and the request signature all load it.
    private static void WarmCrypto()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[] data = MD5.HashData([0]);
        key.VerifyData(data, key.SignData(data, HashAlgorithmName.SHA256), HashAlgorithmName.SHA256);
    }

    private static async Task WarmHttpAsync()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var answer = AnswerOnceAsync(listener);
        using var request = WebRequest.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/", 10);
        SpinWait.SpinUntil(() => request.IsDone, Limit);
        await answer.WaitAsync(Limit).ConfigureAwait(false);
    }

    private static async Task AnswerOnceAsync(TcpListener listener)
    {
        using var client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
        var stream = client.GetStream();
        var buffer = new byte[4096];
        int read = 0;
        while (read < buffer.Length && !HeadersEnd(buffer.AsSpan(0, read)))
        {
            int n = await stream.ReadAsync(buffer.AsMemory(read)).ConfigureAwait(false);
            if (n == 0)
            {
                return;
            }

            read += n;
        }

        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray()).ConfigureAwait(false);
    }

    private static bool HeadersEnd(ReadOnlySpan<byte> received) => received.IndexOf("\r\n\r\n"u8) >= 0;
}
