/*
 * Plays the game's ending on a small test floor: the frog breaks the cage, then touches the girl.
 * Ending builds the scene with her at x = 16, and BackToStart brings the frog to rest at x below 6
 * between launches, so each launch has a run-up. One test touches her while she does not yet count
 * as freed, the other goes through the soft push, two hard hits, the falling pieces, the ending
 * and a repeated touch. The steps of that second test depend on each other and must keep their
 * order.
 */
using FrogRise.Game.Tests.Levels;
using FrogRise.Game.Tests.FrogTests;
using static FrogRise.Game.Tests.Hazards.HazardPlay;

namespace FrogRise.Game.Tests.Hazards;

public class EndingTests
{
    /// <summary>The ending's pieces on the test floor: the girl to the right of the frog, in a cage or not.</summary>
    private static FrogPlay Ending(bool cage, int hp = 2)
    {
        // The overrides refer to these objects by name, so a renamed one must be renamed there
        // too. Winter and the snow start active, Spring and the flowers do not, which lets the
        // tests see the ending swap them. The back wall covers x -15 to -13 and stops a frog sent
        // left.
        var objects = new List<string>
        {
            """{"name": "Winter", "components": [{"type": "SpriteRenderer", "sprite": "End_Winter"}]}""",
            """{"name": "Spring", "active": false, "components": [{"type": "SpriteRenderer", "sprite": "End_Spring"}]}""",
            """{"name": "Snow", "components": [{"type": "ParticleSystem", "main": {"loop": true, "playOnAwake": true}}]}""",
            """{"name": "Flowers", "components": [{"type": "ParticleSystem", "main": {"loop": true, "playOnAwake": false}}]}""",
            """{"name": "End", "position": [16, 12]}""",
            """{"name": "BackWall", "position": [-14, 5], "components": [{"type": "BoxCollider2D", "size": [2, 20]}]}""",
            Place("FrogGirl", "FrogGirl", 16, 1f, overrides: """{"type": "FrogGirl", "weather_Snow": "Snow", "weather_Flower": "Flowers", "background_Winter": "Winter", "background_Spring": "Spring"}"""),
        };
        // Placed around her and linked to her by name, so that breaking it can free her. Without a
        // cage, hp has no effect.
        if (cage) objects.Add(Place("Cage", "Cage", 16, 3.6f, overrides: $$"""{"type": "Cage", "hp": {{hp}}, "frogGirl": "FrogGirl"}"""));
        return Play(objects.ToArray());
    }

    /// <summary>Waits for the frog to settle, and hops it back left when it has come to rest by the cage or her.</summary>
    private static void BackToStart(FrogPlay play)
    {
        // Rest comes first, because the position of a moving frog does not say whether it needs
        // the hop back. At x below 6 it stays where it is.
        Assert.True(play.Game.RunUntil(() => play.Body.velocity.Length() < 1f, 4f), "the frog did not come to rest");
        if (play.Frog.transform.position.X < 6f) return;
        // 170 degrees is left and slightly up, at about a third of full strength.
        play.LaunchTowards(170, strength: 0.35f);
        Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.X < 6f && play.Body.velocity.Length() < 1f, 4f), "the frog did not come back");
    }

    [Fact]
    public void Touching_the_girl_while_she_is_caged_does_nothing()
    {
        // No cage object stands in the way, so the frog can touch her. She still counts as caged,
        // as nothing has freed her.
        using var play = Ending(cage: false);
        var girl = play.Get<FrogGirl>("FrogGirl");
        // The overrides do not name End, so she has to get hold of it herself.
        Assert.Same(play.Game.Find("End"), girl.endUI);
        play.LaunchTowards(0);
        Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.X > 10f, 1f), "the frog did not reach her");
        play.Host.RunSeconds(0.3f);
        Assert.False(girl.audios.Played("Cry"));
        Assert.False(girl.effect_LoveCrush!.isPlaying);
        Assert.False(girl.isEnd);
        Assert.False(play.Game.Data.ReadIsEnd);
        Assert.True(play.Game.Find("Winter")!.activeSelf);
        Assert.True(girl.weather_Snow!.isEmitting);
    }

    [Fact]
    public void Fast_hits_break_the_cage_and_her_first_touch_plays_the_ending_once()
    {
        using var play = Ending(cage: true, hp: 2);
        var cage = play.Get<Cage>("Cage");
        var girl = play.Get<FrogGirl>("FrogGirl");
        var bottom = cage.cage_Bottom!;

        // A soft push: the frog reaches the bars too slowly to hurt them.
        play.LaunchTowards(0, strength: 0.2f);
        Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.X > 8.5f, 2f), "the soft push did not reach the cage");
        play.Host.RunSeconds(0.3f);
        Assert.Equal(2, cage.hp);
        Assert.False(cage.audios.Played("Hit"));
        BackToStart(play);

        // A full launch hits: slow motion and a white flash for 0.2 s of real time, then exactly normal time.
        play.LaunchTowards(0);
        Assert.True(play.Game.RunUntil(() => cage.hp == 1, 1f), "the first hit did not land");
        Assert.Equal(0.1f, Time.timeScale);
        Assert.Equal(1f, cage.spriteRenderer_Main!.material.GetFloat(Material.FlashAmount));
        Assert.True(cage.audios.Played("Hit"));
        // Measured in real time because game time runs at a tenth here: 0.2 real seconds are only
        // 0.02 seconds of game time.
        float real = Time.realtimeSinceStartup;
        Assert.True(play.Game.RunUntil(() => Time.timeScale != 0.1f, 1f));
        Assert.InRange(Time.realtimeSinceStartup - real, 0.19f, 0.22f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, cage.spriteRenderer_Main.material.GetFloat(Material.FlashAmount));
        Assert.False(girl.isOut);
        BackToStart(play);

        play.LaunchTowards(0);
        Assert.True(play.Game.RunUntil(() => girl.isOut, 1.5f), "the second hit did not break the cage");
        // Breaking moves both pieces to the broken layer, detaches the bottom from its parent,
        // makes it dynamic and switches the joint off, so the two can fall separately.
        Assert.Equal(Cage.BrokenLayer, cage.gameObject.layer);
        Assert.Equal(Cage.BrokenLayer, bottom.layer);
        Assert.Null(bottom.transform.parent);
        Assert.Equal(RigidbodyType2D.Dynamic, bottom.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.False(cage.joint!.enabled);
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1f), cage.spriteRenderer_Main.color);
        Assert.True(cage.audios.Played("Break"));
        // The pieces are thrown apart and come to rest on the floor, clear of her, not through it.
        Assert.True(play.Game.RunUntil(() => cage.GetComponent<Rigidbody2D>()!.bodyType == RigidbodyType2D.Static
            && bottom.GetComponent<Rigidbody2D>()!.bodyType == RigidbodyType2D.Static, 4f), "the pieces never came to rest");
        foreach (var piece in new[] { cage.gameObject, bottom })
        {
            var box = piece.GetComponent<BoxCollider2D>()!;
            float lowest = piece.transform.position.Y + box.offset.Y - box.size.Y / 2f;
            // A box lying on its side reaches down by half its width, not half its height. An odd
            // number of quarter turns means on its side: 270 degrees is 3 quarters and counts, 180
            // is 2 and does not.
            bool turned = MathF.Abs(MathF.Round(piece.transform.eulerAngles.Z / 90f)) % 2 == 1;
            if (turned) lowest = piece.transform.position.Y - box.size.X / 2f;
            // On the floor she stands on, not under it.
            var feet = girl.GetComponent<CircleCollider2D>()!;
            // The lowest point of her circle collider is the floor level, and the piece must match
            // it to one decimal.
            Assert.Equal(girl.transform.position.Y + feet.offset.Y - feet.radius, lowest, 1);
            Assert.True(MathF.Abs(piece.transform.position.X - 16f) > 4f, $"{piece.name} came down on her, at {piece.transform.position}");
        }
        // The falling pieces must not have pushed her from where she was placed.
        Assert.Equal(new Vector3(16, 1f, 0), girl.transform.position);
        BackToStart(play);

        play.LaunchTowards(0);
        Assert.True(play.Game.RunUntil(() => girl.isEnd, 1.5f), "the frog never touched her");
        Assert.True(girl.audios.Played("Cry"));
        Assert.True(girl.effect_LoveCrush!.isPlaying);
        Assert.True(play.Game.Data.ReadIsEnd);
        // Single proves that the ending ran once, since it logs this line each time it runs. The
        // same check after the later touch relies on it.
        Assert.Single(play.Game.Log.Lines, l => l.Text == "液！通关！");
        Assert.True(play.Game.Find("Spring")!.activeSelf);
        Assert.Null(play.Game.Find("Winter"));
        Assert.False(girl.weather_Snow!.isEmitting);
        Assert.True(girl.weather_Flower!.isPlaying);
        var bgm = play.Game.GamePlay.bgmPlayer!;
        Assert.Equal("BGM_End", bgm.bgmSource!.clip!.name);
        Assert.True(bgm.bgmSource.isPlaying);

        // Every later touch still cries for joy, but the ending does not run again nor store anything.
        PlayerPrefs.DeleteKey(play.Game.Data.key_IsEnd);
        BackToStart(play);
        // The effect may still be playing from the first touch. Stopped and cleared, it can only
        // be playing again because of the new one, which makes it the sign that the touch landed.
        girl.effect_LoveCrush.Stop();
        girl.effect_LoveCrush.Clear();
        play.LaunchTowards(0);
        Assert.True(play.Game.RunUntil(() => girl.effect_LoveCrush.isPlaying, 1.5f), "the second touch did not land");
        Assert.Single(play.Game.Log.Lines, l => l.Text == "液！通关！");
        Assert.False(PlayerPrefs.HasKey(play.Game.Data.key_IsEnd));
    }
}
