namespace PlatformService.Contracts;

/// <summary>The endpoints and switches of one distribution platform, as the service hands them out.</summary>
public sealed class PlatformRecord
{
    public int Id { get; set; }

    public string? PlatName { get; set; }

    public string? PlatDesc { get; set; }

    public string? GameId { get; set; }

    public string? GameName { get; set; }

    public string? LoginUrl { get; set; }

    public string? PayUrl { get; set; }

    public int? RechargeRate { get; set; }

    public string? LoginKey { get; set; }

    public string? PayKey { get; set; }

    public string? ClientUrl { get; set; }

    public string? ResourceUrl { get; set; }

    public string? ClientHotfixUrl { get; set; }

    public string? ServerListAPI { get; set; }

    public string? CopyCodeDesc { get; set; }

    public int? IsOpenWhite { get; set; }

    public int? IsMain { get; set; }

    public int? FixPlatId { get; set; }

    public int? IsStatistic { get; set; }

    public string? ReportUrl { get; set; }

    public int? IsOpenReport { get; set; }

    public string? Description { get; set; }

    public string? NoticeUrl { get; set; }

    public int? PublicDBHostId { get; set; }

    public string? OfficalURL { get; set; }

    public string? VIPUrl { get; set; }

    public string? WeiXinUrl { get; set; }

    public string? UIClickReport { get; set; }

    public string? LastLoginServers { get; set; }

    public string? PlatCode { get; set; }

    public int? IsOpen { get; set; }

    public string? ActiveCodeUrl { get; set; }

    public int? IsInavailbe { get; set; }

    public string? ExtParam1 { get; set; }

    public string? ExtParam2 { get; set; }

    public string? ExtParam3 { get; set; }

    public string? ExtParam4 { get; set; }

    public string? ExtParam5 { get; set; }
}
