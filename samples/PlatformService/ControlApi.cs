using System.Net;
using PlatformService.Faults;

namespace PlatformService;

/// <summary>
/// Test switches under /control/, answered only to loopback callers: put, list and drop fault plans, read request counts.
/// </summary>
internal static class ControlApi
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var control = app.MapGroup("/control").AddEndpointFilter(LoopbackOnly);
        control.MapGet("/faults", (FaultBoard faults) => Results.Json(faults.Plans()));
        control.MapPut("/faults/{**target}", (string target, FaultPlan plan, FaultBoard faults) =>
        {
            if (plan.FailFirst < 0 || plan.DelayMilliseconds < 0)
            {
                return Results.BadRequest("FailFirst and DelayMilliseconds must not be negative.");
            }

            faults.Set(target, plan);
            return Results.NoContent();
        });
        control.MapDelete("/faults/{**target}", (string target, FaultBoard faults) =>
            faults.Remove(target) ? Results.NoContent() : Results.NotFound());
        control.MapDelete("/faults", (FaultBoard faults) =>
        {
            faults.Clear();
            return Results.NoContent();
        });
        control.MapGet("/requests", (FaultBoard faults) => Results.Json(faults.Requests()));
    }

    internal static bool IsLoopback(IPAddress? remote) =>
        remote is not null && IPAddress.IsLoopback(remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote);

    private static async ValueTask<object?> LoopbackOnly(EndpointFilterInvocationContext context, EndpointFilterDelegate next) =>
        IsLoopback(context.HttpContext.Connection.RemoteIpAddress) ? await next(context) : Results.NotFound();
}
