namespace PlatformService.Faults;

/// <summary>Turns a fault decision into the answer that replaces the normal one.</summary>
internal static class FaultResults
{
    /// <summary>Text that starts like a reply and breaks off: no JSON reader accepts it.</summary>
    public const string BrokenJson = "{\"Status\":true,\"Data\":";

    /// <summary>
    /// Waits out the delay, then gives the fault's answer, or null when the normal answer is to be sent.
    /// <paramref name="refusal"/> builds the endpoint's Status false reply; resources have none.
    /// </summary>
    public static async Task<IResult?> ApplyAsync(FaultDecision decision, Func<string, IResult>? refusal, CancellationToken cancel)
    {
        if (decision.Delay > TimeSpan.Zero)
        {
            await Task.Delay(decision.Delay, cancel);
        }

        if (decision.Fail)
        {
            return Results.Text("injected failure", "text/plain", statusCode: StatusCodes.Status503ServiceUnavailable);
        }

        switch (decision.Body)
        {
            case FaultBody.Null:
                return Results.Text("null", "application/json");
            case FaultBody.Empty:
                return Results.Text(string.Empty, "application/json");
            case FaultBody.Broken:
                return Results.Text(BrokenJson, "application/json");
        }

        return decision.Refuse && refusal is not null ? refusal(decision.RefuseMessage!) : null;
    }
}
