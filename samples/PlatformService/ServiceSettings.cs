namespace PlatformService;

/// <summary>The "Service" section: where the resource files lie and where the bound address is announced.</summary>
public sealed class ServiceSettings
{
    public const string SectionName = "Service";

    /// <summary>The folder served under /Resources/; relative to the working directory. Default: Resources beside the program.</summary>
    public string? ResourcesRoot { get; set; }

    /// <summary>When set, the service root is written to this file once the service listens.</summary>
    public string? AddressFile { get; set; }
}
