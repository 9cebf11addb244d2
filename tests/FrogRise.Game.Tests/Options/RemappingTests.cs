/*
 * Rebinds actions on the controls page and checks the outcome in the binding table, on the screen
 * and in play. AtControls opens the page, Rebind presses a row and then the new key, and a
 * relaunch shows whether the table was stored. The second test also covers a refused key, a
 * cancelled prompt, a pad button and the way back to the defaults.
 */
using FrogRise.Engine;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

public class RemappingTests
{
    /// <summary>
    /// Level 1 is supplied as well, since the first test goes on to play it after rebinding. The
    /// caller disposes the game.
    /// </summary>
    private static GameFixture AtControls()
    {
        var game = InterfaceSteps.AtHome(unlocked: 3, levels: [1]);
        game.OpenOptions();
        game.ClickOption("Controls");
        return game;
    }

    [Fact]
    public void A_rebound_key_steers_the_frog_the_old_one_no_longer_does_and_the_table_survives_a_relaunch()
    {
        using var game = AtControls();
        game.Rebind(ControlAction.AimUp, KeyCode.I);
        Assert.False(game.Shown(OptionsSteps.Screen + "/Prompt"), "the prompt stayed open");
        Assert.Equal("Aim up is now I", game.Message());
        Assert.StartsWith("I  ·", game.OptionText("AimUp"));
        game.ClickOption("Back");
        game.ClickOption("Back");

        game.Relaunch();
        // The new key replaces the action's whole list, so both UpArrow and W are gone, not just
        // the first of them.
        Assert.Equal([KeyCode.I], Input.bindings.Keys(ControlAction.AimUp));
        game.PlayLevel(1);
        // Held for 20 frames, as the new key is below, so the different outcome comes from the
        // binding and not from the length of the press.
        game.Host.HoldKeyFor(KeyCode.UpArrow, 20);
        game.Step(2);
        Assert.Equal(FrogState.Idle, game.Frog.state);
        Assert.True(MathF.Abs(game.Frog.frogRig!.velocity.Y) < 1f, "the old key still launched the frog");

        game.Host.HoldKey(KeyCode.I);
        game.Step(20);
        // Holding charges the jump and letting go launches it, so the state is checked before the
        // release and the speed after it.
        Assert.Equal(FrogState.Charge, game.Frog.state);
        game.Host.LetGoKey(KeyCode.I);
        game.Step(2);
        Assert.True(game.Frog.frogRig!.velocity.Y > 20f, $"the new key did not launch the frog up ({game.Frog.frogRig.velocity})");
    }

    [Fact]
    public void A_key_bound_elsewhere_is_refused_esc_cancels_and_defaults_restore_the_table()
    {
        using var game = AtControls();
        // S belongs to AimDown, another action of play, so the prompt stays open with the reason
        // and AimUp keeps both of its keys.
        game.Rebind(ControlAction.AimUp, KeyCode.S);
        Assert.Contains("S is already bound to Aim down", game.PromptText());
        Assert.True(game.Shown(OptionsSteps.Screen + "/Prompt"), "the prompt closed on a refused key");
        Assert.Equal([KeyCode.UpArrow, KeyCode.W], Input.bindings.Keys(ControlAction.AimUp));

        game.Host.TapKey(KeyCode.Escape);
        Assert.False(game.Shown(OptionsSteps.Screen + "/Prompt"));
        Assert.True(game.Shown(OptionsSteps.Screen + "/ControlsPage"), "Esc in the prompt left the page as well");
        Assert.Equal([KeyCode.UpArrow, KeyCode.W], Input.bindings.Keys(ControlAction.AimUp));

        // A key of play is free for a menu action: the two are never read together.
        game.Rebind(ControlAction.MenuUp, KeyCode.R);
        Assert.Equal("Menu up is now R", game.Message());
        game.ClickOption(ControlAction.Brake.ToString());
        game.Host.TapPad(PadButton.East);
        Assert.Equal(PadButton.East, Input.bindings.Pad(ControlAction.Brake));

        // On keys alone the focus stays on the row that was changed.
        var focus = game.Host.Context.GetSystem<UISystem>().Focus;
        game.Host.TapKey(KeyCode.DownArrow);
        // The first tap brings up the focus, which the loop then moves down; the cap of 20 makes a
        // missing row fail instead of hang.
        for (int i = 0; i < 20 && focus.Focused!.gameObject.name != nameof(ControlAction.AimLeft); i++) game.Host.TapKey(KeyCode.DownArrow);
        game.Host.TapKey(KeyCode.Return);
        Assert.True(game.Shown(OptionsSteps.Screen + "/Prompt"));
        game.Host.TapKey(KeyCode.J);
        Assert.Equal([KeyCode.J], Input.bindings.Keys(ControlAction.AimLeft));
        game.Step(2);
        Assert.Equal(nameof(ControlAction.AimLeft), focus.Focused?.gameObject.name);

        game.ClickOption("Defaults");
        // MenuUp, Brake and AimLeft have been changed by now, on keys and pad, so this holds only
        // if Defaults undoes all three.
        Assert.True(Input.bindings.IsDefault);
        game.Relaunch();
        // Checked again after a relaunch, because a reset that was not stored would bring the old
        // changes back.
        Assert.True(Input.bindings.IsDefault);
    }
}
