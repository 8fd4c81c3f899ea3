using System.IO.Compression;
using System.Net;
using System.Net.Http;

namespace Engine.Web;

/// <summary>Reads the body of an address in the background; every failure becomes a response, never an exception.</summary>
internal static class WebFetcher
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Fetches <paramref name="address"/>; a cancellation of <paramref name="token"/> propagates to the caller.</summary>
    public static Task<WebResponse> FetchAsync(WebAddress address, CancellationToken token) => address.Kind switch
    {
        WebAddressKind.Http => FetchHttpAsync(address.HttpUri!, token),
        WebAddressKind.File => FetchFileAsync(address.Path, token),
        _ => FetchArchiveEntryAsync(address.Path, address.Entry, token),
    };

    private static async Task<WebResponse> FetchHttpAsync(Uri uri, CancellationToken token)
    {
        try
        {
            using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            byte[] body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                string reason = $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
                return WebResponse.Failure(WebRequestResult.ProtocolError, reason, status, body);
            }

            return new WebResponse(WebRequestResult.Success, null, status, body);
        }
        catch (HttpRequestException e)
        {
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

    private static async Task<WebResponse> FetchFileAsync(string path, CancellationToken token)
    {
        try
        {
            byte[] body = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
            return new WebResponse(WebRequestResult.Success, null, 0, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResponse.Failure(WebRequestResult.ConnectionError, $"Cannot read file {path}: {e.Message}");
        }
    }

    private static async Task<WebResponse> FetchArchiveEntryAsync(string archivePath, string entryName, CancellationToken token)
    {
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
                var entry = archive.GetEntry(entryName);
                if (entry is null)
                {
                    return WebResponse.Failure(WebRequestResult.ConnectionError, $"No entry {entryName} in archive {archivePath}.");
                }

                var stream = await entry.OpenAsync(token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    var body = new MemoryStream();
                    await stream.CopyToAsync(body, token).ConfigureAwait(false);
                    return new WebResponse(WebRequestResult.Success, null, 0, body.ToArray());
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
            {
                return WebResponse.Failure(WebRequestResult.DataProcessingError, $"Broken archive {archivePath}: {e.Message}");
            }
        }
    }
}
