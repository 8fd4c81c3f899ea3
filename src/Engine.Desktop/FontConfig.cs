/*
 * Asks the native fontconfig library which installed font best fits a name. Load creates the
 * native handle that an instance owns, Match queries it, and Dispose releases it, after which
 * Match throws. A query parses the name into a native pattern, completes it by substitution, has
 * fontconfig pick a font and copies the strings out before both patterns are destroyed.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>A loaded fontconfig configuration with its font list, through the native library libfontconfig.</summary>
internal sealed partial class FontConfig : IDisposable
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>
    /// Zero means disposed: Load throws rather than wrap a zero handle.
    /// </summary>
    private nint _config;

    private FontConfig(nint config) => _config = config;

    /// <exception cref="DllNotFoundException">fontconfig is not installed.</exception>
    /// <exception cref="InvalidOperationException">fontconfig cannot load its configuration.</exception>
    public static FontConfig Load()
    {
        nint config = FcInitLoadConfigAndFonts();
        return config == 0 ? throw new InvalidOperationException("fontconfig cannot load its configuration.") : new FontConfig(config);
    }

    /// <summary>The best match for <paramref name="name"/> (a fontconfig pattern such as a family name): its family names and its file.</summary>
    public (IReadOnlyList<string> Families, string? File) Match(string name)
    {
        ObjectDisposedException.ThrowIf(_config == 0, this);
        nint pattern = FcNameParse(name);
        // An unparsable name counts as no match, and there is no pattern to free yet.
        if (pattern == 0)
        {
            return ([], null);
        }

        try
        {
            // A failed substitution leaves the pattern as asked, which still matches.
            _ = FcConfigSubstitute(_config, pattern, MatchPattern);
            // Both substitutions must precede the match, which expects a completed pattern.
            FcDefaultSubstitute(pattern);
            // fontconfig picks the closest font, so an absent family can yield another family's
            // file; the returned family names let the caller tell.
            nint match = FcFontMatch(_config, pattern, out _);
            if (match == 0)
            {
                return ([], null);
            }

            try
            {
                var families = new List<string>();
                // A font may carry several family names: with two, indexes 0 and 1 give names and
                // index 2 gives null, ending the loop.
                for (int i = 0; String(match, "family", i) is { } family; i++)
                {
                    families.Add(family);
                }

                return (families, String(match, "file", 0));
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            FcPatternDestroy(pattern);
        }
    }

    public void Dispose()
    {
        if (_config != 0)
        {
            FcConfigDestroy(_config);
            // Clearing the handle makes a second Dispose harmless and lets Match detect disposal.
            _config = 0;
        }
    }

    /// <summary>
    /// The native string belongs to the pattern, so it is copied here and not freed; call this
    /// before the pattern is destroyed.
    /// </summary>
    private static string? String(nint pattern, string property, int index) =>
        FcPatternGetString(pattern, property, index, out nint value) == ResultMatch ? Marshal.PtrToStringUTF8(value) : null;

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(nint config);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string property, int index, out nint value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);
}
