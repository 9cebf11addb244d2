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

    /// <summary>A leap straight up at full pull, dragged with the mouse as a player does.</summary>
    public static void LeapUp(LevelPlayTest play)
    {
        var host = play.Host;
        host.Context.MakeCurrent();
        var stick = Frog.theFrog!.joystick!;
        float pull = stick.radius * stick.GetComponentInParent<Canvas>()!.scaleFactor;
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
