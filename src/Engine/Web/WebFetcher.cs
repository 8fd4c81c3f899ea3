/*
 * Turns a parsed WebAddress into a WebResponse. FetchAsync picks one of three readers by kind:
 * HTTP, plain file or archive entry. Each compares the announced length with the limit first, then
 * lets BoundedBodyReader count the bytes that really arrive, so a missing or wrong length cannot
 * get past the limit. The readers turn the failures they expect into results, while cancellation
 * passes through to WebRequest.RunAsync, which tells a time-out from a disposal. The HTTP client
 * is the only shared state.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http;

namespace Engine.Web;

/// <summary>
/// Reads the body of an address in the background; every failure becomes a response, never an exception. A body
/// longer than the caller's limit is refused, and an HTTP redirect is followed only within the address's own origin,
/// at most <see cref="MaxRedirects"/> times.
/// </summary>
internal static class WebFetcher
{
    public const int MaxRedirects = 3;

    /// <summary>
    /// Shared, so requests reuse pooled connections; the lifetime makes a long-running program
    /// reconnect and notice DNS changes. Automatic redirects are off because FetchHttpAsync must
    /// see each redirect reply to check its target.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = false,
    })
    {
        // The caller's token carries the time limit. The client's own default would cut short a
        // request allowed to wait longer.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Fetches <paramref name="address"/>; a cancellation of <paramref name="token"/> propagates to the caller.</summary>
    public static Task<WebResponse> FetchAsync(WebAddress address, long maxBodyBytes, CancellationToken token) => address.Kind switch
    {
        WebAddressKind.Http => FetchHttpAsync(address.HttpUri!, maxBodyBytes, token),
        WebAddressKind.File => FetchFileAsync(address.Path, maxBodyBytes, token),
        _ => FetchArchiveEntryAsync(address.Path, address.Entry, maxBodyBytes, token),
    };

    private static async Task<WebResponse> FetchHttpAsync(Uri uri, long maxBodyBytes, CancellationToken token)
    {
        try
        {
            var current = uri;
            for (int redirects = 0; ; redirects++)
            {
                // Returns once the headers are in, before the body is buffered, so the limit can
                // act first. The response is disposed on each way out of the round, also before
                // the next hop.
                using var response = await Http.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                long status = (long)response.StatusCode;
                // A redirect status without a Location header is not followed; it falls through
                // and ends as an HTTP error with its body.
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    // A relative target is resolved against the hop that sent it, not the first
                    // address: "d" sent by /b/c leads to /b/d.
                    var target = location.IsAbsoluteUri ? location : new Uri(current, location);
                    if (!SameOrigin(uri, target))
                    {
                        // The message names only the target's scheme and authority, leaving out
                        // its path and query.
                        return WebResponse.Failure(WebRequestResult.ProtocolError,
                            $"HTTP {status}: a redirect to another origin is not followed ({target.GetLeftPart(UriPartial.Authority)}).", status);
                    }

                    // Counts redirects already followed: with a limit of 3, the rounds 0, 1 and 2
                    // may move on, and a redirect in reply to the fourth request fails.
                    if (redirects == MaxRedirects)
                    {
                        return WebResponse.Failure(WebRequestResult.ProtocolError, $"HTTP {status}: more than {MaxRedirects} redirects.", status);
                    }

                    current = target;
                    continue;
                }

                long? declared = response.Content.Headers.ContentLength;
                // False when no length was declared; the bounded read then decides alone.
                if (declared > maxBodyBytes)
                {
                    return TooLong(maxBodyBytes, status);
                }

                var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    byte[]? body = await BoundedBodyReader.ReadAsync(stream, maxBodyBytes, declared ?? 0, token).ConfigureAwait(false);
                    if (body is null)
                    {
                        return TooLong(maxBodyBytes, status);
                    }

                    // Judged after the body is read, so an error page reaches the caller too. An
                    // overlong error page therefore ends as too long, not as its HTTP status.
                    if (!response.IsSuccessStatusCode)
                    {
                        string reason = $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
                        return WebResponse.Failure(WebRequestResult.ProtocolError, reason, status, body);
                    }

                    return new WebResponse(WebRequestResult.Success, null, status, body);
                }
            }
        }
        catch (HttpRequestException e)
        {
            // The inner exception often holds the real cause, such as a socket error; it is added
            // only if the outer message does not already quote it.
            string detail = e.InnerException is { } inner && !e.Message.Contains(inner.Message, StringComparison.Ordinal)
                ? $"{e.Message} {inner.Message}"
                : e.Message;
            return WebResponse.Failure(WebRequestResult.ConnectionError, $"Cannot connect to destination host: {detail}",
                e.StatusCode is HttpStatusCode code ? (long)code : 0);
        }
        catch (IOException e)
        {
            return WebResponse.Failure(WebRequestResult.ConnectionError, $"The connection broke while receiving: {e.Message}");
        }
    }

    private static async Task<WebResponse> FetchFileAsync(string path, long maxBodyBytes, CancellationToken token)
    {
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            await using (file.ConfigureAwait(false))
            {
                // A device or pipe reports no length: only the bounded read decides.
                if (file.CanSeek && file.Length > maxBodyBytes)
                {
                    return TooLong(maxBodyBytes, 0);
                }

                // The length only sizes the first block, so a file that grows after the check is
                // still read to its end or refused at the limit.
                byte[]? body = await BoundedBodyReader.ReadAsync(file, maxBodyBytes, file.CanSeek ? file.Length : 0, token).ConfigureAwait(false);
                return body is null ? TooLong(maxBodyBytes, 0) : new WebResponse(WebRequestResult.Success, null, 0, body);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResponse.Failure(WebRequestResult.ConnectionError, $"Cannot read file {path}: {e.Message}");
        }
    }

    private static async Task<WebResponse> FetchArchiveEntryAsync(string archivePath, string entryName, long maxBodyBytes, CancellationToken token)
    {
        // Opened in a try of its own, so that an unreadable archive file gives ConnectionError and
        // bad content gives DataProcessingError.
        FileStream file;
        try
        {
            file = new FileStream(archivePath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResponse.Failure(WebRequestResult.ConnectionError, $"Cannot read archive {archivePath}: {e.Message}");
        }

        await using (file.ConfigureAwait(false))
        {
            try
            {
                await using var archive = await ZipArchive.CreateAsync(file, ZipArchiveMode.Read, leaveOpen: false, entryNameEncoding: null, token)
                    .ConfigureAwait(false);
                // The name must match exactly, including case. It comes from the address
                // undecoded, so "a%20b" looks for an entry spelled that way.
                var entry = archive.GetEntry(entryName);
                if (entry is null)
                {
                    return WebResponse.Failure(WebRequestResult.ConnectionError, $"No entry {entryName} in archive {archivePath}.");
                }

                // This is the unpacked size, so a small archive with a huge entry is refused
                // before anything is unpacked.
                if (entry.Length > maxBodyBytes)
                {
                    return TooLong(maxBodyBytes, 0);
                }

                var stream = await entry.OpenAsync(token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    byte[]? body = await BoundedBodyReader.ReadAsync(stream, maxBodyBytes, entry.Length, token).ConfigureAwait(false);
                    return body is null ? TooLong(maxBodyBytes, 0) : new WebResponse(WebRequestResult.Success, null, 0, body);
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
            {
                return WebResponse.Failure(WebRequestResult.DataProcessingError, $"Broken archive {archivePath}: {e.Message}");
            }
        }
    }

    private static WebResponse TooLong(long maxBodyBytes, long status) =>
        WebResponse.Failure(WebRequestResult.DataProcessingError, $"The body is longer than the limit of {maxBodyBytes} bytes.", status);

    /// <summary>
    /// Other 3xx statuses, such as 300 or 304, go on to the ordinary status check and end as
    /// errors.
    /// </summary>
    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static bool SameOrigin(Uri origin, Uri target) =>
        Uri.Compare(origin, target, UriComponents.SchemeAndServer | UriComponents.Port, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
}
