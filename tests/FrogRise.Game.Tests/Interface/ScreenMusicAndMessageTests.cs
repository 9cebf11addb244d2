/*
 * Checks the timing of music, messages and notices by running the game for set spans and sampling
 * the state before and after each expected change. Every test starts at home and calls the
 * interface directly, without clicks.
 */
namespace FrogRise.Game.Tests.Interface;

public class ScreenMusicAndMessageTests
{
    [Fact]
    public void The_gear_screen_silences_the_music_at_once_and_starts_its_own_a_second_later()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 4);
        var music = game.UI.bgmPlayer!.bgmSource!;
        Assert.True(game.RunUntil(() => music.isPlaying, 2f), "the home music did not start");
        Assert.Equal("BGM_Home", music.clip!.name);

        GearManager.gearManager!.StartCoroutine(game.UI.ShowGears());
        // The stop and the change of screens happen inside StartCoroutine, before any step has
        // run.
        Assert.False(music.isPlaying);
        Assert.True(game.Shown("Canvas/GearUI"));
        Assert.False(game.Shown("Canvas/HomeUI"));
        Assert.Equal("Up_Down", game.UI.anim_BlackCut!.currentStateName);

        game.RunSeconds(0.9f);
        // Silence at 0.9 seconds and sound at 1.1 place the start of the new music between the
        // two.
        Assert.False(music.isPlaying);
        game.RunSeconds(0.2f);
        Assert.True(music.isPlaying);
        Assert.Equal("BGM_Gear", music.clip!.name);
    }

    [Fact]
    public void A_message_fades_in_stays_to_be_read_and_fades_away()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 4);
        var message = game.UI.message!;
        Assert.Equal(0f, message.drawColor.a);

        game.UI.ShowMessage("Gear unlocked!");
        Assert.Equal("Gear unlocked!", message.text);
        game.RunSeconds(0.5f);
        // Opacity is sampled at 0.5, 2 and 3 seconds after the call: full, still full, then gone.
        Assert.Equal(1f, message.drawColor.a, 2);
        game.RunSeconds(1.5f);
        Assert.Equal(1f, message.drawColor.a, 2);
        game.RunSeconds(1f);
        Assert.Equal(0f, message.drawColor.a, 2);
    }

    [Fact]
    public void The_coming_soon_notice_starts_its_pop_again_each_time()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 4);
        var notice = game.UI.finish_ComingSoon!;
        // The test begins at home, so the result screen is switched on by hand instead of by
        // finishing a level.
        game.UI.finishUI!.SetActive(true);
        game.UI.ShowComingSoon();
        game.RunSeconds(0.6f);
        Assert.Equal(1f, notice.transform.localScale.X, 2);

        game.UI.ShowComingSoon();
        game.Step();
        Assert.True(notice.transform.localScale.X < 0.8f); // popping from small again
    }
}
