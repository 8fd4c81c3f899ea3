namespace Host.Tests;

/// <summary>
/// Waits for a state that a test can look at but is not told of (a screen, a file another process writes): it looks
/// again every 50 ms until the state is there or the run's time limit ends.
/// </summary>
internal static class Poll
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    /// <summary>The first non-null result of <paramref name="look"/>.</summary>
    /// <exception cref="TimeoutException">The limit ended first; the message names <paramref name="what"/>.</exception>
    public static async Task<T> UntilAsync<T>(Func<T?> look, string what, CancellationToken limit)
        where T : class
    {
        try
        {
            while (true)
            {
                if (look() is { } found)
                {
                    return found;
                }

                await Task.Delay(Interval, limit);
            }
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            throw new TimeoutException($"Waited in vain for {what}.");
        }
    }
}
