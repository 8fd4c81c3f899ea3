/*
 * Declares the service's warnings as partial methods whose bodies the logging source generator
 * supplies; a placeholder such as {Reason} takes the parameter of the same name.
 */
namespace PlatformService;

/// <summary>The service's log lines.</summary>
internal static partial class ServiceLog
{
    [LoggerMessage(Level = LogLevel.Warning, Message = "Platform details refused: {Reason}")]
    public static partial void DetailsRefused(ILogger logger, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The resource folder {Root} does not exist: resource requests will find nothing.")]
    public static partial void NoResourceFolder(ILogger logger, string root);
}
