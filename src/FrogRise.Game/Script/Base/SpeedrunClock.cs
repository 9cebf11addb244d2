using System.Globalization;

namespace FrogRise.Game;

/// <summary>
/// The speedrun clock: the whole-game time of a run (the sum of the level clocks of finishing level 1,
/// then each next level in turn, to the ending) and its splits (the run's time at the end of each
/// level), kept in the store across sessions; and, while its switch (<see cref="Setting"/>) is on, an
/// overlay under the top bar with the run's time so far and this level's split against the best
/// complete run's, green when ahead and red when behind. Finishing level 1 starts a new run; finishing
/// a level out of turn leaves the run as it was.
/// </summary>
public class SpeedrunClock : Behaviour
{
    [ThreadStatic] public static SpeedrunClock? speedrun;

    /// <summary>Store keys: the run's next level, its time so far, its splits (key + "split." + level); the best whole-game time and its splits.</summary>
    public string key_Speedrun = "frog.speedrun.";
    public Text? runText;
    public Text? splitText;
    public Color aheadColour = Color.Hex("#7dff7a");
    public Color behindColour = Color.Hex("#ff6b5a");

    private long shownRun = -1, shownSplit = long.MinValue;

    protected override void Awake()
    {
        if (speedrun is null) speedrun = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(speedrun, this)) speedrun = null;
    }

    private string Key(string what) => key_Speedrun + what;

    // The keys the overlay reads every frame, made once: building them anew would make garbage each frame.
    private string? keyNext, keyTotal;
    private string KeyNext => keyNext ??= Key("next");
    private string KeyTotal => keyTotal ??= Key("total");

    /// <summary>The level the run goes on with; 0 when no run is going.</summary>
    public int NextLevel => Math.Max(PlayerPrefs.GetInt(KeyNext, 0), 0);
    public float RunTime => PlayerPrefs.GetFloat(KeyTotal, 0f);
    public float BestTime => PlayerPrefs.GetFloat(Key("best"), 0f);
    /// <summary>The run's time at the end of <paramref name="level"/>, 0 before it got there.</summary>
    public float Split(int level) => PlayerPrefs.GetFloat(Key("split." + level), 0f);
    public float BestSplit(int level) => PlayerPrefs.GetFloat(Key("bestSplit." + level), 0f);

    /// <summary>The ending: the last level a run finishes.</summary>
    private static int LastLevel => GamePlay.theGamePlay is { alphaMaxLevel: > 0 } g ? g.alphaMaxLevel : 51;

    /// <summary>Level <paramref name="level"/> was finished in <paramref name="time"/> seconds of its clock.</summary>
    public void LevelFinished(int level, float time)
    {
        if (level < 1 || !(time > 0f) || !float.IsFinite(time)) return;
        float total;
        if (level == 1)
        {
            ClearRun();
            total = time;
        }
        else if (level == NextLevel) total = RunTime + time;
        else return;
        PlayerPrefs.SetFloat(Key("split." + level), total);
        PlayerPrefs.SetFloat(Key("total"), total);
        PlayerPrefs.SetInt(Key("next"), level + 1);
        if (level < LastLevel) return;
        // The ending: a whole game. A new best keeps its splits to race against.
        if (BestTime <= 0f || total < BestTime)
        {
            PlayerPrefs.SetFloat(Key("best"), total);
            for (int l = 1; l <= level; l++) PlayerPrefs.SetFloat(Key("bestSplit." + l), Split(l));
        }
        PlayerPrefs.SetInt(Key("next"), 0);
        bestSplitOf = -1;
    }

    /// <summary>Drops the run in progress (its time and splits); the best whole game stays.</summary>
    public void ResetRun()
    {
        ClearRun();
        shownRun = -1;
        bestSplitOf = -1;
    }

    // The best split of the level in view, read again only when the level changes or a run ends.
    private int bestSplitOf = -1;
    private float bestSplitShown;

    private float ShownBestSplit(int level)
    {
        if (level != bestSplitOf)
        {
            bestSplitOf = level;
            bestSplitShown = BestSplit(level);
        }
        return bestSplitShown;
    }

    private void ClearRun()
    {
        for (int l = 1; l <= LastLevel; l++) PlayerPrefs.DeleteKey(Key("split." + l));
        PlayerPrefs.DeleteKey(Key("total"));
        PlayerPrefs.DeleteKey(Key("next"));
    }

    /// <summary>The run's time with the level in play at <paramref name="clock"/>: null when the level is not the run's next (nor level 1).</summary>
    public float? LiveRunTime(int level, float clock) =>
        level == 1 ? clock : level >= 2 && level == NextLevel ? RunTime + clock : null;

    protected override void LateUpdate()
    {
        var game = GamePlay.theGamePlay;
        if (game is null || runText is null || !runText.isActiveAndEnabled) return;
        // After the gate the run already holds this level: show it as it stands.
        bool done = game.stage == GamePlay.Stage.Finish && NextLevel == game.currentLevel + 1;
        float? live = done ? RunTime : LiveRunTime(game.currentLevel, game.timer);
        long run = live is { } r ? (long)MathF.Round(r * 100f) : -2;
        if (run != shownRun)
        {
            shownRun = run;
            runText.text = live is { } t ? "run " + Tools.FloatToTime(t) : "run --";
        }
        if (splitText is null) return;
        float best = ShownBestSplit(game.currentLevel);
        long delta = live is { } l && best > 0f ? (long)MathF.Round((l - best) * 100f) : long.MinValue;
        if (delta == shownSplit) return;
        shownSplit = delta;
        splitText.text = delta == long.MinValue ? "" : (delta > 0 ? "+" : delta < 0 ? "-" : "") + (Math.Abs(delta) / 100f).ToString("0.00", CultureInfo.InvariantCulture);
        splitText.color = delta <= 0 ? aheadColour : behindColour;
    }
}
