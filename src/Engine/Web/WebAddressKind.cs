namespace Engine.Web;

/// <summary>The kinds of address a web request reads.</summary>
internal enum WebAddressKind
{
    Http,
    File,
    ArchiveEntry,
}
