using FrogRise.Leaderboard;

var app = LeaderboardApp.Build(args);
app.Run();

/// <summary>The server's entry point (named so the test host can start it).</summary>
public partial class Program;
