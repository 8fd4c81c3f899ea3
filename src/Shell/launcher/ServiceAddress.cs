namespace Shell.Launcher;

/// <summary>
/// The checks of the addresses the platform service hands back and of the address settings: only an absolute http or
/// https address is taken. Local reads (file://, jar:file://) are for the addresses the launcher builds from its own
/// data paths.
/// </summary>
internal static class ServiceAddress
{
    /// <summary>Whether <paramref name="address"/> is an absolute http or https address.</summary>
    public static bool IsAcceptable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !uri.IsUnc
        && address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// An acceptable address that is the whole text, as a setting must be: the parser would overlook white space or a
    /// line feed around it.
    /// </summary>
    public static bool IsWholeAddress(string? value) =>
        value is not null && !value.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) && IsAcceptable(value);
}
