namespace FrogRise.LevelTools.Tests;

/// <summary>The levels command keeps what a designer changed by hand: it overwrites only what it wrote itself.</summary>
public class SceneWriterTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "frogrise-writer-" + Guid.NewGuid().ToString("N"));
    private string Ledger => Path.Combine(root, "written.sha256");
    private const string Scene = "content/scenes/Level_1.json";

    public SceneWriterTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Text => File.ReadAllText(Path.Combine(root, Scene));

    [Fact]
    public void A_file_changed_by_hand_is_refused_until_forced_and_one_left_as_written_is_overwritten()
    {
        var first = new SceneWriter(root, Ledger);
        Assert.True(first.Write(Scene, "{\"parTime\": 9}\n", force: false, TextWriter.Null));
        first.Save();

        // Unchanged since written: the plan's new text goes in.
        var second = new SceneWriter(root, Ledger);
        Assert.True(second.IsAsWritten(Scene));
        Assert.True(second.Write(Scene, "{\"parTime\": 8}\n", force: false, TextWriter.Null));
        second.Save();
        Assert.Equal("{\"parTime\": 8}\n", Text);

        // Changed by hand: refused, with the way out, and the hand edit is kept.
        File.WriteAllText(Path.Combine(root, Scene), "{\"parTime\": 12}\n");
        var third = new SceneWriter(root, Ledger);
        Assert.False(third.IsAsWritten(Scene));
        var log = new StringWriter();
        Assert.False(third.Write(Scene, "{\"parTime\": 8}\n", force: false, log));
        Assert.Contains("changed since the level tools last wrote it", log.ToString(), StringComparison.Ordinal);
        Assert.Contains("--force", log.ToString(), StringComparison.Ordinal);
        Assert.Equal("{\"parTime\": 12}\n", Text);
        // The plan brought to the hand edit's text: nothing to refuse.
        Assert.Null(third.Refusal(Scene, "{\"parTime\": 12}\n"));

        Assert.True(third.Write(Scene, "{\"parTime\": 8}\n", force: true, TextWriter.Null));
        Assert.Equal("{\"parTime\": 8}\n", Text);
    }

    [Fact]
    public void A_file_it_never_wrote_is_refused_and_a_missing_one_written()
    {
        File.WriteAllText(Path.Combine(root, "mine.json"), "{}");
        var writer = new SceneWriter(root, Ledger);
        Assert.NotNull(writer.Refusal("mine.json", "{\"objects\": []}"));
        Assert.Null(writer.Refusal("new.json", "{}"));
    }
}
