namespace FrogRise.Game;

/// <summary>A row of a level's top list, as the server sends it.</summary>
public sealed record TopEntry(int Rank, string Player, float Time, long Id);

/// <summary>What the server said of a level after the player's run: its top list and the player's rank (0 when not ranked).</summary>
public sealed record BoardStanding(int Level, IReadOnlyList<TopEntry> Top, int Rank);
