namespace SampleBuilder;

/// <summary>What the sample build makes, and from what.</summary>
public sealed class SampleOptions
{
    /// <summary>The built game-logic module (GameModule.dll).</summary>
    public string Module { get; set; } = string.Empty;

    /// <summary>The output folder.</summary>
    public string Out { get; set; } = Path.Combine("out", "samples");

    /// <summary>The folder of the development publisher key; never committed.</summary>
    public string Keys { get; set; } = ".devkeys";

    /// <summary><c>dllVersion</c> of the version file packed into the application.</summary>
    public int LocalVersion { get; set; } = 1;

    /// <summary><c>dllVersion</c> of the version file on the resource server.</summary>
    public int RemoteVersion { get; set; } = 1;

    /// <summary>The channel id of the application's channel file; the service maps it to a platform id.</summary>
    public string Channel { get; set; } = "sample_channel";

    /// <summary>The platform-name text: SDK name items, loading name, log-in name, platform id.</summary>
    public string PlatName { get; set; } = "sample,sample,loading_sample,login_sample,1";
}
