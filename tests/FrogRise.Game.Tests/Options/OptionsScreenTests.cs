/*
 * Works the options screen by clicks and by keys, and checks that a change reaches both the
 * displayed text and the system behind it. The first test makes a round trip: change, relaunch,
 * compare with the audio, display and presentation systems, then reset. The others follow a volume
 * change into the playing music and reach a switch without the mouse.
 */
using FrogRise.Engine;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

public class OptionsScreenTests
{
    [Fact]
    public void Each_option_changes_what_it_says_and_comes_back_after_a_relaunch()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        game.OpenOptions();
        Assert.False(game.Shown("Canvas/HomeUI"));
        Assert.Equal("100 %", game.OptionText("Music volume"));
        // Each press of Less takes 5 off a volume, so two presses give 90 and the single one on
        // the sound gives 95.
        game.ClickOption("Music volume", "Less");
        game.ClickOption("Music volume", "Less");
        game.ClickOption("Sound volume", "Less");
        game.ClickOption("Screen shake");
        game.ClickOption("Reduced flashes");
        game.ClickOption("Vsync");
        game.ClickOption("Speedrun clock");
        game.ClickOption("Assist mode");
        // Game speed moves in steps of 10, so one press gives the 90 read back after the relaunch.
        game.ClickOption("Game speed", "Less");
        game.ClickOption("Free retries");
        game.ClickOption("Back");
        Assert.Equal("90 %", game.OptionText("Music volume"));
        Assert.Equal("95 %", game.OptionText("Sound volume"));
        Assert.Equal("OFF", game.OptionText("Screen shake"));
        Assert.Equal("ON", game.OptionText("Reduced flashes"));
        Assert.Equal("OFF", game.OptionText("Vsync"));
        Assert.Equal("ON", game.OptionText("Speedrun clock"));

        game.Relaunch();
        // Options() reads a static, so the relaunched host's context is made current first.
        game.Host.Context.MakeCurrent();
        var o = game.Options();
        var ctx = game.Host.Context;
        Assert.Equal((90, 95), (o.musicVolume, o.soundVolume));
        // The mixer holds a gain computed from the percentage, not the percentage itself, so the
        // expected value goes through the same conversion.
        Assert.Equal(GameOptions.Gain(90), ctx.GetSystem<AudioSystem>().MusicVolume);
        Assert.Equal(GameOptions.Gain(95), ctx.GetSystem<AudioSystem>().SoundVolume);
        Assert.False(Presentation.Of(ctx).ScreenShake);
        Assert.True(Presentation.Of(ctx).ReducedFlashes);
        Assert.False(ctx.Services.Display.VSync);
        Assert.Equal(90, o.assist.speed);
        Assert.True(o.assist.freeRetries);
        Assert.True(Setting.setting!.speedrunOn);

        // A relaunch ends on the title screen, so the test walks to the home screen and waits for
        // the wipe before it opens the options again.
        game.Click("Canvas/TitleUI/StartButton");
        Assert.True(game.RunUntil(() => game.Shown("Canvas/HomeUI"), 3f));
        game.WaitForWipe();
        game.OpenOptions();
        Assert.Equal("90 %", game.OptionText("Music volume"));
        game.ClickOption("Reset all options");
        Assert.Equal("100 %", game.OptionText("Music volume"));
        Assert.Equal("ON", game.OptionText("Screen shake"));
        // The object was fetched before the reset, so this also shows that the reset reaches the
        // live options and not just the text on screen.
        Assert.False(o.assist.IsOn);
        game.ClickOption("Back");
        Assert.True(game.Shown("Canvas/HomeUI"), "back did not return to the home screen");
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_volume_change_reaches_the_mixer_while_the_music_plays()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        game.RunSeconds(1f); // the home music starts half a second after the screen
        var audio = game.Host.Context.GetSystem<AudioSystem>();
        var voices = new List<AudioVoice>();
        // Finds the mixer voice that belongs to the background music and returns its volume.
        // Single throws if there is no such voice or more than one, so a stopped track cannot pass
        // for a silent one.
        float Music()
        {
            audio.CollectVoices(voices);
            var bgm = game.GamePlay.bgmPlayer!.bgmSource!;
            return voices.Single(v => v.SourceId == bgm.id).Volume;
        }
        float before = Music();
        Assert.True(before > 0f);
        game.OpenOptions();
        for (int i = 0; i < 10; i++) game.ClickOption("Music volume", "Less");
        Assert.Equal("50 %", game.OptionText("Music volume"));
        // Ten steps of 5 bring 100 down to 50, and the expected gain is the square of the
        // fraction: 0.5 x 0.5 = 0.25 of the earlier volume.
        Assert.Equal(before * 0.25f, Music(), 4);
        for (int i = 0; i < 10; i++) game.ClickOption("Music volume", "Less");
        Assert.Equal("0 %", game.OptionText("Music volume"));
        Assert.Equal(0f, Music());
        game.ClickOption("Music volume", "Less"); // stays at 0
        Assert.Equal("0 %", game.OptionText("Music volume"));
    }

    [Fact]
    public void The_keys_alone_reach_the_options_and_turn_a_switch_with_the_focus_frame()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        game.OpenOptions();
        var focus = game.Host.Context.GetSystem<UISystem>().Focus;
        game.Host.TapKey(KeyCode.DownArrow); // shows the focus
        Assert.NotNull(focus.Focused);
        // Limited to 8 presses, so a row that cannot be reached fails the assertion below instead
        // of looping forever.
        for (int i = 0; i < 8 && focus.Focused!.gameObject.name != "Screen shake"; i++) game.Host.TapKey(KeyCode.DownArrow);
        Assert.Equal("Screen shake", focus.Focused!.gameObject.name);
        game.Host.TapKey(KeyCode.Return);
        // Screen shake is on by default, so a single press of Return turns it off.
        Assert.False(game.Options().screenShake);
        game.Host.TapKey(KeyCode.Escape); // back
        Assert.False(game.Shown(OptionsSteps.Screen));
        Assert.True(game.Shown("Canvas/HomeUI"));
    }
}
