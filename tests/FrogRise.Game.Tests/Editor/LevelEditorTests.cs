/*
 * Drives LevelEditor through its calls and compares the scene text it yields, so key order,
 * spacing and number format are pinned along with the values. Each test opens an editor from its
 * own EditorFixture, by default on the level that messages call levels/Mine.json. Edits act on the
 * current selection, and Place leaves the new object selected, so the order of Place, Click and
 * Move calls matters. The later tests turn to files: a shipped level opened as a copy, names,
 * links and damaged input, with UserLevelCheck judging the finished text apart from the editor.
 */
namespace FrogRise.Game.Tests.Editor;

public class LevelEditorTests
{
    [Fact]
    public void Place_move_undo_and_redo_give_back_the_exact_scene_file()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        string fresh = editor.Text;

        // The grid rounds each coordinate to the nearest unit: 3.2 becomes 3 and 10.7 becomes 11.
        // The coin stays selected, so the move below needs no click and takes x from 3 to 5.
        Assert.True(editor.Place("Coin", new Vector2(3.2f, 10.7f)));
        string placed = editor.Text;
        Assert.Contains("""{"name":"Coin_1","template":"Coin","position":[3,11]}""", placed); // on the grid
        Assert.True(editor.Move(new Vector2(2, 0)));
        string moved = editor.Text;
        Assert.Contains("\"position\":[5,11]", moved);

        // Two edits make two steps: the first undo takes back the move, the second the placing,
        // and the third returns false because nothing is left. Whole texts are compared, so an
        // undo must restore the formatting too.
        Assert.True(editor.Undo());
        Assert.Equal(placed, editor.Text);
        Assert.True(editor.Undo());
        Assert.Equal(fresh, editor.Text);
        Assert.False(editor.Undo());
        Assert.True(editor.Redo());
        Assert.Equal(placed, editor.Text);
        Assert.True(editor.Redo());
        Assert.Equal(moved, editor.Text);

        // Saved as the scene file it shows, and opened again as it was.
        editor.Save();
        Assert.Equal(moved, File.ReadAllText(f.LevelFile()));
        Assert.Equal(moved, f.Open().Text);
    }

    [Fact]
    public void The_undo_history_reaches_back_over_two_hundred_steps()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        editor.Place("Ledge", new Vector2(0, 20));
        string start = editor.Text;
        // The moves alternate between 1 and -1, so each one changes the text while the ledge stays
        // between x 0 and 1. After an even count it is back where it began, so the equality at the
        // end holds little by itself; the depth of the history is shown by each of the 220 undos
        // returning true.
        for (int i = 0; i < 220; i++) Assert.True(editor.Move(new Vector2(i % 2 == 0 ? 1 : -1, 0)));
        for (int i = 0; i < 220; i++) Assert.True(editor.Undo());
        Assert.Equal(start, editor.Text);
    }

    [Fact]
    public void A_value_the_loader_refuses_is_not_applied_and_gives_its_own_message()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        editor.Place("Coin", new Vector2(0, 30));
        string before = editor.Text;

        var radius = editor.Inspect().Single(x => x is { Component: "CircleCollider2D", Field: "radius" });
        Assert.Equal("1.0", radius.Value); // as the template writes it
        // SetField returns null when the value is taken and the message when it is refused. The
        // same message goes to Status, starts with the level's file label, and the text stays
        // untouched.
        string? refused = editor.SetField("CircleCollider2D", "radius", "big");
        Assert.NotNull(refused);
        Assert.StartsWith("levels/Mine.json:", refused);
        Assert.Contains("radius", refused);
        Assert.Equal(before, editor.Text);
        Assert.Equal(refused, editor.Status);

        Assert.Null(editor.SetField("CircleCollider2D", "radius", "1.5"));
        // Single fails on a second match, so this also requires that only one component of the
        // coin has a field called radius.
        Assert.Equal("1.5", editor.Inspect().Single(x => x.Field == "radius").Value);
        Assert.True(editor.Undo());
        Assert.Equal(before, editor.Text);
    }

    /// <summary>
    /// Values arrive as text, as a person would type them. The refused rows cover a height that is
    /// too low, an unknown band, a negative time, times out of order and an empty name.
    /// </summary>
    [Theory]
    [InlineData("height", "20", false)]
    [InlineData("height", "300", true)]
    [InlineData("band", "winter", true)]
    [InlineData("band", "lava", false)]
    [InlineData("music", "BGM_Boss", true)]
    [InlineData("gold", "-3", false)]
    [InlineData("bronze", "10", false)] // bronze 10 s with silver 20 s below would be out of order
    [InlineData("name", "", false)]
    public void Level_settings_take_only_what_a_level_can_hold(string field, string value, bool taken)
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        // Gives the bronze row something to clash with. The text is read after this, so a refused
        // row is compared with a level that already holds silver 20.
        Assert.Null(editor.SetSetting("silver", "20"));
        string before = editor.Text;
        Assert.Equal(taken, editor.SetSetting(field, value) is null);
        if (!taken) Assert.Equal(before, editor.Text);
    }

    [Fact]
    public void The_band_tints_the_sky_and_the_height_sizes_it()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        Assert.Null(editor.SetSetting("band", "night"));
        Assert.Null(editor.SetSetting("height", "300"));
        // The sky is centred on the level: y is 150, half the height of 300. The whole object is
        // matched as one string, so a change in key order or spacing fails here as well.
        Assert.Contains("""{"name":"Sky","position":[0,150,0],"scale":[100,160,1],"components":[{"type":"SpriteRenderer","sprite":"Level_Sky","color":"#7078b8","sortingOrder":-100}]}""", editor.Text);
    }

    [Fact]
    public void Select_rotate_resize_duplicate_and_delete_work_on_the_selection()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        editor.Place("Ledge", new Vector2(-10, 40));
        editor.Place("Coin", new Vector2(10, 40));
        // The coin alone is selected after the two Place calls. The box spans x -20 to 20 and y 35
        // to 45, around both objects at y 40, and so brings the ledge in as well.
        editor.SelectBox(new Vector2(-20, 35), new Vector2(20, 45));
        Assert.Equal(2, editor.Selection.Count);
        Assert.True(editor.RotateBy(90));
        // Selection holds indexes into Items, not the items themselves.
        Assert.All(editor.Selection, i => Assert.Equal(90, LevelEditor.Rotation(editor.Items[i].Entry)));

        // Narrows the selection to the ledge, so that Selection[0] is the ledge in the checks that
        // follow.
        EditorFixture.Click(editor, "Ledge_1");
        Assert.True(editor.Resize(new Vector2(20, 2)));
        Assert.Equal(new Vector2(20, 2), editor.Size(editor.Selection[0]));
        // Written as the block's size: the game makes the collider and the outline from it.
        Assert.Contains("""{"type":"Block","size":[20,2]}""", editor.Text);
        Assert.DoesNotContain("spline", editor.Text);

        Assert.True(editor.Duplicate());
        Assert.Equal("Ledge_2", editor.Items[editor.Selection[0]].Name);
        // The copy takes the next free number and lies one unit right of and above the spot where
        // the ledge was placed, (-10, 40). It is selected in place of the ledge, so the Delete
        // below removes the copy.
        Assert.Equal(new Vector2(-9, 41), editor.WorldPosition(editor.Selection[0]));
        Assert.True(editor.Delete());
        Assert.DoesNotContain(editor.Items, i => i.Name == "Ledge_2");

        editor.SelectAt(new Vector2(0, 100)); // open sky: the backdrop is not picked by a click
        Assert.Empty(editor.Selection);
        EditorFixture.Click(editor, "StartPoint");
        // Delete reports false for the start point and leaves it in the level.
        Assert.False(editor.Delete());
        Assert.Contains(editor.Items, i => i.Name == "StartPoint");
    }

    [Fact]
    public void A_moved_block_meets_a_neighbours_edge_and_the_grid_switch_turns_both_off()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        editor.Place("Ledge", new Vector2(0, 40)); // 12 wide: its right edge at 6
        editor.Place("Ledge", new Vector2(20, 60));
        Assert.True(editor.Resize(new Vector2(11, 3)));
        Assert.True(editor.Move(new Vector2(-8.2f, -20.1f))); // the grid gives 12, 40: its left edge 6.5
        // The block is 11 wide, so at x 12 its left edge is 12 - 5.5 = 6.5, half a unit from the
        // neighbour's right edge at 6. The edge wins over the grid and pulls the centre to 11.5.
        Assert.Equal(new Vector2(11.5f, 40), editor.WorldPosition(editor.Selection[0]));

        editor.Snap = false;
        // The left edge comes to 6.3, nearer to the neighbour than the 6.5 that was pulled in
        // before, yet nothing pulls now: 11.5 + 0.3 stays 11.8. The sums are floats, hence the
        // comparison to three places.
        Assert.True(editor.Move(new Vector2(0.3f, 0.2f)));
        Assert.Equal(11.8f, editor.WorldPosition(editor.Selection[0]).X, 3);
        Assert.Equal(40.2f, editor.WorldPosition(editor.Selection[0]).Y, 3);
    }

    [Fact]
    public void A_shipped_level_is_edited_as_a_copy_and_never_changed_in_place()
    {
        using var f = new EditorFixture();
        string shipped = Path.Combine(EditorFixture.ContentRoot, "scenes", "Level_12.json");
        string original = File.ReadAllText(shipped);
        var editor = LevelEditor.OpenCopy(EditorFixture.ContentRoot, f.DataDir, "Level_12", "My12");
        EditorFixture.Click(editor, "Coin_1");
        // Makes the copy differ from the shipped level, so a save to the wrong file would show in
        // the comparison below.
        Assert.True(editor.Move(new Vector2(0, 2)));
        editor.Save();
        Assert.Equal(original, File.ReadAllText(shipped));
        Assert.Empty(UserLevelCheck.Problems(EditorFixture.ContentRoot, "levels/My12.json", File.ReadAllText(f.LevelFile("My12"))));
    }

    [Fact]
    public void Every_palette_entry_places_an_object_the_loader_accepts_and_has_a_picture()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        float y = 10;
        foreach (var entry in editor.Palette.Entries)
        {
            // y grows before it is used, so the first object stands at 16 and each next one six
            // units higher. The editor's status is in the failure text because Place itself
            // returns only true or false.
            Assert.True(editor.Place(entry.Id, new Vector2(0, y += 6)), $"{entry.Id}: {editor.Status}");
            // An entry without a picture must have a colour to be drawn with; one with a picture
            // must name a sprite that GameArt can find.
            Assert.True(entry.Picture is null ? entry.Color is not null : GameArt.Sprites.Get(entry.Picture) is not null, $"{entry.Id} has no picture");
        }
        Assert.Empty(UserLevelCheck.Problems(EditorFixture.ContentRoot, editor.FileLabel, editor.Text));
        Assert.Contains(editor.Items, i => i.Name == "CheckPoint_1"); // under "CheckPoints", where the game finds them
        // Items lists nested objects too, so finding the name there does not show where it sits.
        // The text does: the checkpoint is the first child of CheckPoints.
        Assert.Contains("\"CheckPoints\", \"children\": [\n      {\"name\":\"CheckPoint_1\"", editor.Text);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_level_name_cannot_leave_the_levels_folder(string name)
    {
        using var f = new EditorFixture();
        // The name is refused on opening, before there is an editor that could save under it.
        Assert.Throws<UserLevelException>(() => f.Open(name));
    }

    [Fact]
    public void A_save_never_writes_through_a_link_and_a_damaged_or_huge_file_is_refused()
    {
        using var f = new EditorFixture();
        // Opened before the link is made, because opening through the link is refused as well, as
        // checked further down.
        var editor = f.Open();
        Directory.CreateDirectory(UserLevelFiles.FolderIn(f.DataDir));
        string elsewhere = Path.Combine(f.DataDir, "elsewhere.json");
        File.WriteAllText(elsewhere, "keep");
        File.CreateSymbolicLink(f.LevelFile(), elsewhere);
        Assert.Throws<UserLevelException>(editor.Save);
        Assert.Equal("keep", File.ReadAllText(elsewhere));
        Assert.Throws<UserLevelException>(() => f.Open()); // nor read through one

        // Well-formed JSON with an unknown template, so the refusal comes from reading the level
        // and can name the line, here 1.
        File.WriteAllText(f.LevelFile("Broken"), "{\"objects\": [{\"name\": \"X\", \"template\": \"NoSuchThing\"}]}");
        var e = Assert.Throws<UserLevelException>(() => f.Open("Broken"));
        Assert.Contains("levels/Broken.json:1:", e.Message);
        if (!OperatingSystem.IsWindows())
        {
            // A named pipe is refused at once, not waited on until something writes to it.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", f.LevelFile("Pipe"));
            // The pipe must exist before Open looks for it.
            mkfifo.WaitForExit();
            Assert.Contains("not a plain file", Assert.Throws<UserLevelException>(() => f.Open("Pipe")).Message);
            // The list does not throw for a bad file: it keeps the row and gives the reason in
            // Problem.
            Assert.Contains(UserLevelList.Read(EditorFixture.ContentRoot, f.DataDir), e => e.Name == "Pipe" && e.Problem!.Contains("not a plain file"));
        }
        // A space is one byte in UTF-8, so the file is exactly one byte over the limit.
        File.WriteAllText(f.LevelFile("Huge"), new string(' ', (int)UserLevelFiles.MaxBytes + 1));
        Assert.Contains("at most", Assert.Throws<UserLevelException>(() => f.Open("Huge")).Message);
    }
}
