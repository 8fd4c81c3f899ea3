using Microsoft.Extensions.Configuration;
using SampleBuilder;

// Usage: SampleBuilder --Module PATH [--Out DIR] [--Keys DIR] [--LocalVersion N] [--RemoteVersion N]
//                      [--Channel ID] [--PlatName TEXT]
SampleOptions options;
try
{
    options = new ConfigurationBuilder().AddCommandLine(args).Build().Get<SampleOptions>() ?? new SampleOptions();
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"SampleBuilder: {e.Message}");
    return 2;
}

if (!File.Exists(options.Module))
{
    Console.Error.WriteLine($"SampleBuilder: --Module must name the built module; '{options.Module}' does not exist.");
    return 2;
}

var written = SampleLayout.Build(options);
Console.WriteLine($"SampleBuilder: {written.Count} files under {Path.GetFullPath(options.Out)}");
foreach (string file in written)
{
    Console.WriteLine($"  {file}");
}

Console.WriteLine($"SampleBuilder: publisher key {Path.GetFullPath(Path.Combine(options.Keys, DevelopmentKey.PublicKeyFile))}");
Console.WriteLine($"SampleBuilder: signing key file {Path.GetFullPath(Path.Combine(options.Keys, SigningKeyFile.FileName))}");
return 0;
