using Engine.Assets;

namespace Engine.Web;

/// <summary>
/// A GET of an address, run in the background from its creation on. A routine yields it to wait until it is done;
/// nothing here blocks the caller. Every failure (an empty or malformed address, a refused connection, a time-out,
/// an HTTP error status, a broken archive) ends the request with a reason in <see cref="Error"/>, never with an
/// exception. Disposing the request cancels it. A body longer than <see cref="MaxTextBodyBytes"/> (a package:
/// <see cref="MaxPackageBodyBytes"/>) is refused; a redirect is followed only within the address's origin, and at
/// most three times.
/// </summary>
public sealed class WebRequest : IPendingOperation, IDisposable
{
    // The longest delay a cancellation timer takes (just under 2^32 milliseconds); a longer time-out is no limit.
    private const int LongestTimeoutSeconds = 4_294_967;

    /// <summary>Default of <see cref="MaxTextBodyBytes"/>: 4 MiB.</summary>
    public const long DefaultMaxTextBodyBytes = 4L << 20;

    /// <summary>Default of <see cref="MaxPackageBodyBytes"/>: 256 MiB.</summary>
    public const long DefaultMaxPackageBodyBytes = 256L << 20;

    private static long _maxTextBodyBytes = DefaultMaxTextBodyBytes;
    private static long _maxPackageBodyBytes = DefaultMaxPackageBodyBytes;

    private readonly object _gate = new();
    private readonly CancellationTokenSource _abort = new();
    private readonly bool _opensPackage;
    private readonly Task _completion;
    private WebResponse? _response;
    private AssetPackage? _package;
    private string? _text;
    private volatile bool _done;

    static WebRequest() => EngineRuntime.OnReset(() =>
    {
        _maxTextBodyBytes = DefaultMaxTextBodyBytes;
        _maxPackageBodyBytes = DefaultMaxPackageBodyBytes;
    });

    private WebRequest(string? address, int timeoutSeconds, bool opensPackage)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(timeoutSeconds);
        Address = address ?? string.Empty;
        TimeoutSeconds = timeoutSeconds;
        _opensPackage = opensPackage;
        MaxBodyBytes = opensPackage ? MaxPackageBodyBytes : MaxTextBodyBytes;
        if (WebAddress.TryParse(address, out var parsed, out string reason))
        {
            _completion = Task.Run(() => RunAsync(parsed!));
        }
        else
        {
            Complete(WebResponse.Failure(WebRequestResult.ConnectionError, reason), null);
            _completion = Task.CompletedTask;
        }
    }

    /// <summary>The longest body a request for text or bytes takes; a longer one ends it as a failure.</summary>
    public static long MaxTextBodyBytes
    {
        get => Volatile.Read(ref _maxTextBodyBytes);
        internal set => Volatile.Write(ref _maxTextBodyBytes, value);
    }

    /// <summary>The longest body a package request takes.</summary>
    public static long MaxPackageBodyBytes
    {
        get => Volatile.Read(ref _maxPackageBodyBytes);
        internal set => Volatile.Write(ref _maxPackageBodyBytes, value);
    }

    /// <summary>The address as given; empty for null.</summary>
    public string Address { get; }

    /// <summary>The limit of this request's body, taken from the settings when it started.</summary>
    public long MaxBodyBytes { get; }

    /// <summary>Seconds the whole request may take; 0 (or more than 49 days) for no limit.</summary>
    public int TimeoutSeconds { get; }

    /// <summary>True once the request has ended, in success or failure.</summary>
    public bool IsDone => _done;

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until it has.</summary>
    public WebRequestResult Result => Response?.Result ?? WebRequestResult.InProgress;

    /// <summary>True when the request ended with its data in hand.</summary>
    public bool IsSuccess => Result == WebRequestResult.Success;

    /// <summary>Why the request failed; null while in progress and on success.</summary>
    public string? Error => Response?.Error;

    /// <summary>The HTTP status of the reply (also of an error reply); 0 for files, archive entries and no reply.</summary>
    public long StatusCode => Response?.StatusCode ?? 0;

    /// <summary>The body received (also with an HTTP error status); null while in progress or when nothing arrived.</summary>
    public byte[]? Bytes => Response?.Body;

    /// <summary>The body as UTF-8 text without a leading byte-order mark; null when there is no body.</summary>
    public string? Text
    {
        get
        {
            var body = Bytes;
            return body is null ? null : _text ??= TextAsset.DecodeUtf8(body);
        }
    }

    /// <summary>For a package request that succeeded, the opened package; it stays loaded when the request is disposed.</summary>
    public AssetPackage? Package => _done ? _package : null;

    /// <summary>Completes with the request, for callers off the main thread (tests); never faults.</summary>
    internal Task Completion => _completion;

    private WebResponse? Response => _done ? _response : null;

    /// <summary>Starts a GET of <paramref name="address"/> whose body is read as text or bytes.</summary>
    public static WebRequest Get(string? address, int timeoutSeconds) => new(address, timeoutSeconds, opensPackage: false);

    /// <summary>Starts a GET of <paramref name="address"/> whose body is opened as an asset package.</summary>
    public static WebRequest GetPackage(string? address, int timeoutSeconds) => new(address, timeoutSeconds, opensPackage: true);

    /// <summary>Cancels the request if it is still running; it then ends as aborted.</summary>
    public void Dispose()
    {
        Complete(WebResponse.Failure(WebRequestResult.ConnectionError, "Request aborted."), null);
        _abort.Cancel();
    }

    /// <summary>The address and the result, for messages.</summary>
    public override string ToString() => $"GET {Address} ({Result})";

    private async Task RunAsync(WebAddress address)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (TimeoutSeconds is > 0 and <= LongestTimeoutSeconds)
        {
            timeout.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        }

        try
        {
            var response = await WebFetcher.FetchAsync(address, MaxBodyBytes, timeout.Token).ConfigureAwait(false);
            AssetPackage? package = null;
            if (_opensPackage && response.Result == WebRequestResult.Success)
            {
                (response, package) = OpenPackage(response);
            }

            Complete(response, package);
        }
        catch (OperationCanceledException) when (!_abort.IsCancellationRequested)
        {
            Complete(WebResponse.Failure(WebRequestResult.ConnectionError, $"Request timeout after {TimeoutSeconds} seconds."), null);
        }
        catch (OperationCanceledException)
        {
            // Disposed: Dispose has ended the request already.
        }
        catch (Exception e)
        {
            Complete(WebResponse.Failure(WebRequestResult.ConnectionError, $"{e.GetType().Name}: {e.Message}"), null);
        }
    }

    private (WebResponse, AssetPackage?) OpenPackage(WebResponse response)
    {
        try
        {
            return (response, AssetPackage.FromBytes(response.Body!, Address));
        }
        catch (InvalidDataException e)
        {
            return (response with { Result = WebRequestResult.DataProcessingError, Error = e.Message }, null);
        }
    }

    /// <summary>Publishes the outcome once; a later outcome (a reply after an abort) is dropped.</summary>
    private void Complete(WebResponse response, AssetPackage? package)
    {
        lock (_gate)
        {
            if (_done)
            {
                return;
            }

            _response = response;
            _package = package;
            _done = true;
        }

        FrameLoop.Wake();
    }
}
