namespace FrogRise.Game.Tests.FrogTests;

/// <summary>
/// A test level for the frog (a floor under the start point, optional extra objects) and the
/// player's gestures on the headless window: press, drag, hold and release.
/// </summary>
internal sealed class FrogPlay : IDisposable
{
    public const int Level = 90;
    /// <summary>Where gestures start: the middle of the lower half of the 540 × 960 window.</summary>
    public static readonly Vector2 PressPoint = new(270, 420);

    public readonly GameFixture Game;

    public FrogPlay(string extraObjects = "", float endY = 400, float startY = 0, bool floor = true)
    {
        Game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_" + Level] = Scene(extraObjects, endY, startY, floor) });
        // Past the title screen, as the start button leaves it.
        Game.Find("TitleUI")?.SetActive(false);
        Game.GamePlay.LoadLevel_X(Level);
        Assert.True(Game.RunUntil(() => Game.GamePlay.stage == GamePlay.Stage.Game && Frog.state == FrogState.Idle && Game.ActiveScene == "Level_" + Level, 5f),
            "the test level did not start");
        // Let the frog settle on the floor.
        if (floor) Game.RunSeconds(0.5f);
    }

    public Frog Frog => Game.Frog;
    public Rigidbody2D Body => Frog.frogRig!;
    public HeadlessHost Host => Game.Host;

    /// <summary>Window pixels of a full joystick deflection.</summary>
    public float FullPull
    {
        get
        {
            Host.Context.MakeCurrent();
            var stick = Frog.joystick!;
            var canvas = stick.GetComponentInParent<Canvas>()!;
            return stick.radius * canvas.scaleFactor;
        }
    }

    public static string Scene(string extraObjects, float endY, float startY, bool floor = true)
    {
        var objects = new List<string>
        {
            $$"""{ "name": "StartPoint", "position": [0, {{startY}}] }""",
            $$"""{ "name": "EndPoint", "position": [0, {{endY}}] }""",
            """{ "name": "CheckPoints" }""",
        };
        if (floor) objects.Add($$"""{ "name": "Floor", "position": [0, {{startY - 3}}], "components": [{ "type": "BoxCollider2D", "size": [60, 2] }] }""");
        if (extraObjects.Length > 0) objects.Add(extraObjects);
        return "{ \"objects\": [\n" + string.Join(",\n", objects) + "\n] }";
    }

    /// <summary>
    /// Presses, pulls by <paramref name="pull"/> (fractions of a full deflection; the frog flies the
    /// other way) over a few frames, holds, and releases.
    /// </summary>
    public void Launch(Vector2 pull, float holdSeconds = 0.1f)
    {
        Press();
        PullTo(pull);
        Host.RunSeconds(holdSeconds);
        Release();
    }

    public void Press()
    {
        Host.Press(PressPoint);
        Host.Step();
    }

    /// <summary>Moves the held pointer to a pull of <paramref name="pull"/> full deflections, in four frames.</summary>
    public void PullTo(Vector2 pull, int frames = 4)
    {
        var from = Host.Input.PointerPosition;
        var to = PressPoint + pull * FullPull;
        for (int i = 1; i <= frames; i++)
        {
            Host.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Release();
        Host.Step();
    }

    /// <summary>A press and release in place: the brake.</summary>
    public void Tap()
    {
        Press();
        Release();
    }

    public void Dispose() => Game.Dispose();
}
