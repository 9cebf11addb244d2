/*
 * Holds the sound lists, recipes and clip catalogue in agreement with one another. Played is a
 * hand-kept table of object and sound name, and the tests compare SoundLists with it in both
 * directions, then match the clips used against the catalogue's names. Further tests send a list
 * through a content file and measure the rendered recipes. MusicTests takes its piece names from
 * here.
 */
namespace FrogRise.Game.Tests.Audio;

public class SoundCatalogueTests
{
    /// <summary>Every sound name the game plays, on the object that plays it.</summary>
    public static readonly TheoryData<string, string> Played = new()
    {
        { SoundLists.Canvas, "Leaf" }, { SoundLists.Canvas, "PutOn" }, { SoundLists.Canvas, "UnlockGear" },
        { SoundLists.Frog, "Dash_0" }, { SoundLists.Frog, "Dash_1" }, { SoundLists.Frog, "Stop_0" }, { SoundLists.Frog, "Stop_1" },
        { SoundLists.Frog, "Transfer" }, { SoundLists.Frog, "Die" }, { SoundLists.Frog, "Fell" }, { SoundLists.Frog, "Bounce" }, { SoundLists.Frog, "Bounce_Cry" },
        { SoundLists.Coin, "Coin_Die_1" }, { SoundLists.Coin, "Coin_Die_2" }, { SoundLists.HomeCoin, "Coin" },
        { SoundLists.EndPoint, "InGate_1" }, { SoundLists.EndPoint, "InGate_2" }, { SoundLists.EndPoint, "InGate_3" }, { SoundLists.EndPoint, "InGate_4" },
        { SoundLists.Accelerator, "acc" }, { SoundLists.Portal, "Transfer" },
        { SoundLists.Cage, "Break" }, { SoundLists.Cage, "Hit" }, { SoundLists.Breakable, "Break_0" }, { SoundLists.Breakable, "Hit_0" },
        { SoundLists.Bird, "Cry" }, { SoundLists.Bird, "Dash" }, { SoundLists.Bird, "Die" }, { SoundLists.Bird, "Explosion" },
        { SoundLists.Ghost, "Cry" },
        { SoundLists.Evel, "Cry" }, { SoundLists.Evel, "Die" }, { SoundLists.Evel, "Explosion" }, { SoundLists.Evel, "ExExplosion" }, { SoundLists.Evel, "Transfer" },
        { SoundLists.FrogGirl, "Cry" },
    };

    /// <summary>
    /// The order counts: it is compared position by position with SoundLists.Music, so a new piece
    /// goes in the same place in both.
    /// </summary>
    public static readonly string[] MusicNames =
        ["BGM_Home", "BGM_ChoseLevel", "BGM_Gear", "BGM_Game1", "BGM_Game2", "BGM_Game3", "BGM_Game4", "BGM_Game5", "BGM_Boss", "BGM_End"];

    [Theory]
    [MemberData(nameof(Played))]
    public void Every_sound_the_game_plays_resolves_on_its_object(string obj, string name)
    {
        var list = SoundLists.Make(obj);
        // Fails on a duplicate name as well as on a missing one.
        var entry = Assert.Single(list, s => s.name == name);
        Assert.NotNull(entry.clip);
        Assert.InRange(entry.volume, 0.05f, 1f);
        Assert.InRange(entry.pitch, 0.1f, 3f);
        // Keeps pitch minus its random spread at 0.1 or more: a pitch of 1 allows a spread of up
        // to 0.9.
        Assert.InRange(entry.randomPitch, 0f, entry.pitch - 0.1f);
    }

    [Fact]
    public void The_lists_hold_no_name_the_game_does_not_play_and_every_recipe_is_used()
    {
        var played = Played.Select(row => ((string)row[0], (string)row[1])).ToHashSet();
        var listed = SoundLists.ForObject.SelectMany(kv => kv.Value.Select(e => (kv.Key, e.Name))).ToHashSet();
        // Looks one way only, for listed names that are not played. The opposite case, a played
        // name missing from its list, is caught by the theory above.
        Assert.Empty(listed.Except(played)); // a misspelt entry would never be played
        var clips = SoundLists.ForObject.Values.SelectMany(v => v).Select(e => e.Clip).Concat(SoundLists.Music.Select(m => m.Clip)).ToHashSet();
        // Equality works in both directions: a catalogue clip that no list uses fails, and so does
        // an entry naming a clip the catalogue lacks. Both sides are sorted because a set has no
        // order of its own.
        Assert.Equal(GameAudio.Catalog.Names.Order(), clips.Order());
    }

    [Fact]
    public void The_music_catalogue_names_every_piece()
    {
        Assert.Equal(MusicNames, SoundLists.Music.Select(m => m.Name));
        var bgms = SoundLists.Make(SoundLists.Music);
        Assert.All(bgms, b => Assert.Equal(b.name, b.clip!.name));
    }

    [Fact]
    public void A_list_written_into_a_content_file_loads_with_the_games_clips()
    {
        using var f = new AudioFixture();
        f.Write("scenes/Level_1.json", $$"""
            { "objects": [ { "name": "Frog", "components": [ { "type": "AudioManager", "audios": {{SoundLists.ToContentJson(SoundLists.ForObject[SoundLists.Frog])}} } ] } ] }
            """);
        f.Launch();
        var host = f.Host;
        // The fixture's own host plays plain test tones. This second host reads the same content
        // with an unchanged registry, so names resolve to the game's real clips. Creating it also
        // makes it the current host, which GameObject.Find below depends on.
        var frog = new HeadlessHost(new HostOptions { ContentRoot = Path.Combine(f.Dir, "content"), Registry = GameRegistry.Create(), LogFileName = null });
        try
        {
            frog.LoadScene("Level_1");
            Assert.Empty(frog.Context.Log.Lines);
            var am = GameObject.Find("Frog")!.GetComponent<AudioManager>()!;
            Assert.Equal(SoundLists.ForObject[SoundLists.Frog].Select(e => (e.Name, e.Clip, e.Volume, e.RandomPitch)),
                am.audios.Select(a => (a.name, a.clip!.name, a.volume, a.randomPitch)));
            // Entry and clip names differ: "Transfer" is also a sound of the portal and others, so
            // the frog's entry must lead to "Frog_Transfer", and to the very instance the
            // catalogue hands out.
            Assert.Same(GameAudio.Catalog.Find("Frog_Transfer"), am.audios.Single(a => a.name == "Transfer").clip);
        }
        finally
        {
            frog.Dispose();
            // Makes the fixture's host current again before the fixture is disposed.
            host.Context.MakeCurrent();
        }
    }

    public static TheoryData<string> Recipes => new(SoundRecipes.All.Keys);

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_sound_renders_the_same_every_time_short_loud_enough_and_unclipped(string name)
    {
        var a = SoundRecipes.All[name]().Render(GameAudio.Rate);
        // Builds the recipe anew and renders it again, so any unseeded randomness would show up as
        // a difference.
        Assert.Equal(a, SoundRecipes.All[name]().Render(GameAudio.Rate));
        Assert.InRange(a.Length / (float)GameAudio.Rate, 0.05f, 3.5f);
        Assert.InRange(Mixing.Peak(a), 0.79f, 0.81f);
        Assert.True(Mixing.Rms(a) > 0.05f, $"{name} is nearly silent");
        // Measures the last 5 ms (Rate / 200 samples), where the peak must be under a quarter of
        // the sound's 0.8 peak, so that it fades out and does not click.
        Assert.True(Mixing.Peak(a.AsSpan(a.Length - GameAudio.Rate / 200)) < 0.2f, $"{name} stops abruptly");
        var clip = GameAudio.Catalog.Find(name)!;
        Assert.Equal(name, clip.name);
        // Equal lengths tie the catalogue's clip to this recipe rendered at the same rate.
        Assert.Equal(a.Length, clip.samples);
    }
}
