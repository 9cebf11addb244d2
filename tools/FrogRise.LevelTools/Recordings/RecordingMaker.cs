using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Recordings;

/// <summary>
/// Turns routes into recordings: one level alone (the game started straight into it, as
/// <c>--level N</c> does, through to its result screen), or levels 1 to N in a row as a new player
/// plays them (START on the title, level 1 starting by itself, then NEXT on each result screen).
/// </summary>
public static class RecordingMaker
{
    /// <summary>Frames the recording runs on after the last result screen shows.</summary>
    private const int Linger = 60;

    public static string RouteFile(string repo, int level) => LevelTools.RouteFile.PathOf(repo, level);

    public static List<RouteStep> ReadRoute(string path) => LevelTools.RouteFile.Read(path);

    /// <summary>Plays a level's route from the frog's birth to the result screen; returns the frame in which the gate took the frog.</summary>
    public static int PlayLevel(GameSession s, int level, IReadOnlyList<RouteStep> route)
    {
        foreach (var step in route)
        {
            step.Play(s);
            if (s.Dead) throw new InvalidOperationException($"level {level}: the frog died on \"{step}\"");
            if (s.Captured) break;
        }
        int captured = s.Host.Frame;
        if (!s.RunUntil(() => s.ResultShown, 15f)) throw new InvalidOperationException($"level {level}: no result screen");
        return captured;
    }

    /// <summary>The recording of one level alone: its start, its moves and its result screen.</summary>
    public static InputRecording MakeLevel(string contentRoot, int level, IReadOnlyList<RouteStep> route, TextWriter log)
    {
        using var s = new GameSession(contentRoot, record: true, level: level);
        s.WaitForLevel(level);
        int begun = s.Host.Frame;
        int captured = PlayLevel(s, level, route);
        log.WriteLine($"level {level} finished at frame {s.Host.Frame}, clock {s.Game.timer:0.00} s, coins {s.Game.coinInLevel}; start to gate {(captured - begun) / 60f:0.00} s");
        s.Step(Linger);
        s.Recording!.Events.Add(new InputEvent(s.Host.Frame, InputEventKind.End));
        return s.Recording;
    }

    /// <summary>
    /// The recording of a boss fight played by <see cref="BossFighter"/> to the gate and the result
    /// screen: level <paramref name="level"/> alone, or the sandbox <paramref name="scene"/>.
    /// </summary>
    public static InputRecording MakeBossFight(string contentRoot, int? level, string? scene, TextWriter log)
    {
        using var s = new GameSession(contentRoot, record: true, level: level, scene: scene);
        string name = scene ?? "Level_" + level;
        s.WaitForScene(name);
        var fighter = new BossFighter(s, log);
        if (!fighter.Fight(600f)) throw new InvalidOperationException($"{name}: the boss was not beaten within 600 s of play");
        if (!s.RunUntil(() => s.ResultShown, 15f)) throw new InvalidOperationException($"{name}: no result screen");
        log.WriteLine($"{name} finished at frame {s.Host.Frame}, clock {s.Game.timer:0.00} s, {fighter.Deaths} deaths");
        s.Step(Linger);
        s.Recording!.Events.Add(new InputEvent(s.Host.Frame, InputEventKind.End));
        return s.Recording;
    }

    /// <summary>The recording of a new player who plays levels 1 to N in a row.</summary>
    public static InputRecording MakeFlow(string contentRoot, IReadOnlyList<List<RouteStep>> routes, TextWriter log)
    {
        using var s = new GameSession(contentRoot, record: true);
        s.Click("TapToStart");
        for (int i = 0; i < routes.Count; i++)
        {
            int level = i + 1;
            if (i > 0) s.Click("LoadNextLevel");
            s.WaitForLevel(level);
            PlayLevel(s, level, routes[i]);
            log.WriteLine($"level {level} finished at frame {s.Host.Frame}, clock {s.Game.timer:0.00} s, coins {s.Game.coinInLevel}");
        }
        s.Step(Linger);
        s.Recording!.Events.Add(new InputEvent(s.Host.Frame, InputEventKind.End));
        return s.Recording;
    }
}
