/*
 * Answers the three GET routes with JSON replies. Map binds each route to a handler, whose
 * parameters come from the query string and the registered services. A handler first draws a
 * decision from the FaultBoard under its route's name, so an injected answer replaces the real
 * work. Refusals are ordinary JSON replies with Status false, not HTTP error codes.
 */
using System.Globalization;
using PlatformService.Contracts;
using PlatformService.Faults;

namespace PlatformService;

/// <summary>The three endpoints of the platform-configuration service.</summary>
internal static class PlatformApi
{
    /// <summary>
    /// Each constant is both the route's last segment and the fault target, so changing one moves
    /// the URL and the key that plans must use.
    /// </summary>
    public const string ChannelTarget = "GetNewPlatIdByChannelId";
    public const string TimeTarget = "getplattime";
    public const string DetailsTarget = "getplatdetails";

    public static void Map(IEndpointRouteBuilder app)
    {
        var api = app.MapGroup("/api/Ma_PlatForm");
        api.MapGet("/" + ChannelTarget, PlatIdByChannel);
        api.MapGet("/" + TimeTarget, PlatTime);
        api.MapGet("/" + DetailsTarget, PlatDetails);
    }

    private static async Task<IResult> PlatIdByChannel(
        string? channelid, FaultBoard faults, PlatformSettings settings, CancellationToken cancel)
    {
        var fault = await FaultResults.ApplyAsync(
            faults.Next(ChannelTarget),
            message => Results.Json(new PlatResult { Status = false, Message = message }),
            cancel);
        if (fault is not null)
        {
            return fault;
        }

        // A missing channelid becomes an empty key because TryGetValue throws on null. Channels
        // compares ordinally, so case counts.
        return settings.Channels.TryGetValue(channelid ?? string.Empty, out int platId)
            ? Results.Json(new PlatResult { Status = true, Message = "ok", Data = platId })
            : Results.Json(new PlatResult { Status = false, Message = "unknown channel" });
    }

    private static async Task<IResult> PlatTime(FaultBoard faults, ServiceClock clock, CancellationToken cancel)
    {
        var fault = await FaultResults.ApplyAsync(
            faults.Next(TimeTarget),
            message => Results.Json(new TimeSt { Status = false, Message = message }),
            cancel);
        // The clock is read only when no fault answers, and after any injected delay.
        return fault ?? Results.Json(new TimeSt
        {
            Status = true,
            Message = "ok",
            Data = clock.NowMilliseconds().ToString(CultureInfo.InvariantCulture),
        });
    }

    private static async Task<IResult> PlatDetails(
        string? platid,
        string? time,
        string? sign,
        FaultBoard faults,
        DetailsSignature signature,
        PlatformRecords records,
        ILoggerFactory loggers,
        CancellationToken cancel)
    {
        var fault = await FaultResults.ApplyAsync(
            faults.Next(DetailsTarget),
            message => Results.Json(new RespPlatDetail { Status = false, Message = message }),
            cancel);
        if (fault is not null)
        {
            return fault;
        }

        // The signature is judged before the lookup, so a refused caller does not learn whether
        // the platform exists. The lookup counts on Refusal having turned down a null platid.
        string? refusal = signature.Refusal(platid, time, sign);
        var record = refusal is null ? records.Find(platid!) : null;
        if (refusal is null && record is null)
        {
            refusal = "unknown platform";
        }

        // Signature refusals and unknown platforms meet here, so both are logged and sent with the
        // same text.
        if (refusal is not null)
        {
            ServiceLog.DetailsRefused(loggers.CreateLogger(typeof(PlatformApi)), refusal);
            return Results.Json(new RespPlatDetail { Status = false, Message = refusal });
        }

        return Results.Json(new RespPlatDetail { Status = true, Message = "ok", Data = record });
    }
}
