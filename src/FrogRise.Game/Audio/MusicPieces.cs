namespace FrogRise.Game;

/// <summary>The game's music, composed for our sequencer, by catalogue name.</summary>
public static class MusicPieces
{
    public static readonly IReadOnlyDictionary<string, Func<Song>> All = new Dictionary<string, Func<Song>>(StringComparer.Ordinal);
}
