namespace FrogRise.Game.Tests.Editor;

/// <summary>A data folder of its own and the game's shipped content, for the editor's tests.</summary>
public sealed class EditorFixture : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "frogrise-editor-" + Guid.NewGuid().ToString("N"));
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public EditorFixture() => Directory.CreateDirectory(DataDir);

    public LevelEditor Open(string name = "Mine") => LevelEditor.Open(ContentRoot, DataDir, name);

    public string LevelFile(string name = "Mine") => UserLevelFiles.PathOf(DataDir, name);

    /// <summary>Selects the object called <paramref name="name"/> by clicking on it, as the author would.</summary>
    public static void Click(LevelEditor editor, string name)
    {
        int i = editor.Items.ToList().FindIndex(x => x.Name == name);
        Assert.True(i >= 0, $"no object {name}");
        editor.SelectAt(editor.WorldPosition(i));
        Assert.Equal([i], editor.Selection);
    }

    /// <summary>A new level with its gate brought down to one leap above the start.</summary>
    public LevelEditor ShortLevel()
    {
        var editor = Open();
        Click(editor, "EndPoint");
        Assert.True(editor.Move(new Vector2(0, 28) - editor.WorldPosition(editor.Selection[0])));
        editor.Place("Coin", new Vector2(8, 10));
        return editor;
    }

    /// <summary>Plays from the start point: a leap straight up into the gate, then Esc back to the editor.</summary>
    public static bool PlayAndFinish(LevelEditor editor, Vector2? from = null)
    {
        var play = editor.StartPlayTest(from);
        Assert.True(play.WaitForStart(), "the level did not start");
        play.Step(60);
        EditorFixture.LeapUp(play);
        for (int i = 0; i < 600 && play.FinishRecording is null; i++) play.Step();
        Assert.True(play.Finished, $"the leap did not reach the gate (the frog is {Frog.theFrog?.state} at {Frog.theFrog?.transform.position})");
        play.Host.TapKey(KeyCode.Escape);
        return editor.EndPlayTest(play);
    }

    /// <summary>Steps until the result card is up and settled.</summary>
    public static GameObject WaitForCard(LevelPlayTest play)
    {
        play.Host.Context.MakeCurrent();
        GameObject? Card() => UIManager.uiManager!.finishUI is { activeInHierarchy: true } card ? card : null;
        for (int i = 0; i < 300 && Card() is null; i++) play.Step();
        play.Step(30);
        return Card() ?? throw new InvalidOperationException("the result card did not open");
    }

    /// <summary>Taps the result card's button <paramref name="name"/>, as a player does.</summary>
    public static void TapCardButton(LevelPlayTest play, string name)
    {
        var button = WaitForCard(play).transform.Find(name)!;
        play.Host.Tap(((RectTransform)button).GetScreenRect().center);
        play.Step(2);
    }

    /// <summary>A leap straight up at <paramref name="strength"/> of the full pull, dragged with the mouse as a player does.</summary>
    public static void LeapUp(LevelPlayTest play, float strength = 1f)
    {
        var host = play.Host;
        host.Context.MakeCurrent();
        var stick = Frog.theFrog!.joystick!;
        float pull = strength * stick.radius * stick.GetComponentInParent<Canvas>()!.scaleFactor;
        var anchor = new Vector2(270, 420);
        host.Press(anchor);
        play.Step();
        for (int i = 1; i <= 3; i++)
        {
            host.MoveTo(anchor - new Vector2(0, pull * i / 3f)); // the frog flies opposite to the drag
            play.Step();
        }
        play.Step(6);
        host.Release();
        play.Step();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
