namespace FrogRise.Game;

/// <summary>The leaderboard client of a game, kept in its engine context for the result screen; none without the leaderboard.</summary>
public sealed class BoardLink
{
    public LeaderboardClient? Client { get; set; }
}
