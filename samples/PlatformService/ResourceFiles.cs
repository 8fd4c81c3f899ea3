/*
 * Installs two pipeline steps: an inline middleware, then the static file handler. The first
 * applies the fault plan and answers existing .txt files through WriteTextAsync, which expands the
 * origin token; the rest goes on to the static handler. The order matters: a static handler placed
 * first would answer before a plan was counted or a text expanded.
 */
using System.Text;
using Microsoft.Extensions.FileProviders;
using PlatformService.Faults;

namespace PlatformService;

/// <summary>
/// Serves the resource folder under /Resources/: the version files, the packages and the browser-build texts. Each file
/// is a fault target by its path under the folder; text files (.txt) get <c>{ServiceOrigin}</c> filled in.
/// </summary>
internal static class ResourceFiles
{
    public const string RequestPath = "/Resources";

    public static void Use(WebApplication app, string root)
    {
        IFileProvider files;
        // PhysicalFileProvider throws for a missing folder, so an empty provider takes its place
        // and the service still starts. The choice is made once: a folder created later is not
        // picked up.
        if (Directory.Exists(root))
        {
            files = new PhysicalFileProvider(root);
        }
        else
        {
            ServiceLog.NoResourceFolder(app.Logger, root);
            files = new NullFileProvider();
        }

        app.Use(async (context, next) =>
        {
            // For /Resources/Android/a.txt, rest is /Android/a.txt; a bare /Resources leaves it
            // empty and is passed on.
            if (!context.Request.Path.StartsWithSegments(RequestPath, out var rest) || !rest.HasValue)
            {
                await next(context);
                return;
            }

            var faults = context.RequestServices.GetRequiredService<FaultBoard>();
            // Without its leading slash the target is Android/a.txt, the form plans use. The
            // request counts whether or not the file exists.
            var fault = await FaultResults.ApplyAsync(faults.Next(rest.Value.TrimStart('/')), null, context.RequestAborted);
            if (fault is not null)
            {
                await fault.ExecuteAsync(context);
                return;
            }

            var file = files.GetFileInfo(rest.Value);
            if ((HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method))
                && file.Exists && !file.IsDirectory && rest.Value.EndsWith(".txt", StringComparison.OrdinalIgnoreCase))
            {
                await WriteTextAsync(context, file);
                return;
            }

            await next(context);
        });

        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = files,
            RequestPath = RequestPath,
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
    }

    private static async Task WriteTextAsync(HttpContext context, IFileInfo file)
    {
        string text;
        await using (var stream = file.CreateReadStream())
        using (var reader = new StreamReader(stream, Encoding.UTF8))
        {
            text = await reader.ReadToEndAsync(context.RequestAborted);
        }

        // The origin is known only once the server listens, so it is expanded per request.
        var address = context.RequestServices.GetRequiredService<ServiceAddress>();
        await Results.Text(address.Expand(text), "text/plain", Encoding.UTF8).ExecuteAsync(context);
    }
}
