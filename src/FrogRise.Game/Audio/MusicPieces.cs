namespace FrogRise.Game;

/// <summary>
/// The game's music, composed for our sequencer, by catalogue name. Each piece's drive and level come
/// from the level tools' "music" command: every piece at -16 LUFS, peaks below -1 dBFS, so moving
/// between screens never jumps in volume.
/// </summary>
public static class MusicPieces
{
    /// <summary>
    /// Lookup is case-sensitive. The keys must equal the clip names in SoundLists.Music, including
    /// the spelling of BGM_ChoseLevel.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Song>> All = new Dictionary<string, Func<Song>>(StringComparer.Ordinal)
    {
        ["BGM_Home"] = HomeTheme.Compose,
        ["BGM_ChoseLevel"] = ChooseLevelTheme.Compose,
        ["BGM_Gear"] = GearTheme.Compose,
        ["BGM_Game1"] = Game1Theme.Compose,
        ["BGM_Game2"] = Game2Theme.Compose,
        ["BGM_Game3"] = Game3Theme.Compose,
        ["BGM_Game4"] = Game4Theme.Compose,
        ["BGM_Game5"] = Game5Theme.Compose,
        ["BGM_Boss"] = BossTheme.Compose,
        ["BGM_End"] = EndTheme.Compose,
    };
}
