/*
 * Builds the service, starts it and waits for shutdown, returning 0 afterwards, 2 for bad
 * settings, or 1 when starting or announcing fails with an I/O error.
 */
using PlatformService;

WebApplication app;
try
{
    app = PlatformServiceApp.Create(args);
}
catch (SettingsException e)
{
    Console.Error.WriteLine($"PlatformService: {e.Message}");
    return 2;
}

try
{
    await PlatformServiceApp.StartAndAnnounceAsync(app);
}
catch (IOException e)
{
    Console.Error.WriteLine($"PlatformService: cannot listen: {e.Message}");
    return 1;
}

await app.WaitForShutdownAsync();
return 0;
