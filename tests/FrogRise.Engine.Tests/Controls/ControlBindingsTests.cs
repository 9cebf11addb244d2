/*
 * Covers the table that ties actions to keys and pad buttons: which keys may be taken, how the
 * table survives writing and reading, and what happens to bad lines. It also checks that a
 * recording keeps its option lines, which can hold such bindings. Every test starts from a default
 * table or from text, so none depends on another.
 */
namespace FrogRise.Engine.Tests.Controls;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(ControlAction.AimUp, KeyCode.S, ControlAction.AimDown)] // play with play
    [InlineData(ControlAction.Restart, KeyCode.Space, ControlAction.Brake)]
    [InlineData(ControlAction.MenuPress, KeyCode.Escape, ControlAction.Pause)] // Esc is the menus' way back too
    [InlineData(ControlAction.MenuUp, KeyCode.R, null)] // a play key is free in menus
    [InlineData(ControlAction.Brake, KeyCode.W, ControlAction.AimUp)]
    [InlineData(ControlAction.AimUp, KeyCode.W, null)] // its own key
    public void A_key_is_taken_only_by_another_action_read_in_the_same_place(ControlAction action, KeyCode key, ControlAction? takenBy)
    {
        var b = new ControlBindings();
        // Null means the key is free. BindKey must agree with this answer and refuse exactly when
        // another action is named.
        Assert.Equal(takenBy, b.KeyTakenBy(action, key));
        Assert.Equal(takenBy is null, b.BindKey(action, key));
        // Binding replaces the action's whole list of keys: MenuUp given R answers to R alone.
        if (takenBy is null) Assert.Equal([key], b.Keys(action));
    }

    [Fact]
    public void A_table_written_and_read_back_is_the_same_and_one_with_moved_keys_reads_in_any_order()
    {
        var b = new ControlBindings();
        Assert.True(b.IsDefault);
        // This must come first: while AimDown still has S, giving S to AimUp is refused.
        Assert.True(b.BindKey(ControlAction.AimDown, KeyCode.K));
        Assert.True(b.BindKey(ControlAction.AimUp, KeyCode.S)); // S was freed from aim down
        Assert.True(b.BindPad(ControlAction.Restart, PadButton.East));
        Assert.False(b.BindPad(ControlAction.AimUp, PadButton.East)); // the pad aims with its stick
        var problems = new List<string>();
        // Reading must not report S as taken merely because AimDown has it by default and its own
        // line has not been read yet.
        var back = ControlBindings.Parse(b.Write(), problems);
        Assert.Empty(problems);
        Assert.Equal(b.Write(), back.Write());
        Assert.False(back.IsDefault);
    }

    [Fact]
    public void Bad_lines_keep_their_actions_default_and_are_told()
    {
        var problems = new List<string>();
        // Only the first line is good. The others have an unknown action, an unknown key, an
        // unknown pad button and a key already given away, which makes four problems.
        var b = ControlBindings.Parse("AimUp I | none\nJump Space | South\nBrake Nowhere | South\nPause Escape | Sideways\nAimDown I | none\n", problems);
        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Contains("unknown action", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("I is already AimUp", StringComparison.Ordinal));
        Assert.Equal([KeyCode.I], b.Keys(ControlAction.AimUp));
        // The action keeps both default keys, and Pause likewise keeps Start when its button is
        // unreadable.
        Assert.Equal([KeyCode.Space, KeyCode.Return], b.Keys(ControlAction.Brake));
        Assert.Equal(PadButton.Start, b.Pad(ControlAction.Pause));
        // The earlier line wins: AimUp has I, so AimDown stays with its defaults.
        Assert.Equal([KeyCode.DownArrow, KeyCode.S], b.Keys(ControlAction.AimDown));
    }

    [Fact]
    public void A_recording_carries_its_setting_lines_and_one_without_them_writes_as_before()
    {
        const string plain = "frogrise-input 1\nseed 3\nframe 0.016666668\nscreen 540 960\nclock 2026-01-01T12:00:00\n5 key Return\n9 end\n";
        Assert.Equal(plain, InputRecording.Parse(plain, "plain.rec").Write().Replace("\r\n", "\n", StringComparison.Ordinal));
        // Slips two option lines in ahead of the first event. They are kept in order, without the
        // leading word option, and Write puts that word back.
        var rec = InputRecording.Parse(plain.Replace("5 key", "option assist speed 60\noption controls AimUp I | none\n5 key", StringComparison.Ordinal), "assisted.rec");
        Assert.Equal(["assist speed 60", "controls AimUp I | none"], rec.Options);
        Assert.Contains("option controls AimUp I | none", rec.Write(), StringComparison.Ordinal);
    }
}
