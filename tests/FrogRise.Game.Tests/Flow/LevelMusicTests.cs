/*
 * Checks which music GamePlay's bgmPlayer plays in a level, at the ending and during a load. The
 * theory picks levels around the changes, such as 9, 10 and 11, and reads the source and clip name
 * after the frog is born.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class LevelMusicTests
{
    [Theory]
    [InlineData(1, "BGM_Game1")]
    [InlineData(9, "BGM_Game1")]
    [InlineData(10, "BGM_Boss")]
    [InlineData(11, "BGM_Game2")]
    [InlineData(21, "BGM_Game3")]
    [InlineData(39, "BGM_Game4")]
    [InlineData(40, "BGM_Boss")]
    [InlineData(45, "BGM_Game5")]
    [InlineData(51, null)] // chosen, then stopped: level 51 plays without music
    public void Each_level_plays_its_music_a_second_after_the_frog_is_born(int level, string? music)
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Numbered(level));
        var bgm = game.GamePlay.bgmPlayer!;
        game.PlayLevel(level);
        // PlayLevel returns before the delayed start, so silence here and sound 1.1 seconds later
        // pin the delay.
        Assert.False(bgm.bgmSource!.isPlaying);
        game.RunSeconds(1.1f);
        if (music is null)
        {
            // Only silence is checked here; a clip may still be set on the source.
            Assert.False(bgm.bgmSource.isPlaying);
            return;
        }
        Assert.True(bgm.bgmSource.isPlaying);
        Assert.Equal(music, bgm.bgmSource.clip!.name);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void Loading_a_level_stops_the_music_and_the_ending_plays_its_own()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var bgm = game.GamePlay.bgmPlayer!;
        game.GamePlay.EndEnd();
        Assert.Equal("BGM_End", bgm.bgmSource!.clip!.name);
        Assert.True(bgm.bgmSource.isPlaying);
        game.GamePlay.LoadLevel_X(2);
        // No frame has run since the call, so the load itself stops the music and not the later
        // scene change.
        Assert.False(bgm.bgmSource.isPlaying);
    }
}
