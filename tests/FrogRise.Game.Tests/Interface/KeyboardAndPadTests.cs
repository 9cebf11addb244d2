using FrogRise.Engine;
using FrogRise.Game.Tests.Flow;

namespace FrogRise.Game.Tests.Interface;

/// <summary>The whole game played without the mouse: keys and the gamepad, as a player would press them.</summary>
public class KeyboardAndPadTests
{
    private static bool Captured(GameFixture game) =>
        game.Frog.state is FrogState.Static or FrogState.Disapper || game.GamePlay.stage == GamePlay.Stage.Finish;

    /// <summary>Launches until the gate takes the frog; each launch waits for the frog to settle.</summary>
    private static void ClimbToTheGate(GameFixture game, Action launch)
    {
        for (int i = 0; i < 8 && !Captured(game); i++)
        {
            launch();
            game.RunUntil(() => Captured(game) || game.Frog.frogRig!.velocity.Y <= 0f, 3f);
            game.RunSeconds(0.2f);
        }
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Finish, 4f), $"the frog did not reach the gate (at {game.Frog.transform.position})");
    }

    private static void StartFromTheTitle(GameFixture game, Action press)
    {
        game.Step(5);
        press(); // shows the focus on START
        Assert.Equal("StartButton", game.Host.Context.GetSystem<UISystem>().Focus.Focused?.gameObject.name);
        press(); // clicks it: a new player goes straight into level 1
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle && game.ActiveScene == "Level_1", 6f));
        game.WaitForWipe();
    }

    [Fact]
    public void Keys_alone_start_the_game_and_climb_level_1_to_its_gate()
    {
        using var game = new GameFixture();
        StartFromTheTitle(game, () => game.Host.TapKey(KeyCode.Return));
        float y0 = game.Frog.transform.position.Y;
        ClimbToTheGate(game, () => game.Host.HoldKeyFor(KeyCode.UpArrow, 45));
        Assert.True(game.Frog.transform.position.Y > y0 + 20f);
        Assert.True(game.Shown("Canvas/FinishUI") || game.RunUntil(() => game.Shown("Canvas/FinishUI"), 3f));
    }

    [Fact]
    public void The_pad_alone_starts_the_game_and_climbs_level_1_to_its_gate()
    {
        using var game = new GameFixture();
        StartFromTheTitle(game, () => game.Host.TapPad(PadButton.South));
        ClimbToTheGate(game, () =>
        {
            // Pull the stick down (the drag), hold a moment, let it spring back: the frog flies up.
            game.Host.SetPadStick(new Vector2(0, -1));
            game.Step(8);
            game.Host.SetPadStick(new Vector2(0, -0.4f));
            game.Step();
            game.Host.SetPadStick(Vector2.Zero);
            game.Step();
        });
    }

    [Fact]
    public void Held_keys_aim_where_the_frog_flies_and_a_lone_tap_of_space_brakes()
    {
        using var game = new GameFixture();
        game.PlayLevel(1);
        var rig = game.Frog.frogRig!;

        // Up and right together: a launch up and to the right, stronger the longer the keys are held.
        game.Host.HoldKey(KeyCode.UpArrow);
        game.Host.HoldKey(KeyCode.D);
        game.Step(12);
        Assert.Equal(FrogState.Charge, game.Frog.state);
        Assert.True(game.Find("Main Camera/JoystickCanvas/Joystick/Background") is not null, "the stick's base is not shown while aiming");
        game.Host.LetGoKey(KeyCode.UpArrow);
        game.Step(2); // the other key a moment later: still the diagonal
        game.Host.LetGoKey(KeyCode.D);
        game.Step();
        var v = rig.velocity;
        Assert.True(v.X > 10f && v.Y > 10f && MathF.Abs(v.X - v.Y) < 0.25f * v.Y, $"launched at {v}, not up and to the right");
        float shortLaunch = v.Length();
        game.Step();
        Assert.True(game.Find("Main Camera/JoystickCanvas/Joystick/Background") is null, "the stick's base stays drawn after the keys let go");

        game.RunSeconds(0.1f);
        game.Host.TapKey(KeyCode.Space);
        game.Step();
        Assert.Equal(Vector2.Zero, rig.velocity);
        Assert.True(game.Frog.buff_Flow!.isFlowing, "the brake did not hover the frog");

        game.RunSeconds(1.5f);
        game.Host.HoldKeyFor(KeyCode.UpArrow, 50);
        Assert.True(rig.velocity.Length() > shortLaunch * 1.3f, $"a long hold ({rig.velocity.Length()}) is not stronger than a short one ({shortLaunch})");
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_closes_the_no_energy_notice()
    {
        using var game = new GameFixture();
        game.PlayLevel(1);
        game.WaitForWipe();

        game.Host.TapKey(KeyCode.Escape);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        Assert.True(game.Shown("Canvas/PauseUI"));
        game.Host.TapKey(KeyCode.Escape);
        Assert.True(game.Shown("Canvas/ContinueUI"));
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game, 2.5f));

        // The pad's Start does the same.
        game.Host.TapPad(PadButton.Start);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);

        game.SetEnergy(0);
        game.ClickButtonFor("GamePlay", "ReTry_Restar", under: "PauseUI");
        game.Step();
        Assert.True(game.Shown("Canvas/NoEnergyUI"));
        game.Host.TapKey(KeyCode.Escape);
        Assert.False(game.Shown("Canvas/NoEnergyUI"));
    }

    [Fact]
    public void Arrows_and_the_d_pad_move_the_focus_through_the_pause_screen_and_enter_clicks()
    {
        using var game = new GameFixture();
        game.PlayLevel(1);
        game.WaitForWipe();
        var focus = game.Host.Context.GetSystem<UISystem>().Focus;
        // In play the arrows aim: the pause button never takes the focus.
        game.Host.TapKey(KeyCode.DownArrow);
        Assert.Null(focus.Focused);

        game.Host.TapKey(KeyCode.Escape);
        var seen = new List<string?>();
        game.Host.TapKey(KeyCode.DownArrow); // shows the focus on the top button
        seen.Add(focus.Focused?.gameObject.name);
        for (int i = 0; i < 3; i++)
        {
            game.Host.TapKey(KeyCode.DownArrow);
            seen.Add(focus.Focused?.gameObject.name);
        }
        game.Host.TapPad(PadButton.DpadUp);
        seen.Add(focus.Focused?.gameObject.name);
        Assert.Equal(["Continue", "Retry", "Watch", "Home", "Watch"], seen);
        Assert.Equal(SelectionState.Highlighted, focus.Focused!.state);

        game.Host.TapKey(KeyCode.DownArrow);
        game.Host.TapKey(KeyCode.Return); // Home
        game.RunSeconds(1f);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);

        // A mouse press puts the focus away.
        game.Host.TapKey(KeyCode.UpArrow);
        Assert.NotNull(focus.Focused);
        game.Host.Tap(new Vector2(5, 5));
        Assert.Null(focus.Focused);
    }
}
