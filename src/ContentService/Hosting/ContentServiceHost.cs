/*
 * Assembles the service in a fixed order: check the options, open the database, build the shared
 * objects, configure the server, chain the middleware, map the routes, then listen. Only after a
 * successful start is the root address known and stored in the ServiceContext that the endpoints
 * already hold. The returned RunningContentService takes over the application and the stopping
 * source, and its caller must stop it.
 */
using System.Net;
using Dimlight.ContentService.Database;
using Dimlight.ContentService.Diagnostics;
using Dimlight.ContentService.Endpoints;
using Dimlight.ContentService.Faults;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Dimlight.ContentService.Hosting;

/// <summary>Starts the content service on 127.0.0.1, in-process, for the app and for tests.</summary>
public static class ContentServiceHost
{
    public const long MaxRequestBodyBytes = 64 * 1024;

    /// <summary>
    /// Blocks the calling thread until the server listens or the start fails.
    /// </summary>
    public static RunningContentService Start(ContentServiceOptions options) => StartAsync(options).GetAwaiter().GetResult();

    public static async Task<RunningContentService> StartAsync(ContentServiceOptions options)
    {
        options.Validate();
        var database = new ContentDatabase(options.DatabasePath);
        var service = new ServiceContext(options, database);
        var faults = new FaultSwitches();
        var journal = new RequestJournal();
        // Shared by two owners: FaultMiddleware watches the token to end held replies, and
        // RunningContentService cancels and disposes the source.
        var stopping = new CancellationTokenSource();

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ContentServiceHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.Logging.ClearProviders();
        // Bounds how long a graceful stop waits for requests still in progress.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.WebHost.ConfigureKestrel(k =>
        {
            // Loopback only, so other machines cannot connect.
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            // The server's own refusals have no body; these are checked by RequestLimits instead, which answers JSON.
            k.Limits.MaxRequestLineSize = RequestLimits.MaxRequestLineBytes * 4;
            k.Limits.MaxRequestHeadersTotalSize = RequestLimits.MaxHeaderBytes * 4;
            k.Limits.MaxRequestHeaderCount = RequestLimits.MaxHeaderCount * 4;
            k.AddServerHeader = false;
        });

        var app = builder.Build();
        var errors = new ErrorMiddleware(options.Log);
        var faultMiddleware = new FaultMiddleware(faults, options.Clock, stopping.Token);
        // Order matters from here on, the first being the outermost. Requests refused by
        // RequestLimits do not reach the journal. The journal wraps the error handling, so
        // failures have already become replies when control returns to it. Faults sit inside the
        // error handling, so an exception during a fault is answered too.
        app.Use((context, next) => RequestLimits.InvokeAsync(context, () => next(context)));
        app.Use((context, next) => journal.InvokeAsync(context, () => next(context)));
        app.Use((context, next) => errors.InvokeAsync(context, () => next(context)));
        app.Use((context, next) => faultMiddleware.InvokeAsync(context, () => next(context)));
        // Fills in error replies that have a status but no body, such as an unmatched path. It
        // sits inside the fault step, so a fault rule can also hit paths with no route.
        app.UseStatusCodePages(async status =>
        {
            var code = status.HttpContext.Response.StatusCode;
            var message = code switch { 404 => "Unknown path.", 405 => "Method not allowed on this path.", _ => "Request refused." };
            await JsonReply.Error(status.HttpContext, code, message);
        });

        StatusEndpoints.Map(app, service);
        // Both groups share one ServiceContext, and so the same stores; they differ in address
        // prefix and in the credentials checked.
        MapApi(app.MapGroup("/" + ServicePaths.RunApiBase.TrimEnd('/')), service, options.Run);
        MapApi(app.MapGroup("/" + ServicePaths.BetaApiBase.TrimEnd('/')), service, options.Beta);

        try
        {
            await app.StartAsync();
        }
        catch
        {
            // A failed start, for example on a port in use, yields no RunningContentService, so
            // nobody else would dispose these.
            await app.DisposeAsync();
            stopping.Dispose();
            throw;
        }

        // The server fills in this list when it binds, so it must be read after the start.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        service.RootAddress = new Uri(new Uri(address.Replace("[::1]", "127.0.0.1")).GetLeftPart(UriPartial.Authority) + "/");
        options.Log?.Invoke($"content service: listening on {service.RootAddress}, database {database.FilePath}");
        return new RunningContentService(app, service, faults, journal, stopping);
    }

    private static void MapApi(RouteGroupBuilder api, ServiceContext service, ServiceCredentials credentials)
    {
        // The filter belongs to the group, so it covers each endpoint mapped into it below.
        api.AddEndpointFilter(new HeaderCheck(credentials));
        EnvironmentEndpoints.Map(api, service);
        ProfileEndpoints.Map(api, service);
        RankEndpoints.Map(api, service);
        MailEndpoints.Map(api, service);
        GameServiceEndpoints.Map(api, service);
    }
}
