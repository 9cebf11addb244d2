using FrogRise.Engine;

namespace FrogRise.LevelTools.Recordings;

/// <summary>
/// A recording that walks the level-select pages: started in a level (so the levels up to it are
/// open), it pauses, goes home, opens the level select and turns every page, resting on each long
/// enough for a screenshot. The log says at which frame each page shows.
/// </summary>
public static class PagesTour
{
    private const int Rest = 120;

    public static InputRecording Make(string contentRoot, int level, TextWriter log)
    {
        using var s = new GameSession(contentRoot, record: true, level: level);
        s.WaitForLevel(level);
        s.Click("Pause");
        s.Click("BackToHome");
        // The home screen's wipe may still catch the first tap: tap PLAY until the pages show.
        for (int tap = 0; tap < 4 && !OnPages(s); tap++)
        {
            s.Step(90);
            s.Click("TapToGo");
            s.RunUntil(() => OnPages(s), 4f);
        }
        // The pages open on the level the player is up to: turn back to the first.
        for (int turn = 0; turn < 10 && s.FindButton("LastPage") is not null; turn++)
        {
            s.Click("LastPage");
            s.Step();
        }
        int pages = FrogRise.Game.UIManager.uiManager?.maxPage ?? 1;
        for (int page = 1; page <= pages; page++)
        {
            s.Step(Rest);
            log.WriteLine($"page {page} shows at frame {s.Host.Frame} ({s.Host.Frame / 60f:0.0} s)");
            if (page < pages) s.Click("NextPage");
        }
        s.Step(30);
        s.Recording!.Events.Add(new InputEvent(s.Host.Frame, InputEventKind.End));
        return s.Recording;
    }

    private static bool OnPages(GameSession s) => s.FindButton("NextPage") is not null || s.FindButton("LastPage") is not null;
}
