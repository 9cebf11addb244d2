using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Diagnostics;

/// <summary>
/// Works out each piece's mastering: the drive that puts the mix's loudest moment at the same point of
/// the saturator, and the level that brings the piece to the game's music loudness. A piece too quiet
/// to get there below the peak ceiling is driven harder (denser, not clipped) until it fits.
/// </summary>
internal static class MusicLevels
{
    public const double TargetLufs = -16.0;
    public const float PeakCeiling = 0.89f; // -1 dBFS
    private const float DrivenPeak = 1.6f;

    public static void Print(TextWriter output)
    {
        output.WriteLine("piece            raw peak   drive    level    now LUFS  now peak");
        var rows = new string[MusicPieces.All.Count];
        Parallel.ForEach(MusicPieces.All.Select((p, i) => (p, i)), item =>
        {
            var (name, compose) = item.p;
            var song = compose();
            int rate = GameAudio.Rate;
            float current = (float)Loudness.Integrated(song.Render(rate), rate);
            float currentPeak = Mixing.Peak(song.Render(rate));
            // A tiny drive keeps the saturator linear, so the raw mix comes through scaled.
            song.drive = 1e-4f;
            song.level = 1e4f;
            float raw = Mixing.Peak(song.Render(rate));
            song.drive = DrivenPeak / raw;
            song.level = 1f;
            float level;
            while (true)
            {
                var samples = song.Render(rate);
                level = (float)Math.Pow(10, (TargetLufs - Loudness.Integrated(samples, rate)) / 20);
                if (level * Mixing.Peak(samples) <= PeakCeiling) break;
                song.drive *= 1.15f;
            }
            rows[item.i] = $"{name,-16} {raw,8:F3} {song.drive,8:F4} {level,8:F4} {current,9:F2} {currentPeak,9:F3}";
        });
        foreach (var r in rows) output.WriteLine(r);
    }
}
