namespace Shell.Launcher;

/// <summary>The channel file packed into the Android package; the launcher reads <see cref="sdkchannel"/> only.</summary>
public class ChannelSdk
{
    /// <summary>The game's application id.</summary>
    public string? game_appid { get; set; }

    /// <summary>The channel id of the package; not the one the launcher sends.</summary>
    public string? channel_id { get; set; }

    /// <summary>The channel id, sent with the platform-id request.</summary>
    public string? sdkchannel { get; set; }

    /// <summary>The package's report switch.</summary>
    public bool report { get; set; }

    /// <summary>The game type number.</summary>
    public int gametype { get; set; }

    /// <summary>The package's debug switch.</summary>
    public bool debug { get; set; }

    /// <summary>The package id.</summary>
    public string? package_id { get; set; }

    /// <summary>The channel's SDK settings; absent when the file has none.</summary>
    public ChannelChild? test001 { get; set; }
}
