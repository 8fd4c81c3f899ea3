using PlatformService.Faults;

namespace PlatformService;

/// <summary>Builds the platform-configuration service: Kestrel on 127.0.0.1, a free port unless urls are given.</summary>
public static class PlatformServiceApp
{
    public const string DefaultUrl = "http://127.0.0.1:0";

    /// <summary>
    /// Builds the service from the command line, environment and appsettings.json beside the program.
    /// <paramref name="configureServices"/> lets a test replace services (the clock, for one).
    /// </summary>
    /// <exception cref="SettingsException">A setting is missing or ill-formed.</exception>
    public static WebApplication Create(string[] args, Action<IServiceCollection>? configureServices = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        var platform = SettingsLoader.LoadPlatform(builder.Configuration);
        var service = SettingsLoader.LoadService(builder.Configuration, builder.Environment.ContentRootPath);
        var faults = LoadFaults(builder.Configuration);

        builder.Services.ConfigureHttpJsonOptions(o =>
        {
            // Keys as the records name them; texts (Chinese, "&" in addresses) as they are, since the replies are
            // read by JSON readers and never placed in a page.
            o.SerializerOptions.PropertyNamingPolicy = null;
            o.SerializerOptions.Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        });
        builder.Services.AddSingleton(platform);
        builder.Services.AddSingleton(service);
        builder.Services.AddSingleton(faults);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ServiceClock>();
        builder.Services.AddSingleton<ServiceAddress>();
        builder.Services.AddSingleton<DetailsSignature>();
        builder.Services.AddSingleton<PlatformRecords>();
        configureServices?.Invoke(builder.Services);

        var app = builder.Build();
        ResourceFiles.Use(app, service.ResourcesRoot!);
        PlatformApi.Map(app);
        ControlApi.Map(app);
        return app;
    }

    /// <summary>Fault plans in force from the start: section "Faults", one plan per target.</summary>
    private static FaultBoard LoadFaults(ConfigurationManager configuration)
    {
        var faults = new FaultBoard();
        try
        {
            // One section at a time: binding a whole dictionary drops an entry that fails to convert.
            foreach (var section in configuration.GetSection("Faults").GetChildren())
            {
                faults.Set(section.Key, section.Get<FaultPlan>() ?? new FaultPlan());
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new SettingsException($"Faults: {e.Message}");
        }

        return faults;
    }

    /// <summary>Starts the service and announces its root on standard output and in the address file, if one is set.</summary>
    public static async Task StartAndAnnounceAsync(WebApplication app, CancellationToken cancel = default)
    {
        await app.StartAsync(cancel);
        string root = app.Services.GetRequiredService<ServiceAddress>().Root;
        string? addressFile = app.Services.GetRequiredService<ServiceSettings>().AddressFile;
        if (!string.IsNullOrEmpty(addressFile))
        {
            // Written whole and then moved, so a reader never sees half an address; before the line on standard
            // output, so a reader of that line finds the file.
            string full = Path.GetFullPath(addressFile);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string partial = full + ".partial";
            await File.WriteAllTextAsync(partial, root + "\n", cancel);
            File.Move(partial, full, overwrite: true);
        }

        Console.Out.WriteLine($"PLATFORM_SERVICE_ROOT={root}");
        Console.Out.Flush();
    }
}
