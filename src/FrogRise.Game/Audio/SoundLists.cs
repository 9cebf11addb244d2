using System.Globalization;
using System.Text;

namespace FrogRise.Game;

/// <summary>A designer's sound entry: the name callers play and the catalogue clip it plays.</summary>
public readonly record struct SoundEntry(string Name, string Clip, float Volume = 1f, float Pitch = 1f, float RandomPitch = 0f, bool IsLoop = false, bool AutoPlay = false);

/// <summary>
/// The sound list of every object that makes sounds, and the music catalogue. Content files copy these
/// into an <see cref="AudioManager"/>'s "audios" (see <see cref="ToContentJson"/>); code can build the
/// list directly with <see cref="Make"/>.
/// </summary>
public static class SoundLists
{
    public const string Canvas = "Canvas";
    public const string Frog = "Frog";
    public const string Coin = "Coin";
    public const string HomeCoin = "HomeCoin";
    public const string EndPoint = "EndPoint";
    public const string Accelerator = "Accelerator";
    public const string Portal = "Portal";
    public const string Cage = "Cage";
    public const string Breakable = "Breakable";
    public const string Bird = "Bird";
    public const string Ghost = "Ghost";
    public const string Evel = "Evel";
    public const string FrogGirl = "FrogGirl";

    public static readonly IReadOnlyDictionary<string, SoundEntry[]> ForObject = new Dictionary<string, SoundEntry[]>(StringComparer.Ordinal)
    {
        // The interface canvas also serves the gear screen.
        [Canvas] = [new("Leaf", "Leaf", 0.8f), new("PutOn", "PutOn", 0.8f), new("UnlockGear", "UnlockGear", 0.9f)],
        [Frog] =
        [
            new("Dash_0", "Dash_0", 0.75f, RandomPitch: 0.08f),
            new("Dash_1", "Dash_1", 0.55f, RandomPitch: 0.05f),
            new("Stop_0", "Stop_0", 0.7f, RandomPitch: 0.05f),
            new("Stop_1", "Stop_1", 0.6f),
            new("Transfer", "Frog_Transfer", 0.8f),
            new("Die", "Frog_Die", 0.9f),
            new("Fell", "Frog_Fell", 0.85f),
            // Played with the contact speed as a loudness factor: full volume, the factor does the rest.
            new("Bounce", "Bounce", 1f, RandomPitch: 0.1f),
            new("Bounce_Cry", "Bounce_Cry", 1f, RandomPitch: 0.12f),
        ],
        // Played with the contact speed as a loudness factor.
        [HomeCoin] = [new("Coin", "Coin_Clink", 0.5f, RandomPitch: 0.15f)],
        [Coin] = [new("Coin_Die_1", "Coin_Die_1", 0.7f, RandomPitch: 0.04f), new("Coin_Die_2", "Coin_Die_2", 0.45f)],
        [EndPoint] =
        [
            new("InGate_1", "InGate_1", 0.8f), new("InGate_2", "InGate_2", 0.8f),
            new("InGate_3", "InGate_3", 0.85f), new("InGate_4", "InGate_4", 0.9f),
        ],
        [Accelerator] = [new("acc", "acc", 0.8f, RandomPitch: 0.05f)],
        [Portal] = [new("Transfer", "Portal_Transfer", 0.8f)],
        [Cage] = [new("Break", "Cage_Break", 1f), new("Hit", "Cage_Hit", 0.9f, RandomPitch: 0.06f)],
        [Breakable] = [new("Break_0", "Break_0", 0.85f, RandomPitch: 0.1f), new("Hit_0", "Hit_0", 0.8f, RandomPitch: 0.1f)],
        [Bird] =
        [
            new("Cry", "Bird_Cry", 0.6f, RandomPitch: 0.15f), new("Dash", "Bird_Dash", 0.7f),
            new("Die", "Bird_Die", 0.8f, RandomPitch: 0.1f), new("Explosion", "Explosion", 0.9f, RandomPitch: 0.05f),
        ],
        [Ghost] = [new("Cry", "Ghost_Cry", 0.6f, RandomPitch: 0.1f)],
        [Evel] =
        [
            new("Cry", "Boss_Cry", 0.9f), new("Die", "Boss_Die", 1f), new("Explosion", "Explosion", 1f),
            new("ExExplosion", "ExExplosion", 1f), new("Transfer", "Boss_Transfer", 0.9f),
        ],
        [FrogGirl] = [new("Cry", "Girl_Cry", 0.8f, RandomPitch: 0.05f)],
    };

    /// <summary>The music catalogue of <see cref="BGMPlayer"/> (entry name = clip name).</summary>
    public static readonly SoundEntry[] Music =
    [
        new("BGM_Home", "BGM_Home"), new("BGM_ChoseLevel", "BGM_ChoseLevel"), new("BGM_Gear", "BGM_Gear"),
        new("BGM_Game1", "BGM_Game1"), new("BGM_Game2", "BGM_Game2"), new("BGM_Game3", "BGM_Game3"),
        new("BGM_Game4", "BGM_Game4"), new("BGM_Game5", "BGM_Game5"), new("BGM_Boss", "BGM_Boss"), new("BGM_End", "BGM_End"),
    ];

    /// <summary>Fresh <see cref="Sound"/> entries for an object's list, clips taken from the game's catalogue.</summary>
    public static List<Sound> Make(IEnumerable<SoundEntry> entries, AudioCatalog? catalog = null)
    {
        catalog ??= GameAudio.Catalog;
        var list = new List<Sound>();
        foreach (var e in entries)
        {
            list.Add(new Sound
            {
                name = e.Name,
                clip = catalog.Find(e.Clip) ?? throw new ArgumentException($"the audio catalogue has no clip \"{e.Clip}\" (entry \"{e.Name}\")"),
                isLoop = e.IsLoop,
                autoPlay = e.AutoPlay,
                volume = e.Volume,
                pitch = e.Pitch,
                randomPitch = e.RandomPitch,
            });
        }
        return list;
    }

    public static List<Sound> Make(string objectName) =>
        Make(ForObject.TryGetValue(objectName, out var e) ? e : throw new ArgumentException($"no sound list for \"{objectName}\""));

    /// <summary>The list as a content-file value, ready for an AudioManager's "audios" or a BGMPlayer's "bgms".</summary>
    public static string ToContentJson(IEnumerable<SoundEntry> entries)
    {
        var sb = new StringBuilder("[\n");
        bool first = true;
        foreach (var e in entries)
        {
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append(CultureInfo.InvariantCulture,
                $"  {{\"name\": \"{e.Name}\", \"clip\": \"{e.Clip}\", \"isLoop\": {Bool(e.IsLoop)}, \"autoPlay\": {Bool(e.AutoPlay)}, \"volume\": {e.Volume}, \"pitch\": {e.Pitch}, \"randomPitch\": {e.RandomPitch}}}");
        }
        return sb.Append("\n]").ToString();
    }

    private static string Bool(bool b) => b ? "true" : "false";
}
