using System.Net.Http.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;

namespace FrogRise.Leaderboard.Tests;

/// <summary>
/// A leaderboard server through its real HTTP pipeline (the ASP.NET Core test host), on a fresh
/// database: a SQLite file in a folder of its own, or a database of its own on the PostgreSQL server
/// the tests were given.
/// </summary>
public sealed class ServerFixture : IDisposable
{
    private readonly WebApplicationFactory<Program> factory;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "frogrise-board-" + Guid.NewGuid().ToString("N"));

    private readonly bool ownsDatabase;

    /// <param name="ownsDatabase">Drop the PostgreSQL database when done (not for a second server on another's database).</param>
    public ServerFixture(string? postgres, IReadOnlyDictionary<string, string?>? settings = null, bool ownsDatabase = true)
    {
        Postgres = postgres;
        this.ownsDatabase = ownsDatabase;
        Directory.CreateDirectory(folder);
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b =>
        {
            b.UseSetting("Leaderboard:DataDir", folder);
            b.UseSetting("Leaderboard:SubmissionsPerMinute", "1000");
            if (postgres is not null) b.UseSetting("ConnectionStrings:Leaderboard", postgres);
            foreach (var (k, v) in settings ?? new Dictionary<string, string?>()) b.UseSetting(k, v);
        });
        Client = factory.CreateClient();
    }

    public string? Postgres { get; }
    public string DataDir => folder;
    public HttpClient Client { get; }
    public IServiceProvider Services => factory.Services;
    public RunStore Store => (RunStore)factory.Services.GetService(typeof(RunStore))!;

    public static string NewKey() => "k" + Guid.NewGuid().ToString("N");

    public async Task<HttpResponseMessage> Submit(string player, string recording, string key, object? extra = null, string? forwardedFor = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/runs")
        {
            Content = extra is null ? JsonContent.Create(new { player, recording }) : JsonContent.Create(extra),
        };
        request.Headers.Add(PlayerKey.Header, key);
        if (forwardedFor is not null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        return await Client.SendAsync(request);
    }

    public void Dispose()
    {
        Client.Dispose();
        factory.Dispose();
        if (Postgres is not null && ownsDatabase) TestPostgres.Drop(Postgres);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
