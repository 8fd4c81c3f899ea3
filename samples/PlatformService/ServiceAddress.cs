using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace PlatformService;

/// <summary>The address the service listens on, taken from the server rather than from a request's Host header.</summary>
public sealed class ServiceAddress(IServer server)
{
    /// <summary>The placeholder that platform records and text resources use for <see cref="Origin"/>.</summary>
    public const string OriginToken = "{ServiceOrigin}";

    /// <summary>Scheme, host and port, without a trailing "/".</summary>
    public string Origin
    {
        get
        {
            var addresses = server.Features.Get<IServerAddressesFeature>()?.Addresses;
            string? first = addresses?.FirstOrDefault();
            return first is null
                ? throw new InvalidOperationException("The service is not listening yet.")
                : first.TrimEnd('/');
        }
    }

    /// <summary>The service root: <see cref="Origin"/> followed by "/".</summary>
    public string Root => Origin + "/";

    public string Expand(string text) => text.Replace(OriginToken, Origin, StringComparison.Ordinal);
}
