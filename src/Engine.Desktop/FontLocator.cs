namespace Engine.Desktop;

/// <summary>
/// Finds the files of font families through fontconfig, in the process (the library the fc-match tool uses), with
/// fc-match's matching: the family name parsed as a pattern, the configuration's and the default substitutions, the
/// best match.
/// </summary>
public static class FontLocator
{
    /// <summary>The file of each family, in order; throws naming the first family fontconfig does not have.</summary>
    public static IReadOnlyList<string> Locate(IEnumerable<string> families)
    {
        ArgumentNullException.ThrowIfNull(families);
        var files = new List<string>();
        using var fonts = Open();
        foreach (string family in families)
        {
            files.Add(Locate(fonts, family));
        }

        return files;
    }

    public static string Locate(string family)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(family);
        using var fonts = Open();
        return Locate(fonts, family);
    }

    private static FontConfig Open()
    {
        try
        {
            return FontConfig.Load();
        }
        catch (DllNotFoundException e)
        {
            throw new FileNotFoundException("Fonts cannot be looked up: fontconfig is not installed; run scripts/setup.sh.", e);
        }
    }

    private static string Locate(FontConfig fonts, string family)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(family);
        var (families, file) = fonts.Match(family);

        // fontconfig always answers with its best match; only a match of the family itself counts.
        bool matches = families.Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase));
        if (!matches || file is null || !File.Exists(file))
        {
            throw new FileNotFoundException($"Font '{family}' is not installed (fontconfig offers '{string.Join(",", families)}'); run scripts/setup.sh.", family);
        }

        return file;
    }
}
