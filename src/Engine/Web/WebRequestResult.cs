namespace Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>The request has not ended yet.</summary>
    InProgress,
    /// <summary>The request ended with the data in hand.</summary>
    Success,

    /// <summary>The address could not be used or reached: malformed, refused, timed out, aborted, a missing file or entry.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError,

    /// <summary>The data arrived but could not be processed: a broken archive, a body that is not a package.</summary>
    DataProcessingError,
}
