namespace Shell.Launcher;

/// <summary>
/// The check of an address that the platform service hands back: only an absolute http or https address is taken.
/// Local reads (file://, jar:file://) are for the addresses the launcher builds from its own data paths.
/// </summary>
internal static class ServiceAddress
{
    public static bool IsAcceptable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !uri.IsUnc
        && address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
}
