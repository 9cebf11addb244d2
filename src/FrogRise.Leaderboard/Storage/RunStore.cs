using Dapper;

namespace FrogRise.Leaderboard;

// Rows are read into settable properties: SQLite gives no column types for an empty result, so
// positional records could not be matched.
public sealed class TopRow
{
    public long Rank { get; init; }
    public string Player { get; init; } = "";
    public double Time { get; init; }
    public long Id { get; init; }
}

public sealed class PlayerLevel
{
    public int Level { get; init; }
    public double Time { get; init; }
    public long Rank { get; init; }
    public long Id { get; init; }
}

public sealed class StoredPlayer
{
    public long Id { get; init; }
    public string Name { get; init; } = "";
    public byte[] KeySalt { get; init; } = [];
    public byte[] KeyHash { get; init; } = [];
}

/// <summary>
/// The leaderboard's queries. Every value from a request goes in as a parameter; ranks are worked out
/// by the database from the rows, so any number of server processes on one database agree.
/// </summary>
public sealed class RunStore(Database db)
{
    // Each player's best run of a level: the fastest, and of equal times the earlier submitted.
    private const string BestRuns = """
        SELECT level, player_id, time, id,
               ROW_NUMBER() OVER (PARTITION BY level, player_id ORDER BY time, id) AS nth
        FROM runs
        """;

    private const string Ranked = $"""
        SELECT level, player_id, time, id, ROW_NUMBER() OVER (PARTITION BY level ORDER BY time, id) AS rank
        FROM ({BestRuns} WHERE level = @level) best WHERE nth = 1
        """;

    public async Task<bool> HealthyAsync(CancellationToken ct)
    {
        try
        {
            await using var c = await db.OpenAsync(ct);
            return await c.ExecuteScalarAsync<int>(new CommandDefinition("SELECT 1", cancellationToken: ct)) == 1;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            return false;
        }
    }

    public async Task<IReadOnlyList<TopRow>> TopAsync(int level, int count)
    {
        await using var c = await db.OpenAsync();
        var rows = await c.QueryAsync<TopRow>($"""
            SELECT r.rank AS Rank, p.name AS Player, r.time AS Time, r.id AS Id
            FROM ({Ranked}) r JOIN players p ON p.id = r.player_id
            ORDER BY r.rank LIMIT @count
            """, new { level, count });
        return rows.AsList();
    }

    public async Task<long> RankAsync(int level, long playerId)
    {
        await using var c = await db.OpenAsync();
        return await c.ExecuteScalarAsync<long>($"SELECT rank FROM ({Ranked}) r WHERE player_id = @playerId", new { level, playerId });
    }

    public async Task<IReadOnlyList<PlayerLevel>> PlayerLevelsAsync(long playerId)
    {
        await using var c = await db.OpenAsync();
        var rows = await c.QueryAsync<PlayerLevel>($"""
            SELECT level AS Level, time AS Time, rank AS Rank, id AS Id FROM (
                SELECT level, player_id, time, id, ROW_NUMBER() OVER (PARTITION BY level ORDER BY time, id) AS rank
                FROM ({BestRuns}) best WHERE nth = 1) r
            WHERE player_id = @playerId ORDER BY level
            """, new { playerId });
        return rows.AsList();
    }

    public async Task<StoredPlayer?> FindPlayerAsync(string nameKey)
    {
        await using var c = await db.OpenAsync();
        return await c.QuerySingleOrDefaultAsync<StoredPlayer>(
            "SELECT id AS Id, name AS Name, key_salt AS KeySalt, key_hash AS KeyHash FROM players WHERE name_key = @nameKey", new { nameKey });
    }

    /// <summary>The player of this name, made now if there is none (a race for a new name has one winner; the loser reads the winner's row).</summary>
    public async Task<StoredPlayer> ClaimPlayerAsync(string name, string nameKey, byte[] salt, byte[] hash)
    {
        await using (var c = await db.OpenAsync())
        {
            await c.ExecuteAsync("""
                INSERT INTO players (name, name_key, key_salt, key_hash, created_at) VALUES (@name, @nameKey, @salt, @hash, @now)
                ON CONFLICT (name_key) DO NOTHING
                """, new { name, nameKey, salt, hash, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() });
        }
        return await FindPlayerAsync(nameKey) ?? throw new InvalidOperationException("a player row just written is missing");
    }

    public async Task<long> AddRunAsync(long playerId, int level, double time, string recording)
    {
        await using var c = await db.OpenAsync();
        return await c.ExecuteScalarAsync<long>("""
            INSERT INTO runs (player_id, level, time, recording, submitted_at) VALUES (@playerId, @level, @time, @recording, @now)
            RETURNING id
            """, new { playerId, level, time, recording, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() });
    }

    public async Task<long> CountRunsAsync()
    {
        await using var c = await db.OpenAsync();
        return await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM runs");
    }

    public async Task<string?> RecordingAsync(long id)
    {
        await using var c = await db.OpenAsync();
        return await c.QuerySingleOrDefaultAsync<string>("SELECT recording FROM runs WHERE id = @id", new { id });
    }

    /// <summary>
    /// Counts a submission against each subject (a key, an address); when one of them has made
    /// <paramref name="limit"/> in the last minute the submission is not counted and the seconds until
    /// the oldest of them expires come back.
    /// </summary>
    public async Task<int?> TakeSubmissionAsync(IReadOnlyList<string> subjects, int limit)
    {
        const long window = 60_000;
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), since = now - window;
        await using var c = await db.OpenAsync();
        foreach (var subject in subjects)
        {
            await c.ExecuteAsync("DELETE FROM submissions WHERE subject = @subject AND at <= @since", new { subject, since });
            var (count, oldest) = await c.QuerySingleAsync<(long, long?)>(
                "SELECT COUNT(*), MIN(at) FROM submissions WHERE subject = @subject AND at > @since", new { subject, since });
            if (count >= limit) return (int)Math.Max(1, Math.Ceiling(((oldest ?? now) + window - now) / 1000.0));
        }
        foreach (var subject in subjects)
            await c.ExecuteAsync("INSERT INTO submissions (subject, at) VALUES (@subject, @now)", new { subject, now });
        return null;
    }
}
