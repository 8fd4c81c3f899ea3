using System.Collections.Concurrent;
using Engine;

namespace Shell.DebugConsole;

/// <summary>
/// The opening of a GUI text, "&lt;color=#" + RRGGBB + the type's opener (the opener of a plain line for the types
/// without one of their own), built once per colour and opener and kept for the first <see cref="MaxKept"/> of them;
/// past that, built each time. Any thread may ask.
/// </summary>
internal static class ColourPrefixes
{
    private const int MaxKept = 256;

    // Indexed by the opener's number in the key.
    private static readonly string[] Openers = [">", ">* ", ">** ", "># ", ">>>> ", ">*** "];

    private static readonly ConcurrentDictionary<int, string> Kept = new();
    private static int _keptCount;

    /// <summary>"&lt;color=#" + RRGGBB of <paramref name="c"/> + the opener of <paramref name="type"/>.</summary>
    public static string Of(Color32 c, Console.MessageType type)
    {
        int opener = type switch
        {
            Console.MessageType.WARNING => 1,
            Console.MessageType.ERROR => 2,
            Console.MessageType.SYSTEM => 3,
            Console.MessageType.INPUT => 4,
            Console.MessageType.ZIRVO => 5,
            _ => 0,
        };
        int key = (opener << 24) | (c.R << 16) | (c.G << 8) | c.B;
        if (Kept.TryGetValue(key, out string? prefix))
        {
            return prefix;
        }

        prefix = $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}{Openers[opener]}";
        if (Volatile.Read(ref _keptCount) < MaxKept && Kept.TryAdd(key, prefix))
        {
            Interlocked.Increment(ref _keptCount);
        }

        return prefix;
    }
}
