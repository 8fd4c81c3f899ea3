/*
 * Looks up a platform record and returns a copy with the origin token expanded, using reflection
 * so that properties added to PlatformRecord are carried along.
 */
using System.Reflection;
using PlatformService.Contracts;

namespace PlatformService;

/// <summary>The configured platform records, handed out with the service's own address filled in.</summary>
internal sealed class PlatformRecords(PlatformSettings settings, ServiceAddress address)
{
    private static readonly PropertyInfo[] Members = typeof(PlatformRecord).GetProperties();

    public PlatformRecord? Find(string platId)
    {
        if (!settings.Platforms.TryGetValue(platId, out var record))
        {
            return null;
        }

        // Filling a copy keeps the token in the shared settings record. Only strings held directly
        // by the record are expanded.
        var copy = new PlatformRecord();
        foreach (var member in Members)
        {
            object? value = member.GetValue(record);
            member.SetValue(copy, value is string text ? address.Expand(text) : value);
        }

        return copy;
    }
}
