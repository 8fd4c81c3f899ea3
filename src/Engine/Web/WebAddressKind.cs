namespace Engine.Web;

/// <summary>The kinds of address a web request reads.</summary>
internal enum WebAddressKind
{
    /// <summary>An http:// or https:// address.</summary>
    Http,
    /// <summary>A local file.</summary>
    File,
    /// <summary>An entry of a local zip archive.</summary>
    ArchiveEntry,
}
