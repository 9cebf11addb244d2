/*
 * Runs the level-file commands and the editor options in-process and checks their exit codes and
 * messages. The verify test needs a level that was really finished: it moves the gate in the
 * editor, plays with simulated touches until a finish is recorded, saves, and then alters the
 * saved text. The content test writes its files straight to disk. Both work in a temporary folder
 * that the constructor creates and Dispose deletes, and xUnit builds a new instance per test case,
 * so no level is carried over.
 */
using FrogRise.Desktop.Cli;
using FrogRise.Game;

namespace FrogRise.Desktop.Tests;

public class LevelCommandTests : IDisposable
{
    /// <summary>
    /// The GUID keeps parallel runs apart and means the recursive delete in Dispose removes only
    /// what this instance wrote.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "frogrise-lvcmd-" + Guid.NewGuid().ToString("N"));

    public LevelCommandTests() => Directory.CreateDirectory(dataDir);

    public void Dispose() => Directory.Delete(dataDir, true);

    /// <summary>A new level with its gate one leap above the start, finished in a play-test and saved.</summary>
    private string VerifiedLevel()
    {
        var editor = LevelEditor.Open(CheckContentCommand.DefaultFolder, dataDir, "Proof");
        int gate = editor.Items.ToList().FindIndex(i => i.Name == "EndPoint");
        editor.SelectAt(editor.WorldPosition(gate));
        // Move takes an offset, so subtracting the current position lands the gate on exactly (0,
        // 28) wherever the scene had it. The verify test later searches the saved text for that
        // position.
        Assert.True(editor.Move(new Vector2(0, 28) - editor.WorldPosition(gate)));
        var play = editor.StartPlayTest();
        Assert.True(play.WaitForStart());
        play.Step(60);
        var host = play.Host;
        var stick = Frog.theFrog!.joystick!;
        // The joystick radius is in canvas units; the canvas scale turns it into screen pixels, so
        // the drag below covers exactly one full radius, straight down, for a leap straight up.
        float pull = stick.radius * stick.GetComponentInParent<Canvas>()!.scaleFactor;
        host.Press(new Vector2(270, 420));
        play.Step();
        host.MoveTo(new Vector2(270, 420 - pull));
        play.Step(8);
        host.Release();
        // The cap of 600 frames turns a missed gate into a failed assertion below instead of an
        // endless loop.
        for (int i = 0; i < 600 && play.FinishRecording is null; i++) play.Step();
        Assert.True(editor.EndPlayTest(play), "the leap did not finish the level");
        editor.Save();
        return editor.FilePath;
    }

    [Fact]
    public void Verify_level_accepts_the_levels_own_finish_and_refuses_a_changed_one_with_exit_1()
    {
        string file = VerifiedLevel();
        var output = new StringWriter();
        Assert.Equal(0, VerifyLevelCommand.Run(file, output));
        Assert.Matches(@"Proof\.json: finished in [0-9]+\.[0-9]{3} s", output.ToString());

        // Replace leaves the text as it was if the pattern is missing; the file would then still
        // verify with 0 and the next assertion would fail, so a changed save format cannot pass
        // unnoticed.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"position\":[0,28]", "\"position\":[0,30]"));
        output = new StringWriter();
        Assert.Equal(1, VerifyLevelCommand.Run(file, output));
        Assert.Contains("not verified: the level was changed after it was verified", output.ToString());

        output = new StringWriter();
        Assert.Equal(1, VerifyLevelCommand.Run(Path.Combine(dataDir, "nothing.json"), output));
        Assert.Contains("does not exist", output.ToString());
    }

    [Fact]
    public void Check_content_takes_a_user_level_file_and_names_its_lines()
    {
        string good = Path.Combine(dataDir, "Good.json");
        File.WriteAllText(good, LevelEditor.Open(CheckContentCommand.DefaultFolder, dataDir, "Good").Text);
        var output = new StringWriter();
        Assert.Equal(0, CheckContentCommand.Run(good, output));
        Assert.Contains("is fine", output.ToString());

        string bad = Path.Combine(dataDir, "Bad.json");
        File.WriteAllText(bad, "{\"objects\": [\n  {\"name\": \"StartPoint\", \"components\": [{\"type\": \"Frogg\"}]}\n]}");
        output = new StringWriter();
        Assert.Equal(1, CheckContentCommand.Run(bad, output));
        Assert.Contains(bad + ":2: unknown component type \"Frogg\"", output.ToString());
        Assert.Contains(bad + ":1: level scene has no \"EndPoint\" object", output.ToString());
    }

    [Theory]
    [InlineData(new[] { "--edit", "../up" }, "not a level name")]
    [InlineData(new[] { "--edit", "Mine=../x" }, "not a scene name")]
    [InlineData(new[] { "--edit", "Mine", "--headless", "--quit-after", "1" }, "--edit opens the editor in the window")]
    [InlineData(new[] { "--verify-level", "a.json", "--check-content" }, "use it alone")]
    public void Editor_options_refuse_what_cannot_work(string[] args, string message)
    {
        var e = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
