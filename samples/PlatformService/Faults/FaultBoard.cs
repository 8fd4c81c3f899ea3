namespace PlatformService.Faults;

/// <summary>The fault plans in force and the number of requests each target received. Thread-safe.</summary>
public sealed class FaultBoard
{
    private readonly object _gate = new();
    private readonly Dictionary<string, (FaultPlan Plan, int Seen)> _plans = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, int> _requests = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Puts a plan in force for <paramref name="target"/>; its failure count starts afresh.</summary>
    public void Set(string target, FaultPlan plan)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        ArgumentNullException.ThrowIfNull(plan);
        if (plan.FailFirst < 0 || plan.DelayMilliseconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(plan), "FailFirst and DelayMilliseconds must not be negative.");
        }

        lock (_gate)
        {
            _plans[target] = (plan, 0);
        }
    }

    public bool Remove(string target)
    {
        lock (_gate)
        {
            return _plans.Remove(target);
        }
    }

    /// <summary>Drops every plan and every request count.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _plans.Clear();
            _requests.Clear();
        }
    }

    public IReadOnlyDictionary<string, FaultPlan> Plans()
    {
        lock (_gate)
        {
            return _plans.ToDictionary(p => p.Key, p => p.Value.Plan, StringComparer.OrdinalIgnoreCase);
        }
    }

    public IReadOnlyDictionary<string, int> Requests()
    {
        lock (_gate)
        {
            return new Dictionary<string, int>(_requests, StringComparer.OrdinalIgnoreCase);
        }
    }

    /// <summary>Counts a request to <paramref name="target"/> and says how it is to be answered.</summary>
    public FaultDecision Next(string target)
    {
        lock (_gate)
        {
            _requests[target] = _requests.GetValueOrDefault(target) + 1;
            if (!_plans.TryGetValue(target, out var entry))
            {
                return FaultDecision.None;
            }

            int seen = entry.Seen + 1;
            _plans[target] = (entry.Plan, seen);
            var plan = entry.Plan;
            return new FaultDecision(
                TimeSpan.FromMilliseconds(plan.DelayMilliseconds),
                seen <= plan.FailFirst,
                plan.Body,
                plan.RefuseMessage);
        }
    }
}
