namespace Engine.Tests.Json;

// Records shaped like the launcher's: properties, public fields, a nested record, a read-only property.
public sealed class ChannelRecord
{
    public string? sdkchannel { get; set; }

    public bool report { get; set; }

    public int gametype { get; set; }

    public ChannelChildRecord? test001 { get; set; }
}

public sealed class ChannelChildRecord
{
    public string? isshowtips { get; set; }

    public string? gamechannelID { get; set; }
}

public sealed class PlatResultRecord
{
    public bool status;
    public string? message;
    public int data;
}

public sealed class TimeRecord
{
    public bool Status { get; set; }

    public string? Message { get; set; }

    public string? Data { get; set; }
}

public sealed class PlatformRecord
{
    public int Id { get; set; }

    public string? PlatName { get; set; }

    public int? IsOpen { get; set; }

    public int? RechargeRate { get; set; }
}

public sealed class PlatformDetailRecord
{
    public bool Status { get; set; }

    public string? Message { get; set; }

    public PlatformRecord? Data { get; set; }

    public PlatformRecord? DataSt => Data;
}

public sealed class VersionRecord
{
    public string? dllVersion;
}

public sealed class VersionPropertyRecord
{
    public string? dllVersion { get; set; }
}
