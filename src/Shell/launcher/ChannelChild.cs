namespace Shell.Launcher;

/// <summary>The object under <see cref="ChannelSdk.test001"/> of the channel file.</summary>
public class ChannelChild
{
    public string? channelplugin { get; set; }

    public string? pluginactivity { get; set; }

    public string? appid { get; set; }

    public string? appkey { get; set; }

    public string? channel_sdk_version { get; set; }

    /// <summary>A text, not a flag.</summary>
    public string? isshowtips { get; set; }

    public bool accountswitch { get; set; }

    public bool sdkexit { get; set; }

    public string? gamechannelID { get; set; }

    public string? url { get; set; }
}
