namespace FrogRise.Leaderboard;

/// <summary>The server's settings, from the configuration section "Leaderboard" (and the command line).</summary>
public sealed class LeaderboardSettings
{
    public const string Section = "Leaderboard";

    /// <summary>Folder of the SQLite database; a folder beside the server when not set.</summary>
    public string? DataDir { get; set; }

    /// <summary>The game's content the runs are replayed on; the copy beside the server when not set.</summary>
    public string? Content { get; set; }

    /// <summary>Runs replayed at once; the machine's cores when 0.</summary>
    public int Workers { get; set; }

    /// <summary>Runs waiting for a worker before new ones are turned away (503).</summary>
    public int QueueLength { get; set; } = 256;

    /// <summary>Submissions one key, or one address, may make in a minute before 429.</summary>
    public int SubmissionsPerMinute { get; set; } = 30;

    /// <summary>Longest run replayed, in frames (15 minutes at 60 per second); longer ones are refused with 413.</summary>
    public int MaxFrames { get; set; } = 60 * 60 * 15;

    /// <summary>Seconds a client is told to wait when the queue is full.</summary>
    public int RetryAfterSeconds { get; set; } = 5;

    /// <summary>Take the sender's address from X-Forwarded-For (only behind a load balancer that sets it; otherwise anyone could name any address).</summary>
    public bool BehindProxy { get; set; }

    public int WorkerCount => Workers > 0 ? Workers : Environment.ProcessorCount;
}
