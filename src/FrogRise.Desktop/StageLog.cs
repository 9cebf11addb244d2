using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>Notes in the log each change of the game's stage, with the frame it happened in (for bug reports and the window tests).</summary>
internal sealed class StageLog
{
    public const string Prefix = "stage now";

    private GamePlay.Stage? last;

    public void Check(GameLog log, int frame)
    {
        var now = GamePlay.theGamePlay?.stage;
        if (now == last) return;
        last = now;
        if (now is { } s) log.Info($"{Prefix} {s} (frame {frame})");
    }
}
