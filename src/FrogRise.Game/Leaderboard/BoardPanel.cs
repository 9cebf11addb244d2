namespace FrogRise.Game;

/// <summary>
/// The result screen's leaderboard: once the server has answered, the level's top ten and the
/// player's rank under the card, and "RACE #1" above it to fly the leader's run as the ghost of the
/// next attempt. Hidden while the leaderboard is off or the server has not answered.
/// </summary>
public class BoardPanel : Behaviour
{
    private GameObject? board, race;
    private Text? rows;
    private BoardStanding? shown;
    private bool raceAsked;

    /// <summary>The client of the game in play, set when the leaderboard is installed.</summary>
    public static LeaderboardClient? Client => EngineContext.CurrentOrNull is { } c && c.TryGetSystem<BoardLink>(out var link) ? link.Client : null;

    protected override void Awake()
    {
        board = transform.Find("LeaderBoard")?.gameObject;
        rows = board?.transform.Find("Rows")?.gameObject.GetComponent<Text>();
        race = transform.Find("RaceLeader")?.gameObject;
    }

    protected override void OnEnable()
    {
        shown = null;
        raceAsked = false;
        board?.SetActive(false);
        race?.SetActive(false);
        if (Client is { Sending: true } client && GamePlay.theGamePlay is { } game) client.RequestStanding(game.currentLevel);
    }

    protected override void Update()
    {
        if (Client is not { } client || GamePlay.theGamePlay is not { } game) return;
        var standing = client.Sending ? client.Standing(game.currentLevel) : null;
        if (ReferenceEquals(standing, shown)) return;
        shown = standing;
        board?.SetActive(standing is { Top.Count: > 0 });
        if (standing is not null && rows is not null) rows.text = Describe(standing, client.Settings.Name.Trim());
        race?.SetActive(!raceAsked && standing is { Top.Count: > 0 } && !SameName(standing.Top[0].Player, client.Settings.Name));
    }

    /// <summary>The "RACE #1" button: the leader's run is fetched and flown in the background.</summary>
    public void RaceLeader()
    {
        if (Client is not { } client || GamePlay.theGamePlay is not { } game) return;
        raceAsked = true;
        race?.SetActive(false);
        client.RaceLeader(game.currentLevel);
        UIManager.uiManager?.ShowMessage("the leader's ghost flies on your next try");
    }

    public static string Describe(BoardStanding s, string me)
    {
        var lines = new List<string> { $"LEADERBOARD · level {s.Level}" };
        foreach (var e in s.Top) lines.Add($"{e.Rank}.  {e.Player}   {Tools.FloatToTime(e.Time)}{(SameName(e.Player, me) ? "  (you)" : "")}");
        if (s.Rank > s.Top.Count) lines.Add($"you: #{s.Rank}");
        return string.Join('\n', lines);
    }

    private static bool SameName(string a, string b) => PlayerName.Key(a.Trim()) == PlayerName.Key(b.Trim());
}
