namespace Engine.Web;

/// <summary>
/// A parsed request address: http:// or https://, file://PATH (a local file) or jar:file://ARCHIVE!/ENTRY (an entry
/// of a zip archive, as in the Android application package).
/// </summary>
internal sealed class WebAddress
{
    private const string ArchivePrefix = "jar:";
    private const string EntrySeparator = "!/";

    private WebAddress(WebAddressKind kind, Uri? httpUri, string path, string entry)
    {
        Kind = kind;
        HttpUri = httpUri;
        Path = path;
        Entry = entry;
    }

    /// <summary>What the address points at.</summary>
    public WebAddressKind Kind { get; }

    /// <summary>The address of an http or https request; null for the other kinds.</summary>
    public Uri? HttpUri { get; }

    /// <summary>The local file: the file itself, or the archive that holds <see cref="Entry"/>.</summary>
    public string Path { get; }

    /// <summary>The entry name inside the archive; empty for the other kinds.</summary>
    public string Entry { get; }

    /// <summary>Parses <paramref name="address"/>; on failure <paramref name="reason"/> says why.</summary>
    public static bool TryParse(string? address, out WebAddress? parsed, out string reason)
    {
        parsed = null;
        reason = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "The address is empty.";
            return false;
        }

        if (address.StartsWith(ArchivePrefix, StringComparison.OrdinalIgnoreCase))
        {
            string rest = address[ArchivePrefix.Length..];
            int separator = rest.IndexOf(EntrySeparator, StringComparison.Ordinal);
            if (separator < 0 || separator + EntrySeparator.Length == rest.Length
                || !TryLocalPath(rest[..separator], out string archive))
            {
                reason = $"Malformed archive address: {address} (expected jar:file://ARCHIVE!/ENTRY).";
                return false;
            }

            parsed = new WebAddress(WebAddressKind.ArchiveEntry, null, archive, rest[(separator + EntrySeparator.Length)..]);
            return true;
        }

        if (address.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryLocalPath(address, out string path))
            {
                reason = $"Malformed file address: {address}.";
                return false;
            }

            parsed = new WebAddress(WebAddressKind.File, null, path, string.Empty);
            return true;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            reason = $"Malformed address: {address}.";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"Unsupported address scheme \"{uri.Scheme}\": {address}.";
            return false;
        }

        parsed = new WebAddress(WebAddressKind.Http, uri, string.Empty, string.Empty);
        return true;
    }

    private static bool TryLocalPath(string fileAddress, out string path)
    {
        path = string.Empty;
        if (!Uri.TryCreate(fileAddress, UriKind.Absolute, out var uri) || !uri.IsFile || uri.IsUnc)
        {
            return false;
        }

        path = uri.LocalPath;
        return path.Length > 0;
    }
}
