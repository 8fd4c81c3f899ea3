namespace Shell.Launcher;

/// <summary>
/// The platform record: the endpoints and switches of one distribution platform, as the platform-details reply sends
/// them. The game logic reads it through <see cref="ServerToolsManager.PlatInfo"/>; the optional numbers are absent,
/// not 0, when the service leaves them out.
/// </summary>
public class Ma_PlatForm
{
    /// <summary>The record's id at the service.</summary>
    public int Id { get; set; }

    /// <summary>The platform's name.</summary>
    public string? PlatName { get; set; }

    /// <summary>The platform's description.</summary>
    public string? PlatDesc { get; set; }

    /// <summary>The game's id on the platform.</summary>
    public string? GameId { get; set; }

    /// <summary>The game's name on the platform.</summary>
    public string? GameName { get; set; }

    /// <summary>The log-in verification address; copied into <see cref="MainGameMain.GAME_LOGIN_SERVER_VERIFICATION_PATH"/>.</summary>
    public string? LoginUrl { get; set; }

    /// <summary>The payment address; returned by <see cref="ServerToolsManager.GetPayUrl"/>.</summary>
    public string? PayUrl { get; set; }

    /// <summary>The recharge rate.</summary>
    public int? RechargeRate { get; set; }

    /// <summary>The log-in key.</summary>
    public string? LoginKey { get; set; }

    /// <summary>The payment key.</summary>
    public string? PayKey { get; set; }

    /// <summary>The download-link address; copied into <see cref="MainGameMain.GAME_DOWNLOAD_LINK_PATH"/>.</summary>
    public string? ClientUrl { get; set; }

    /// <summary>The resource root; ends with "/"; copied into <see cref="MainGameMain.GAME_RESOURCE_PATH"/>.</summary>
    public string? ResourceUrl { get; set; }

    /// <summary>The client hot-fix address.</summary>
    public string? ClientHotfixUrl { get; set; }

    /// <summary>The server-list address; copied into <see cref="MainGameMain.SERVER_LIST_PATH"/>.</summary>
    public string? ServerListAPI { get; set; }

    /// <summary>The copy-code description.</summary>
    public string? CopyCodeDesc { get; set; }

    /// <summary>The white-list switch.</summary>
    public int? IsOpenWhite { get; set; }

    /// <summary>The main-platform switch.</summary>
    public int? IsMain { get; set; }

    /// <summary>The fixed platform id.</summary>
    public int? FixPlatId { get; set; }

    /// <summary>The statistics switch.</summary>
    public int? IsStatistic { get; set; }

    /// <summary>The report address.</summary>
    public string? ReportUrl { get; set; }

    /// <summary>The report switch.</summary>
    public int? IsOpenReport { get; set; }

    /// <summary>A free description.</summary>
    public string? Description { get; set; }

    /// <summary>The notice address; copied into <see cref="MainGameMain.GAME_NOTICE_PATH"/>.</summary>
    public string? NoticeUrl { get; set; }

    /// <summary>The id of the public database host.</summary>
    public int? PublicDBHostId { get; set; }

    /// <summary>The official site's address.</summary>
    public string? OfficalURL { get; set; }

    /// <summary>The VIP-function address; copied into <see cref="MainGameMain.GAME_FUNCTION_VIP_PATH"/>.</summary>
    public string? VIPUrl { get; set; }

    /// <summary>The messenger-function address; copied into <see cref="MainGameMain.GAME_FUNCTION_WEIN_XIN_PATH"/>.</summary>
    public string? WeiXinUrl { get; set; }

    /// <summary>The UI-click statistics address; copied into <see cref="MainGameMain.GAME_OPEN_UI_STATISTICAL_REPORTING"/>.</summary>
    public string? UIClickReport { get; set; }

    /// <summary>The last-entered-servers address; copied into <see cref="MainGameMain.LAST_ENTER_GAME_PATH"/>.</summary>
    public string? LastLoginServers { get; set; }

    /// <summary>The platform's code.</summary>
    public string? PlatCode { get; set; }

    /// <summary>The platform's open switch.</summary>
    public int? IsOpen { get; set; }

    /// <summary>The activation-code address; copied into <see cref="MainGameMain.GAME_CDK_PATH"/>.</summary>
    public string? ActiveCodeUrl { get; set; }

    /// <summary>The platform's unavailable switch.</summary>
    public int? IsInavailbe { get; set; }

    /// <summary>Extra parameter 1, for the game logic.</summary>
    public string? ExtParam1 { get; set; }

    /// <summary>Extra parameter 2, for the game logic.</summary>
    public string? ExtParam2 { get; set; }

    /// <summary>Extra parameter 3, for the game logic.</summary>
    public string? ExtParam3 { get; set; }

    /// <summary>Extra parameter 4, for the game logic.</summary>
    public string? ExtParam4 { get; set; }

    /// <summary>Extra parameter 5, for the game logic.</summary>
    public string? ExtParam5 { get; set; }
}
