using System.Globalization;

namespace FrogRise.Game.Tests.Levels;

/// <summary>A player's moves through the headless host, and small test levels built from the real templates.</summary>
internal static class LevelPlay
{
    /// <summary>Where the finger goes down: low in the middle of a 540 x 960 screen, clear of the buttons.</summary>
    public static readonly Vector2 Anchor = new(270, 420);

    /// <summary>Drags away from the launch direction (degrees; 90 is straight up), holds, lets go.</summary>
    public static void Leap(this GameFixture game, float angle = 90f, float strength = 1f, int hold = 6)
    {
        float a = angle * MathF.PI / 180f;
        var host = game.Host;
        host.Context.MakeCurrent();
        var stick = game.Frog.joystick!;
        float fullPull = stick.radius * stick.GetComponentInParent<Canvas>()!.scaleFactor;
        var drag = -new Vector2(MathF.Cos(a), MathF.Sin(a)) * strength * fullPull;
        host.Press(Anchor);
        host.Step();
        for (int i = 1; i <= 3; i++)
        {
            host.MoveTo(Anchor + drag * (i / 3f));
            host.Step();
        }
        host.Step(hold);
        host.Release();
        host.Step();
    }

    /// <summary>A tap without a drag.</summary>
    public static void Brake(this GameFixture game) => game.Host.Tap(Anchor);

    public static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A short shaft: a floor under the start at the origin, walls either side, the gate straight above
    /// at <paramref name="gateY"/>; <paramref name="objects"/> adds more entries (checkpoints under
    /// "CheckPoints" go in <paramref name="checkPoints"/>).
    /// </summary>
    public static string Shaft(float gateY = 28f, string gate = "", string checkPoints = "", params string[] objects)
    {
        var list = new List<string>
        {
            """{"name": "StartPoint", "components": [{"type": "SpriteRenderer", "sprite": "Level_StartPad"}]}""",
            $$"""{"name": "EndPoint", "template": "EndPoint", "position": [0, {{F(gateY)}}]{{gate}}}""",
            $$"""{"name": "CheckPoints", "children": [{{checkPoints}}]}""",
            """{"name": "Floor", "template": "Ledge", "position": [0, -6.6], "components": [{"type": "BoxCollider2D", "size": [80, 10]}]}""",
            """{"name": "WallLeft", "template": "Wall", "position": [-36, 100], "components": [{"type": "BoxCollider2D", "size": [20, 240]}]}""",
            """{"name": "WallRight", "template": "Wall", "position": [36, 100], "components": [{"type": "BoxCollider2D", "size": [20, 240]}]}""",
        };
        list.AddRange(objects);
        return "{\"objects\": [\n" + string.Join(",\n", list) + "\n]}";
    }

    public static string CheckPoint(string name, float y) =>
        $$"""{"name": "{{name}}", "template": "CheckPoint", "position": [0, {{F(y)}}]}""";

    public static string Coin(string name, float x, float y) =>
        $$"""{"name": "{{name}}", "template": "Coin", "position": [{{F(x)}}, {{F(y)}}]}""";

    /// <summary>The game with one test level as level 6, started and ready to steer.</summary>
    public static GameFixture PlayTestLevel(string scene)
    {
        var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = scene });
        // As a player comes to it: START on the title, level 1 at once, then the test level from
        // there (the frog stands on level 1's floor while the next level loads, as it would).
        game.GamePlay.TapToStart();
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle && game.ActiveScene == "Level_1", 6f),
            "level 1 did not start");
        game.GamePlay.LoadLevel_X(6);
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_6", 4f), "the test level did not load");
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Die, 2f), "the frog was not born");
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 3f), "the frog did not come to life");
        game.RunSeconds(1f); // the wipe has opened and the frog has settled on the floor
        return game;
    }

    public static bool Played(this AudioManager? audio, string name) => audio is not null &&
        audio.audios.Any(s => s.name == name && s.source is { } src && src.isPlaying);
}
