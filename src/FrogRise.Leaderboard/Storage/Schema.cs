using System.Data.Common;
using Dapper;

namespace FrogRise.Leaderboard;

/// <summary>
/// The schema, as numbered steps. The server brings the database up to the last step at start, under
/// a lock, so several processes starting on one PostgreSQL at once migrate it once.
/// </summary>
public static class Schema
{
    private static IReadOnlyList<string> Steps(Database db) =>
    [
        $"""
        CREATE TABLE players (
            id {db.IdColumn},
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            key_salt {db.BytesColumn} NOT NULL,
            key_hash {db.BytesColumn} NOT NULL,
            created_at BIGINT NOT NULL);
        CREATE TABLE runs (
            id {db.IdColumn},
            player_id BIGINT NOT NULL REFERENCES players (id),
            level INTEGER NOT NULL,
            time DOUBLE PRECISION NOT NULL,
            recording TEXT NOT NULL,
            submitted_at BIGINT NOT NULL);
        CREATE INDEX runs_by_level ON runs (level, player_id, time, id);
        CREATE TABLE submissions (
            subject TEXT NOT NULL,
            at BIGINT NOT NULL);
        CREATE INDEX submissions_by_subject ON submissions (subject, at);
        """,
    ];

    public static int Version(Database db) => Steps(db).Count;

    public static async Task MigrateAsync(Database db)
    {
        await using var c = await db.OpenAsync();
        if (db.IsPostgres) await c.ExecuteAsync("SELECT pg_advisory_lock(34034)");
        try
        {
            await c.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
            var steps = Steps(db);
            while (true)
            {
                await using var tx = await BeginWriting(c, db);
                int at = await c.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: tx) ?? 0;
                if (at > steps.Count) throw new InvalidOperationException($"the database is at schema version {at}, newer than this server's {steps.Count}");
                if (at == steps.Count) break;
                await c.ExecuteAsync(steps[at], transaction: tx);
                await c.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@v)", new { v = at + 1 }, tx);
                await tx.CommitAsync();
            }
        }
        finally
        {
            if (db.IsPostgres) await c.ExecuteAsync("SELECT pg_advisory_unlock(34034)");
        }
    }

    // SQLite takes the write lock at the start, so two processes cannot both read the old version.
    private static async Task<DbTransaction> BeginWriting(DbConnection c, Database db)
    {
        if (db.IsPostgres) return await c.BeginTransactionAsync();
        return ((Microsoft.Data.Sqlite.SqliteConnection)c).BeginTransaction(deferred: false);
    }
}
