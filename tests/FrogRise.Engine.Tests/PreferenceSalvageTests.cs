namespace FrogRise.Engine.Tests;

/// <summary>Damaged and unwritable stores: salvage what is sound, lose nothing that was saved, say so once.</summary>
public sealed class PreferenceSalvageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "frogrise-prefs-" + Guid.NewGuid().ToString("N"));
    private string File_ => Path.Combine(dir, "prefs.json");

    public PreferenceSalvageTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (File.Exists(dir)) File.Delete(dir);
        else Directory.Delete(dir, true);
    }

    private (PreferenceStore store, GameLog log) Open()
    {
        var log = new GameLog { ToConsole = false };
        return (new PreferenceStore(File_, log), log);
    }

    /// <summary>Two saves, so the backup holds the first state and prefs.json the second.</summary>
    private void SaveTwice(Action<PreferenceStore> first, Action<PreferenceStore> second)
    {
        var (s, _) = Open();
        first(s);
        s.Save();
        second(s);
        s.Save();
    }

    [Theory]
    [InlineData("2.5")]
    [InlineData("\"six\"")]
    [InlineData("1e12")]
    [InlineData("null")]
    public void A_wrongly_typed_entry_is_replaced_by_the_backups_and_the_others_are_kept(string badValue)
    {
        SaveTwice(s => { s.SetInt("level", 5); s.SetInt("coins", 10); }, s => { s.SetInt("level", 6); s.SetInt("coins", 22); });
        string text = File.ReadAllText(File_).Replace("\"value\": 6", $"\"value\": {badValue}", StringComparison.Ordinal);
        File.WriteAllText(File_, text);

        var (store, log) = Open();
        Assert.Equal(22, store.GetInt("coins")); // not rolled back to the backup's 10
        Assert.Equal(5, store.GetInt("level")); // the backup's sound value of the damaged entry
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"level\"", StringComparison.Ordinal) && l.Text.Contains("taken from the backup", StringComparison.Ordinal));

        // The salvaged file is saved clean and the good backup is left as it was.
        store.Save();
        Assert.Equal(22, Open().store.GetInt("coins"));
        Assert.Contains("\"value\": 10", File.ReadAllText(File_ + ".bak"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{ }\n")]
    public void An_empty_file_with_a_good_backup_is_damage_not_a_fresh_start(string empty)
    {
        SaveTwice(s => s.SetInt("level", 6), s => s.SetInt("coins", 22));
        File.WriteAllText(File_, empty);

        var (store, log) = Open();
        Assert.Equal(6, store.GetInt("level"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("holds no entries", StringComparison.Ordinal));
        store.Save();
        store.SetInt("coins", 1);
        store.Save(); // the empty file must not have become the backup
        Assert.Contains("\"level\"", File.ReadAllText(File_ + ".bak"), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_file_without_a_backup_is_a_fresh_start_and_says_so()
    {
        File.WriteAllText(File_, "{}");
        var (store, log) = Open();
        Assert.Empty(store.Keys);
        Assert.Contains(log.Lines, l => l.Text.Contains("starting afresh", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wipe_survives_a_relaunch_while_an_accidental_empty_file_still_falls_back()
    {
        SaveTwice(s => { s.SetInt("level", 6); s.SetInt("coins", 2); }, s => s.SetInt("coins", 3));
        var (store, log) = Open();
        store.DeleteAll();
        store.Save();
        Assert.Contains(log.Lines, l => l.Text.Contains("wiped on purpose", StringComparison.Ordinal));
        Assert.Empty(Open().store.Keys); // the next launch starts afresh: nothing came back from the backup

        // A wipe followed by new entries before the save keeps only the new ones, in both files.
        SaveTwice(s => s.SetInt("level", 6), s => s.SetInt("coins", 3));
        (store, _) = Open();
        store.DeleteAll();
        store.SetInt("runs", 1);
        store.Save();
        File.Delete(File_);
        Assert.Equal(["runs"], Open().store.Keys);
    }

    [Fact]
    public void A_damaged_entry_is_taken_from_the_backup_and_the_backup_is_never_shrunk_by_accident()
    {
        SaveTwice(s => { s.SetInt("unlock", 7); s.SetInt("coins", 10); }, s => { s.SetInt("unlock", 8); s.SetInt("coins", 22); });
        File.WriteAllText(File_, File.ReadAllText(File_).Replace("\"value\": 8", "\"value\": \"eight\"", StringComparison.Ordinal));

        var (store, log) = Open();
        Assert.Equal(7, store.GetInt("unlock")); // the backup's last good value, not a default of 1
        Assert.Equal(22, store.GetInt("coins"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("taken from the backup", StringComparison.Ordinal));
        store.Save();
        store.SetInt("coins", 23);
        store.Save();
        Assert.Contains("\"unlock\"", File.ReadAllText(File_ + ".bak"), StringComparison.Ordinal);

        // A file that lost an entry some other way does not become the backup, until the loss was deliberate.
        SaveTwice(s => { s.SetInt("unlock", 7); s.SetInt("coins", 10); }, s => s.SetInt("coins", 11));
        File.WriteAllText(File_, """{ "coins": { "type": "int", "value": 12 } }""");
        (store, log) = Open();
        store.SetInt("coins", 13);
        store.Save();
        Assert.Contains("\"unlock\"", File.ReadAllText(File_ + ".bak"), StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Text.Contains("backup is kept as it is", StringComparison.Ordinal));
        store.DeleteKey("unlock");
        store.SetInt("coins", 14);
        store.Save();
        store.SetInt("coins", 15);
        store.Save();
        Assert.DoesNotContain("\"unlock\"", File.ReadAllText(File_ + ".bak"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unwritable_store_keeps_progress_in_memory_logs_once_and_backs_off(bool prefsIsAFolder)
    {
        // Root writes into read-only folders, so the store is made unwritable in ways that hold for anyone.
        string file = prefsIsAFolder ? File_ : Path.Combine(dir, "data", "prefs.json");
        if (prefsIsAFolder) Directory.CreateDirectory(File_);
        else { Directory.Delete(dir); File.WriteAllText(dir, "a file where the data folder should be"); }

        var log = new GameLog { ToConsole = false };
        var store = new PreferenceStore(file, log);
        long now = 0;
        store.Milliseconds = () => now;
        store.SetInt("coins", 22);
        for (int frame = 0; frame < 600; frame++) // ten seconds of frames
        {
            store.SaveIfDue();
            store.Flush(); // a frame's save is written on a worker, done well within a frame
            now += 16;
        }
        Assert.True(store.SaveFailing);
        Assert.InRange(store.FailedAttempts, 2, 6); // backed off, not 600 tries
        Assert.Equal(22, store.GetInt("coins"));
        Assert.Single(log.Lines, l => l.Text.Contains("could not save", StringComparison.Ordinal));
        Assert.NotNull(store.SaveProblem);

        // Once the store is writable again the next due attempt saves everything.
        if (prefsIsAFolder) Directory.Delete(File_);
        else { File.Delete(dir); Directory.CreateDirectory(dir); }
        now += PreferenceStore.MaxRetryMs;
        store.SaveIfDue();
        store.Flush();
        Assert.False(store.SaveFailing);
        Assert.Equal(22, new PreferenceStore(file, log).GetInt("coins"));
    }

    [Fact]
    public void The_saved_text_is_what_a_document_of_nodes_writes()
    {
        // Kept files and their backups are compared by what they hold, but players and tools read the
        // text too: the writer gives the very text the node document gave (order, spacing, escapes).
        var (s, _) = Open();
        s.SetInt("最高关卡", 51);
        s.SetInt("neg", -7);
        s.SetFloat("volume", 0.1f);
        s.SetFloat("big", 3.4e12f);
        s.SetString("name", "蛙 \"quoted\" \\ <tag> & \u0001 tab\t");
        s.SetString("empty", "");
        s.Save();
        var expected = new System.Text.Json.Nodes.JsonObject
        {
            ["big"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "float", ["value"] = 3.4e12f },
            ["empty"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "string", ["value"] = "" },
            ["name"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "string", ["value"] = "蛙 \"quoted\" \\ <tag> & \u0001 tab\t" },
            ["neg"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "int", ["value"] = -7 },
            ["volume"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "float", ["value"] = 0.1f },
            ["最高关卡"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "int", ["value"] = 51 },
        };
        string text = expected.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Assert.Equal(text, File.ReadAllText(File_));
        var (again, log) = Open();
        Assert.Equal(51, again.GetInt("最高关卡"));
        Assert.Equal("蛙 \"quoted\" \\ <tag> & \u0001 tab\t", again.GetString("name"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_frames_save_written_on_the_worker_holds_that_frame_and_a_later_save_waits_for_it()
    {
        var (s, log) = Open();
        s.SetInt("level", 5);
        s.SaveIfDue();
        s.SetInt("level", 6); // changed while the first save may still be being written
        s.SaveIfDue(); // waits for it: never two at once
        s.Save();
        Assert.False(s.Dirty);
        Assert.Contains("\"value\": 6", File.ReadAllText(File_), StringComparison.Ordinal);
        // The first save's file became the backup when the second replaced it.
        Assert.Contains("\"value\": 5", File.ReadAllText(File_ + ".bak"), StringComparison.Ordinal);
        Assert.Equal(0, log.ErrorCount);
    }
}
