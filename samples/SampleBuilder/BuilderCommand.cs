/*
 * Binds the arguments to SampleOptions, checks that the module exists, has SampleLayout.Build
 * write the files, then lists them. Argument errors go to the error writer and give code 2 before
 * anything is written; exceptions from the build itself pass to the caller.
 */
using Microsoft.Extensions.Configuration;

namespace SampleBuilder;

/// <summary>
/// The builder's command line: --Module PATH [--Out DIR] [--Keys DIR] [--LocalVersion N] [--RemoteVersion N]
/// [--Channel ID] [--PlatName TEXT]. Returns the exit code: 0 built, 2 bad arguments.
/// </summary>
public static class BuilderCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        SampleOptions options;
        try
        {
            // With no arguments there is nothing to bind and Get returns null, hence the fallback
            // to default options.
            options = new ConfigurationBuilder().AddCommandLine(args).Build().Get<SampleOptions>() ?? new SampleOptions();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            error.WriteLine($"SampleBuilder: {e.Message}");
            return 2;
        }

        if (!File.Exists(options.Module))
        {
            error.WriteLine($"SampleBuilder: --Module must name the built module; '{options.Module}' does not exist.");
            return 2;
        }

        var written = SampleLayout.Build(options);
        output.WriteLine($"SampleBuilder: {written.Count} files under {Path.GetFullPath(options.Out)}");
        foreach (string file in written)
        {
            output.WriteLine($"  {file}");
        }

        // Only the paths of the key files are printed, not their contents.
        output.WriteLine($"SampleBuilder: publisher key {Path.GetFullPath(Path.Combine(options.Keys, DevelopmentKey.PublicKeyFile))}");
        output.WriteLine($"SampleBuilder: signing key file {Path.GetFullPath(Path.Combine(options.Keys, SigningKeyFile.FileName))}");
        return 0;
    }
}
