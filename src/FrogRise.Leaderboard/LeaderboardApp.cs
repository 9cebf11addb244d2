/*
 * Builds the leaderboard's web application and hands it back without running it. Settings come
 * first, then the singletons are registered as factories that run only when something asks for
 * them. Once the container exists, Build asks for the database, the content and the verifier pool
 * itself, so a missing content folder or a failed migration stops startup rather than a later
 * request. The routes are mapped last, after the optional forwarded-header step whose result they
 * read.
 */
using FrogRise.Engine;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;

namespace FrogRise.Leaderboard;

/// <summary>The game's content the server replays runs on, and its hash.</summary>
public sealed record ServerContent(string Root, string Hash);

/// <summary>Builds the server: settings, the database (migrated before the first request), the verifiers and the API.</summary>
public static class LeaderboardApp
{
    public const string DefaultUrl = "http://localhost:5080";
    public const string ConnectionName = "Leaderboard";

    /// <summary>
    /// Short switches and the configuration keys they fill: "--workers 4" sets Leaderboard:Workers
    /// to 4, which then binds to LeaderboardSettings.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = $"{LeaderboardSettings.Section}:{nameof(LeaderboardSettings.DataDir)}",
        ["--content"] = $"{LeaderboardSettings.Section}:{nameof(LeaderboardSettings.Content)}",
        ["--workers"] = $"{LeaderboardSettings.Section}:{nameof(LeaderboardSettings.Workers)}",
        ["--postgres"] = $"ConnectionStrings:{ConnectionName}",
    };

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Added after the builder's default sources, so a switch here wins over the settings files
        // and environment variables.
        builder.Configuration.AddCommandLine(args, Switches);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = RunsApi.MaxBodyBytes);
        builder.Services.Configure<LeaderboardSettings>(builder.Configuration.GetSection(LeaderboardSettings.Section));
        builder.Services.ConfigureHttpJsonOptions(j => j.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);
        builder.Services.AddSingleton(sp => OpenDatabase(sp.GetRequiredService<IConfiguration>(), sp.GetRequiredService<IOptions<LeaderboardSettings>>().Value));
        builder.Services.AddSingleton<RunStore>();
        builder.Services.AddSingleton(sp =>
        {
            var s = sp.GetRequiredService<IOptions<LeaderboardSettings>>().Value;
            string root = Path.GetFullPath(s.Content ?? Path.Combine(AppContext.BaseDirectory, "content"));
            if (!File.Exists(Path.Combine(root, "build.json"))) throw new InvalidOperationException($"no game content at {root} (build.json is missing)");
            return new ServerContent(root, ContentHash.Of(root));
        });
        builder.Services.AddSingleton(sp =>
        {
            var s = sp.GetRequiredService<IOptions<LeaderboardSettings>>().Value;
            return new VerifierPool(sp.GetRequiredService<ServerContent>().Root, s.WorkerCount, s.QueueLength);
        });

        var app = builder.Build();
        // The schema must be in place before RunStore's queries run. Build is synchronous, so it
        // blocks here until the migration is done.
        var db = app.Services.GetRequiredService<Database>();
        Schema.MigrateAsync(db).GetAwaiter().GetResult();
        var content = app.Services.GetRequiredService<ServerContent>();
        var pool = app.Services.GetRequiredService<VerifierPool>();
        app.Logger.LogInformation("leaderboard on {Database}, schema version {Version}; runs replayed on {Content} (content {Hash}) by {Workers} workers",
            db.Description, Schema.Version(db), content.Root, content.Hash, pool.WorkerCount);
        // This must come before the routes, because Submit counts submissions by RemoteIpAddress,
        // which this step replaces. A limit of 1 takes just the last entry of the header: "a, b"
        // gives b. The known lists start with loopback only, so they are emptied to accept a proxy
        // at another address.
        if (app.Services.GetRequiredService<IOptions<LeaderboardSettings>>().Value.BehindProxy)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            app.UseForwardedHeaders(forwarded);
        }
        RunsApi.Map(app);
        return app;
    }

    /// <summary>
    /// A non-empty connection string chooses Postgres; a missing or empty one falls back to SQLite
    /// in the data folder.
    /// </summary>
    private static Database OpenDatabase(IConfiguration config, LeaderboardSettings s)
    {
        if (config.GetConnectionString(ConnectionName) is { Length: > 0 } postgres) return Database.Postgres(postgres);
        return Database.Sqlite(Path.GetFullPath(s.DataDir ?? Path.Combine(AppContext.BaseDirectory, "leaderboard-data")));
    }
}
