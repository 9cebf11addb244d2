/*
 * Checks that the content hash depends on file names and text but not on line endings, using small
 * folders made for the purpose, and that an input recording can carry such a hash or do without
 * it.
 */
namespace FrogRise.Engine.Tests;

public class ContentHashTests
{
    /// <summary>
    /// Writes the files below a new, uniquely named temporary folder, creating subfolders as
    /// needed. The caller has to delete it.
    /// </summary>
    private static string Folder(params (string path, string text)[] files)
    {
        string root = Path.Combine(Path.GetTempPath(), "frogrise-hash-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files)
        {
            string full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return root;
    }

    [Fact]
    public void The_same_content_hashes_alike_whatever_its_line_endings_and_any_change_shows()
    {
        string a = Folder(("build.json", "{\n\"scenes\": []\n}"), ("scenes/Level_1.json", "{}\n"), ("privacy/page.html", "x"));
        // Differs from the first folder in its line endings and in the text of the privacy page,
        // and neither may affect the hash.
        string crlf = Folder(("build.json", "{\r\n\"scenes\": []\r\n}"), ("scenes/Level_1.json", "{}\r\n"), ("privacy/page.html", "another page"));
        // A single added space in the level must show.
        string changed = Folder(("build.json", "{\n\"scenes\": []\n}"), ("scenes/Level_1.json", "{ }\n"));
        // The level's text is the same but its name is not, so paths must be part of the hash.
        string moved = Folder(("build.json", "{\n\"scenes\": []\n}"), ("scenes/Level_2.json", "{}\n"));
        try
        {
            string hash = ContentHash.Compute(a);
            Assert.True(ContentHash.IsWellFormed(hash));
            Assert.Equal(hash, ContentHash.Compute(crlf));
            Assert.NotEqual(hash, ContentHash.Compute(changed));
            Assert.NotEqual(hash, ContentHash.Compute(moved));
        }
        finally
        {
            foreach (var d in new[] { a, crlf, changed, moved }) Directory.Delete(d, true);
        }
    }

    [Fact]
    public void A_recording_without_the_content_line_still_reads_and_one_with_it_keeps_it()
    {
        var old = InputRecording.Parse("frogrise-input 1\nseed 3\nlevel 2\n5 down 1 2\n", "old.rec");
        Assert.Null(old.ContentHash);
        Assert.DoesNotContain("content", old.Write(), StringComparison.Ordinal);
        // Set after parsing, the hash must be written as a line that Parse reads back unchanged.
        old.ContentHash = new string('0', 64);
        Assert.Equal(old.ContentHash, InputRecording.Parse(old.Write(), "new.rec").ContentHash);
    }
}
