using System.Buffers;
using System.Globalization;

namespace Shell.DebugConsole;

/// <summary>
/// The time stamp of a console line, "[" + local long time + "] " in the current culture. The last stamp built is kept
/// with everything its text depends on (the second, and the culture's pattern, time separator and day-half designators
/// it was built with), so lines of one second and culture share one text; any thread may ask.
/// </summary>
internal static class TimeStamps
{
    // Letters that could stand for a fraction of a second, a date part or the time zone, and the date separator.
    private static readonly SearchValues<char> NotTimeOfDay = SearchValues.Create("fFzKdMyg/");

    private static Entry? _last;

    /// <summary>The stamp of <paramref name="time"/> in the current culture.</summary>
    public static string Of(DateTime time)
    {
        var culture = CultureInfo.CurrentCulture;
        var format = culture.DateTimeFormat;
        long second = time.Ticks / TimeSpan.TicksPerSecond;
        var last = Volatile.Read(ref _last);
        if (last is not null && last.Matches(second, format))
        {
            return last.Text;
        }

        string pattern = format.LongTimePattern;
        if (!DependsOnlyOnTheSecond(pattern))
        {
            return "[" + time.ToString("T", culture) + "] ";
        }

        // Read before the text is built: a change in place during the build makes the entry miss, not lie.
        string separator = format.TimeSeparator;
        string am = format.AMDesignator;
        string pm = format.PMDesignator;
        string text = "[" + time.ToString("T", culture) + "] ";
        Volatile.Write(ref _last, new Entry(second, pattern, separator, am, pm, text));
        return text;
    }

    /// <summary>
    /// True for a pattern of hours, minutes, seconds, the day-half designator, the time separator and literals; any
    /// other part, even quoted, rules keeping the stamp out.
    /// </summary>
    private static bool DependsOnlyOnTheSecond(string pattern) => !pattern.AsSpan().ContainsAny(NotTimeOfDay);

    private sealed class Entry(long second, string pattern, string separator, string am, string pm, string text)
    {
        public string Text => text;

        // Compared by reference: a culture that is not read-only can be changed in place, and for a pattern of the time
        // of day these four are all of the culture that the text depends on.
        public bool Matches(long atSecond, DateTimeFormatInfo current) =>
            atSecond == second
            && ReferenceEquals(current.LongTimePattern, pattern)
            && ReferenceEquals(current.TimeSeparator, separator)
            && ReferenceEquals(current.AMDesignator, am)
            && ReferenceEquals(current.PMDesignator, pm);
    }
}
