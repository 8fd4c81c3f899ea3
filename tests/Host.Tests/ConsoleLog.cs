using System.Text.RegularExpressions;

namespace Host.Tests;

/// <summary>
/// The console's log files of a run under its persistent-data folder, read while the program writes them: the typed
/// lines' echoes and the replies, as the console stores them.
/// </summary>
internal sealed partial class ConsoleLog(string persistentDataFolder)
{
    private readonly string _folder = Path.Combine(persistentDataFolder, "Resources", "Android", "Log");

    /// <summary>The typed lines the console has echoed so far, in order.</summary>
    public IReadOnlyList<string> Echoes() =>
        [.. Lines().Select(line => Echo().Match(line)).Where(m => m.Success).Select(m => m.Groups["text"].Value)];

    /// <summary>
    /// The reply lines logged after echo number <paramref name="echo"/> (0 the first) up to the next echo, without
    /// their markup; none when that echo has not come yet.
    /// </summary>
    public IReadOnlyList<string>? RepliesAfter(int echo)
    {
        var lines = Lines();
        int seen = -1;
        int i = 0;
        for (; i < lines.Count && seen < echo; i++)
        {
            seen += Echo().IsMatch(lines[i]) ? 1 : 0;
        }

        if (seen < echo)
        {
            return null;
        }

        var replies = new List<string>();
        for (; i < lines.Count && !Echo().IsMatch(lines[i]); i++)
        {
            if (Reply().Match(lines[i]) is { Success: true } m)
            {
                replies.Add(m.Groups["text"].Value);
            }
        }

        return replies;
    }

    /// <summary>The complete lines of every log file of the run, oldest file first.</summary>
    private List<string> Lines()
    {
        var lines = new List<string>();
        if (!Directory.Exists(_folder))
        {
            return lines;
        }

        foreach (string path in Directory.GetFiles(_folder, "*.log").Order(StringComparer.Ordinal))
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(file);
            string text = reader.ReadToEnd();

            // The writer may be in the middle of a line.
            lines.AddRange(text[..(text.LastIndexOf('\n') + 1)].Split('\n'));
        }

        return lines;
    }

    // An INPUT message: "<color=#RRGGBB>>>> " + the line + "</color>".
    [GeneratedRegex("^<color=#[0-9A-F]{6}>>>> (?<text>.*)</color>$")]
    private static partial Regex Echo();

    // A line of an OUTPUT message: "= " + the text, the first one after the colour tag.
    [GeneratedRegex("^(<color=#[0-9A-F]{6}>)?= (?<text>.*)$")]
    private static partial Regex Reply();
}
