using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Finds the files of font families through fontconfig's fc-match.</summary>
public static class FontLocator
{
    /// <summary>The file of each family, in order; throws naming the first family fontconfig does not have.</summary>
    public static IReadOnlyList<string> Locate(IEnumerable<string> families)
    {
        ArgumentNullException.ThrowIfNull(families);
        var files = new List<string>();
        foreach (string family in families)
        {
            files.Add(Locate(family));
        }

        return files;
    }

    public static string Locate(string family)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(family);
        string output;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{family}\n%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("fc-match did not start.");
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new FileNotFoundException($"Font '{family}' cannot be looked up: fontconfig (fc-match) is not installed.", family, e);
        }

        // fc-match always answers with its best match; only a match of the family itself counts.
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        bool matches = lines.Length >= 2 && lines[0].Split(',').Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase));
        if (!matches || !File.Exists(lines[1]))
        {
            throw new FileNotFoundException($"Font '{family}' is not installed (fontconfig offers '{(lines.Length > 0 ? lines[0] : string.Empty)}'); run scripts/setup.sh.", family);
        }

        return lines[1];
    }
}
