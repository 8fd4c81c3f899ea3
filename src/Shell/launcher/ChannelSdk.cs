namespace Shell.Launcher;

/// <summary>The channel file packed into the Android package; the launcher reads <see cref="sdkchannel"/> only.</summary>
public class ChannelSdk
{
    public string? game_appid { get; set; }

    public string? channel_id { get; set; }

    /// <summary>The channel id, sent with the platform-id request.</summary>
    public string? sdkchannel { get; set; }

    public bool report { get; set; }

    public int gametype { get; set; }

    public bool debug { get; set; }

    public string? package_id { get; set; }

    public ChannelChild? test001 { get; set; }
}
