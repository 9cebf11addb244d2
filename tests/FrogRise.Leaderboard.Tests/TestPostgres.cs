using Npgsql;

namespace FrogRise.Leaderboard.Tests;

/// <summary>
/// The PostgreSQL server the tests were given: the connection string of a role that may create
/// databases in FROGRISE_TEST_POSTGRES (.ci/run installs and starts one and sets it). Each server
/// under test gets a database of its own, dropped afterwards.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "FROGRISE_TEST_POSTGRES";

    private static readonly Lazy<string?> missing = new(Check);

    /// <summary>Null when the server answers; else why the PostgreSQL tests do nothing.</summary>
    public static string? MissingReason => missing.Value;

    private static string? Admin => Environment.GetEnvironmentVariable(Variable);

    private static string? Check()
    {
        if (string.IsNullOrWhiteSpace(Admin)) return $"{Variable} is not set (.ci/run installs and starts a PostgreSQL server and sets it)";
        try
        {
            using var c = new NpgsqlConnection(Admin);
            c.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or InvalidOperationException)
        {
            return $"the PostgreSQL server in {Variable} does not answer: {e.Message}";
        }
    }

    /// <summary>Makes an empty database and gives its connection string.</summary>
    public static string NewDatabase()
    {
        string name = "frogrise_test_" + Guid.NewGuid().ToString("N");
        using (var c = new NpgsqlConnection(Admin))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(Admin) { Database = name }.ToString();
    }

    public static void Drop(string connectionString)
    {
        string name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        using var c = new NpgsqlConnection(Admin);
        c.Open();
        using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", c);
        cmd.ExecuteNonQuery();
    }
}
