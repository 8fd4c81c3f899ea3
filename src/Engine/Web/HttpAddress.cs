namespace Engine.Web;

/// <summary>
/// The checks of an address that must name a web service: only an absolute http or https address passes. Local reads
/// (file://, jar:file://) are for the addresses an application builds from its own data paths, never for one that a
/// service or a setting names.
/// </summary>
public static class HttpAddress
{
    /// <summary>Whether <paramref name="address"/> is an absolute http or https address.</summary>
    public static bool IsAbsolute(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !uri.IsUnc
        && address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Whether <paramref name="value"/> is, as a whole, an absolute http or https address, as a setting must be: no
    /// white space or control character anywhere in it, which the parser would overlook around the address.
    /// </summary>
    public static bool IsWhole(string? value) =>
        value is not null && !value.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) && IsAbsolute(value);
}
