namespace FrogRise.Game;

/// <summary>
/// A user level played as a player plays it, from "My levels": from its start point, in a game of its
/// own (so no energy is spent and the game's progress is left as it was), keeping the player's best
/// time on it. Only a level whose author's recorded finish replays is played: a damaged or unverified
/// one is refused with its problem.
/// </summary>
public sealed class UserLevelPlay : IDisposable
{
    public const string BackLabel = "MY LEVELS";
    private readonly string dataDir;
    private int finishesKept;

    private UserLevelPlay(string dataDir, string name, string digest, LevelPlayTest game)
    {
        this.dataDir = dataDir;
        Name = name;
        Digest = digest;
        Game = game;
        Best = UserLevelBests.Read(dataDir, name, digest);
    }

    /// <summary>Starts a play of level <paramref name="name"/>; a level that cannot be played throws <see cref="UserLevelException"/> with why.</summary>
    public static UserLevelPlay Start(string contentRoot, string dataDir, string name)
    {
        string label = $"{UserLevelFiles.Folder}/{name}.json";
        string text = UserLevelFiles.Read(UserLevelFiles.PathOf(dataDir, name));
        // The mark in the list trusts the digest; before a level is played its recorded finish is replayed too.
        var check = LevelVerification.Verify(contentRoot, label, text);
        if (!check.Ok) throw new UserLevelException($"{name} cannot be played: {check.Message}");
        var doc = LevelDocument.Parse(text);
        return new UserLevelPlay(dataDir, name, LevelVerification.Digest(doc), new LevelPlayTest(contentRoot, doc, label, backLabel: BackLabel));
    }

    public string Name { get; }
    public string Digest { get; }
    public LevelPlayTest Game { get; }

    /// <summary>The player's best on the level as it is, this play's finishes counted; null before the first.</summary>
    public float? Best { get; private set; }

    /// <summary>Whether the latest finish set a new best.</summary>
    public bool NewBest { get; private set; }

    /// <summary>A problem keeping a best (the data folder could not be written), or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Frames of play; every finish (a RETRY plays it again) is offered as a best.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Step();
            if (Game.Finishes == finishesKept) continue;
            finishesKept = Game.Finishes;
            float time = Game.LastFinishTime;
            try
            {
                NewBest = UserLevelBests.Offer(dataDir, Name, Digest, time);
            }
            catch (UserLevelException e)
            {
                NewBest = false;
                Problem = e.Message;
            }
            if (NewBest) Best = UserLevelBests.Read(dataDir, Name, Digest);
        }
    }

    public void Dispose() => Game.Dispose();
}
