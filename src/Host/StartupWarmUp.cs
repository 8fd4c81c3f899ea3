using System.Globalization;
using System.Net.Http;
using System.Security.Cryptography;
using Engine.Json;
using Engine.Loading;
using Shell.Launcher;
using WebRequest = Engine.Web.WebRequest;

namespace Host;

/// <summary>
/// Pays the start-up chain's first-use costs on background threads while the settings are read and the window
/// opens, so that the chain's steps do not pay them on the main thread: the record readers, the console's local time
/// formats, the crypto library, the engine's request path up to a refused connection, the HTTP stack's request and
/// reply code (through a connection that a stream in memory answers) and archive reading. No port is listened on and
/// nothing reaches a service.
/// </summary>
internal static class StartupWarmUp
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts the warm-ups that need no settings on a thread of their own, so that the main thread does not wait for
    /// the thread pool to start: first the crypto library, which the settings' publisher key needs soonest, then the
    /// others on the thread pool.
    /// </summary>
    public static void Start() => new Thread(() =>
    {
        try
        {
            WarmCrypto();
        }
        catch (Exception)
        {
            // A warm-up that fails leaves its cost, and its failure, to the step it warms.
        }

        _ = Task.Run(WarmRecordReaders);
        _ = Task.Run(WarmLocalTime);
        _ = Task.Run(WarmHttpAsync);
        _ = Task.Run(WarmRequests);
    })
    {
        IsBackground = true,
        Name = "Start-up warm-up",
    }.Start();

    /// <summary>
    /// Reads an entry of <paramref name="applicationPackage"/>, the same kind of request as the chain's first step.
    /// </summary>
    public static Task StartArchive(string applicationPackage) => Task.Run(() =>
    {
        using var request = WebRequest.Get($"jar:file://{applicationPackage}!/assets/channelsdk.json", 10);
        SpinWait.SpinUntil(() => request.IsDone, Limit);
    });

    // Each record with every member given, read as the chain reads it: a reader makes a member's accessor the first
    // time it sets that member.
    internal static void WarmRecordReaders()
    {
        CaseInsensitiveJsonReader.FromJson<ChannelSdk>(Filled(typeof(ChannelSdk)));
        CaseInsensitiveJsonReader.FromJson<PlatResult>(Filled(typeof(PlatResult)));
        CaseInsensitiveJsonReader.FromJson<TimeSt>(Filled(typeof(TimeSt)));
        CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(Filled(typeof(RespPlatDetail)));
        string version = Filled(typeof(EnterGameVersion));
        CaseInsensitiveJsonReader.FromJson<EnterGameVersion>(version);
        StrictJsonReader.FromJson<EnterGameVersion>(version);
    }

    /// <summary>A JSON object that gives each settable public member of <paramref name="record"/> a value of its type.</summary>
    private static string Filled(Type record)
    {
        var members = record.GetProperties().Where(p => p.CanWrite).Select(p => (p.Name, Type: p.PropertyType))
            .Concat(record.GetFields().Where(f => !f.IsInitOnly).Select(f => (f.Name, Type: f.FieldType)));
        return "{" + string.Join(",", members.Select(m => $"\"{m.Name}\":{Value(Nullable.GetUnderlyingType(m.Type) ?? m.Type)}")) + "}";

        static string Value(Type type) =>
            type == typeof(string) ? "\"\"" : type == typeof(bool) ? "false" : type.IsPrimitive ? "0" : Filled(type);
    }

    // The console's time stamps and log-file name: the local time zone and the culture's time format.
    private static void WarmLocalTime()
    {
        var now = DateTime.Now;
        Span<char> stamp = stackalloc char[64];
        _ = now.TryFormat(stamp, out _, "T", CultureInfo.CurrentCulture);
        _ = now.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
    }

    // The publisher key's parsing, the module's signature check and the request signature.
    private static void WarmCrypto()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[] data = MD5.HashData([0]);
        new ModuleSignatureVerifier(key.ExportSubjectPublicKeyInfoPem())
            .Verify(data, key.SignData(data, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence));
    }

    // The engine's request path up to a connection's refusal: port 0, which no process can listen on, refuses at once.
    private static void WarmRequests()
    {
        using var request = WebRequest.Get("http://127.0.0.1:0/", 10);
        SpinWait.SpinUntil(() => request.IsDone, Limit);
    }

    private static async Task WarmHttpAsync()
    {
        using var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectCallback = async (_, _) =>
            {
                await Task.Yield();
                return new AnsweredConnection();
            },
        };
        using var client = new HttpClient(handler) { Timeout = Limit };
        using var reply = await client.GetAsync(new Uri("http://127.0.0.1/"), HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        var body = await reply.Content.ReadAsStreamAsync().ConfigureAwait(false);
        await using (body.ConfigureAwait(false))
        {
            byte[] buffer = new byte[16];
            while (await body.ReadAsync(buffer).ConfigureAwait(false) > 0)
            {
            }
        }
    }

    /// <summary>
    /// A connection in memory: it takes the request and answers with one short JSON reply. Its connection and its reads
    /// complete later, as a socket's do, so the HTTP stack's waiting code runs too.
    /// </summary>
    private sealed class AnsweredConnection : Stream
    {
        private static readonly byte[] Reply = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}"u8.ToArray();
        private int _sent;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int n = Math.Min(buffer.Length, Reply.Length - _sent);
            Reply.AsSpan(_sent, n).CopyTo(buffer);
            _sent += n;
            return n;
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await Task.Yield();
            return Read(buffer.Span);
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Write(byte[] buffer, int offset, int count)
        {
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) => ValueTask.CompletedTask;

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) => Task.CompletedTask;

        public override void Flush()
        {
        }

        public override Task FlushAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
