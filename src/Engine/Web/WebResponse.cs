namespace Engine.Web;

/// <summary>What a fetch produced: the outcome, the reason of a failure, the HTTP status and the body.</summary>
internal sealed record WebResponse(WebRequestResult Result, string? Error, long StatusCode, byte[]? Body)
{
    /// <summary>A failed fetch, with the reason for the log.</summary>
    public static WebResponse Failure(WebRequestResult result, string reason, long statusCode = 0, byte[]? body = null) =>
        new(result, reason, statusCode, body);
}
