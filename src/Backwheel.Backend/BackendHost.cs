using System.Threading.RateLimiting;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Storage;
using Microsoft.AspNetCore.RateLimiting;

namespace Backwheel.Backend;

/// <summary>Builds the web service: configuration, the store, the body size limit, rate limits and the routes.</summary>
public static class BackendHost
{
    /// <summary>
    /// The service, ready to start, with its store already opened and checked: a store it cannot use
    /// throws a <see cref="BackendStoreException"/> here, before anything listens.
    /// </summary>
    public static WebApplication Build(string[] args, BackendHostOptions? options = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // appsettings.json sits beside the program, wherever it was started from.
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
            builder.WebHost.UseUrls(BackendSettings.DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = BackendLimits.MaxRequestBodyBytes;
            kestrel.Limits.MaxRequestLineSize = BackendErrorPages.ServerRequestLineBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = BackendErrorPages.ServerHeaderBytes;
        });

        options?.Logging?.Invoke(builder.Logging);

        var settings = BackendSettings.Read(builder.Configuration);
        var clock = options?.Clock ?? TimeProvider.System;
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(_ => new BackendService(settings.Catalog, settings.DatabasePath, clock, settings.Postgres));
        builder.Services.AddRateLimiter(limiter => ConfigureRateLimits(limiter, settings));

        var app = builder.Build();
        OpenStore(app);
        if (PostgresAddress.TryParse(settings.DatabasePath, out _))
            ReserveThreads(settings.Postgres);
        BackendErrorPages.Use(app);
        app.UseRateLimiter();
        BackendEndpoints.Map(app);
        var titles = string.Join(", ", settings.Catalog.Titles.Select(title => title.Id));
        BackendLog.Serving(app.Logger, titles, settings.DatabaseShown);
        return app;
    }

    /// <summary>Opens the store now rather than at the first call, so that a bad file stops the start.</summary>
    private static void OpenStore(WebApplication app)
    {
        try
        {
            app.Services.GetRequiredService<BackendService>();
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
    }

    /// <summary>
    /// A call on PostgreSQL holds its thread while the database answers, so a burst of calls would wait
    /// for the thread pool to grow a thread or two a second; it keeps enough ready for a full connection pool.
    /// </summary>
    private static void ReserveThreads(PostgresSettings postgres)
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        var wanted = 2 * postgres.MaxPoolSize + Environment.ProcessorCount;
        if (workers < wanted)
            ThreadPool.SetMinThreads(wanted, completions);
    }

    private static void ConfigureRateLimits(RateLimiterOptions limiter, BackendSettings settings)
    {
        var perAddress = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => Bucket(settings.PerAddress)));
        // Keyed by the ticket text itself, in memory only; a request without one is held by the address limit.
        var perTicket = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            BackendEndpoints.BearerTicket(context) is { } ticket
                ? RateLimitPartition.GetTokenBucketLimiter(ticket, _ => Bucket(settings.PerTicket))
                : RateLimitPartition.GetNoLimiter(""));
        limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(perAddress, perTicket);
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (rejected, cancel) =>
        {
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
                rejected.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return new ValueTask(BackendEndpoints.WriteError(rejected.HttpContext, BackendErrorCode.TooManyRequests,
                "Too many requests; wait a moment."));
        };
    }

    private static TokenBucketRateLimiterOptions Bucket(RateLimitSettings settings) => new()
    {
        TokenLimit = settings.TokenLimit,
        TokensPerPeriod = settings.TokensPerSecond,
        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
