namespace Shell.Launcher;

/// <summary>The object under <see cref="ChannelSdk.test001"/> of the channel file; the launcher reads none of it.</summary>
public class ChannelChild
{
    /// <summary>The channel's plug-in name.</summary>
    public string? channelplugin { get; set; }

    /// <summary>The plug-in's Android activity.</summary>
    public string? pluginactivity { get; set; }

    /// <summary>The application id at the channel.</summary>
    public string? appid { get; set; }

    /// <summary>The application key at the channel.</summary>
    public string? appkey { get; set; }

    /// <summary>The version of the channel SDK.</summary>
    public string? channel_sdk_version { get; set; }

    /// <summary>Whether the channel shows its tips; a text, not a flag.</summary>
    public string? isshowtips { get; set; }

    /// <summary>Whether the channel offers an account switch.</summary>
    public bool accountswitch { get; set; }

    /// <summary>Whether the channel SDK has an exit flow of its own.</summary>
    public bool sdkexit { get; set; }

    /// <summary>The game's channel id at the channel.</summary>
    public string? gamechannelID { get; set; }

    /// <summary>An address given by the channel.</summary>
    public string? url { get; set; }
}
