/*
 * Plays clips built in code on an Animator and reads back the transform, sprite, colour or
 * anchored position they leave. Seven of the tests start from Frog, which returns a running
 * TestHost, an animator in its default state and the Body child; the others build their own
 * objects or content files. Time moves only when the host is run, so values read straight after
 * Play show what Play itself applied. Each test owns its TestHost and disposes it at the end.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Idle is added first and is the state the animator enters by default. Only Idle loops. The
    /// Idle and Shrink tracks move the animator's own object, the Hop tracks its child Body.
    /// </summary>
    private static AnimatorController FrogLikeController(Sprite? open = null)
    {
        // The first and last keys are equal, so the loop has no jump; the peak of 1.1 falls at
        // half a second.
        var idle = new AnimationClip("Idle", loop: true)
            .Float("", AnimatedProperty.ScaleY, new FloatKey(0f, 1f), new FloatKey(0.5f, 1.1f), new FloatKey(1f, 1f));
        var shrink = new AnimationClip("Shrink")
            .Float("", AnimatedProperty.ScaleX, new FloatKey(0f, 1f), new FloatKey(1f, 0.1f))
            .Float("", AnimatedProperty.ScaleY, new FloatKey(0f, 1f), new FloatKey(1f, 0.1f));
        // The offset stays at 2 from half a second on, so a reading there does not depend on an
        // exact frame.
        var hop = new AnimationClip("Hop")
            .Float("Body", AnimatedProperty.OffsetY, new FloatKey(0f, 0f), new FloatKey(0.5f, 2f), new FloatKey(1f, 2f))
            .Colour("Body", new ColorKey(0f, Color.white), new ColorKey(1f, Color.red));
        // The sprite track exists only when a sprite is passed; its key at 0.25 s replaces the
        // empty one at the start.
        if (open is not null) hop.Sprites("Body", new SpriteKey(0f, null), new SpriteKey(0.25f, open));
        return new AnimatorController("Frog").Add(idle).Add(shrink).Add(hop);
    }

    /// <summary>
    /// The caller owns the returned TestHost and must dispose it.
    /// </summary>
    private static (TestHost t, HeadlessHost host, Animator anim, GameObject body) Frog(Sprite? open = null)
    {
        var t = new TestHost();
        var host = t.Host;
        // With frames of 0.02 s, half a second is 25 frames.
        host.FrameLength = 0.02f;
        var go = new GameObject("Frog");
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        // A resting height other than zero shows whether a track's offset is added to the position
        // or replaces it.
        body.transform.localPosition = new Vector3(0, 1, 0);
        body.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = FrogLikeController(open);
        // The controller was set only after the component was added, so the animator is switched
        // off and on again with it in place.
        anim.enabled = false;
        anim.enabled = true; // switching on enters the default state
        return (t, host, anim, body);
    }

    [Fact]
    public void A_clip_reaches_its_keyed_scale_in_clip_time_and_holds_it()
    {
        var (t, host, anim, _) = Frog();
        using var _t = t;
        // Shrink takes one second from 1 to 0.1, so halfway the scale is 1 - 0.9 * 0.5 = 0.55.
        anim.Play("Shrink");
        host.RunSeconds(0.5f);
        Assert.Equal(0.55f, anim.transform.localScale.X, 2);
        host.RunSeconds(0.5f);
        Assert.Equal(0.1f, anim.transform.localScale.X, 4);
        Assert.Equal(1f, anim.normalizedTime, 2);
        host.RunSeconds(1f);
        Assert.Equal(0.1f, anim.transform.localScale.X, 4); // not looping: holds its last key
    }

    [Fact]
    public void A_state_with_a_next_state_hands_over_to_it_when_its_clip_has_played_through()
    {
        using var t = new TestHost();
        t.Host.FrameLength = 0.02f;
        var go = new GameObject("Boss");
        var anim = go.AddComponent<Animator>();
        var idle = new AnimationClip("Idle", loop: true).Float("", AnimatedProperty.ScaleY, new FloatKey(0f, 1f), new FloatKey(1f, 1.2f));
        // The last key sets the clip's length, here 0.4 s.
        var hurt = new AnimationClip("Hurt").Float("", AnimatedProperty.ScaleX, new FloatKey(0f, 1.5f), new FloatKey(0.4f, 1f));
        anim.runtimeAnimatorController = new AnimatorController("Boss").Add(idle, "Idle").Add(hurt, "Hurt", next: "Idle");
        anim.Play("Hurt");
        t.Host.RunSeconds(0.3f);
        Assert.Equal("Hurt", anim.currentStateName);
        // This makes 0.5 s in all, 0.1 s more than Hurt lasts. Idle is one second long, so its
        // normalized time should be near 0.1; the range leaves room for frame rounding.
        t.Host.RunSeconds(0.2f);
        Assert.Equal("Idle", anim.currentStateName);
        // The time past the flinch's end already counts in the idling.
        Assert.InRange(anim.normalizedTime, 0.05f, 0.15f);
    }

    [Fact]
    public void The_time_scale_slows_a_normal_animator_and_not_an_unscaled_one()
    {
        var (t, host, anim, _) = Frog();
        using var _t = t;
        Time.timeScale = 0.5f;
        anim.Play("Shrink");
        // One real second at half speed is half a second of clip time, so the scale is again 0.55.
        host.RunSeconds(1f);
        Assert.Equal(0.55f, anim.transform.localScale.X, 2);
        host.RunSeconds(1f);
        Assert.Equal(0.1f, anim.transform.localScale.X, 4);

        Time.timeScale = 0f; // paused: the screen wipe still plays
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Shrink is still the current state and has reached its end, so only an explicit start
        // time plays it again.
        anim.Play("Shrink", 0, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(0.55f, anim.transform.localScale.X, 2);
    }

    [Fact]
    public void Playing_the_current_state_goes_on_unless_a_start_time_is_given()
    {
        var (t, host, anim, _) = Frog();
        using var _t = t;
        anim.Play("Shrink");
        host.RunSeconds(0.6f);
        // Without a start time this call leaves the clip at 0.6.
        anim.Play("Shrink");
        Assert.Equal(0.6f, anim.normalizedTime, 2);
        // The start time rewinds the clip and applies its first key at once: the scale is back at
        // 1 before another frame runs.
        anim.Play("Shrink", 0, 0f);
        Assert.Equal(0f, anim.normalizedTime);
        Assert.Equal(1f, anim.transform.localScale.X);
        Assert.Equal("Shrink", anim.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void A_looping_clip_starts_again_and_its_normalized_time_keeps_counting()
    {
        var (t, host, anim, _) = Frog();
        using var _t = t;
        Assert.Equal("Idle", anim.currentStateName);
        // After 1.5 s the one-second clip is halfway through its second round: the normalized time
        // reads 1.5, while the pose is the one at 0.5, where the scale is 1.1.
        host.RunSeconds(1.5f);
        Assert.Equal(1.5f, anim.normalizedTime, 2);
        Assert.Equal(1.1f, anim.transform.localScale.Y, 2);
    }

    [Fact]
    public void Child_tracks_drive_offset_colour_and_sprite_and_the_offset_goes_when_the_state_ends()
    {
        using var catalogueHost = new TestHost();
        var open = new Sprite("open", Vector2.One, new SpriteRecipe());
        var (t, host, anim, body) = Frog(open);
        using var _t = t;
        var sr = body.GetComponent<SpriteRenderer>()!;
        anim.Play("Hop");
        host.RunSeconds(0.5f);
        // The resting height of 1 plus the track's offset of 2.
        Assert.Equal(3f, body.transform.localPosition.Y, 3);
        Assert.Same(open, sr.sprite);
        host.RunSeconds(0.5f);
        Assert.Equal(Color.red, sr.color);
        body.transform.localPosition += new Vector3(5, 0, 0); // something else moves it meanwhile
        anim.Play("Idle");
        // Leaving Hop takes off only its own offset: (5, 3, 0) less 2 in height is (5, 1, 0).
        // Putting back a remembered resting position would lose the 5 added from outside. Float
        // sums may be slightly off, hence the small tolerance.
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), body.transform.localPosition) < 1e-4f, $"{body.transform.localPosition}");
    }

    [Fact]
    public void An_unknown_state_is_reported_and_the_current_one_keeps_playing()
    {
        var (t, host, anim, _) = Frog();
        using var _t = t;
        anim.Play("Shrink");
        // An unknown name is logged, not thrown, and leaves the current state alone.
        anim.Play("Dance");
        Assert.Equal("Shrink", anim.currentStateName);
        Assert.True(t.Log.Contains("no state \"Dance\""));
    }

    [Fact]
    public void Switching_the_object_off_and_on_restarts_the_default_state()
    {
        var (t, host, anim, _) = Frog();
        using var _t = t;
        anim.Play("Shrink");
        host.RunSeconds(0.3f);
        anim.gameObject.SetActive(false);
        host.RunSeconds(0.3f);
        // No frame runs after this, so the normalized time must be exactly zero.
        anim.gameObject.SetActive(true);
        Assert.Equal("Idle", anim.currentStateName);
        Assert.Equal(0f, anim.normalizedTime);
    }

    [Fact]
    public void A_content_file_names_the_controller_and_copies_share_it()
    {
        using var t = new TestHost();
        var library = new AnimationLibrary();
        library.Add(FrogLikeController());
        // The scene gives its controller by name, so the library has to be registered before the
        // scene is loaded.
        library.RegisterWith(t.Registry);
        t.WriteContent("build.json", """{ "scenes": ["Pond"] }""");
        t.WriteContent("scenes/Pond.json", """
            { "objects": [ { "name": "Frog", "components": [
                { "type": "Animator", "runtimeAnimatorController": "Frog", "speed": 2, "updateMode": "UnscaledTime" } ] } ] }
            """);
        var host = t.Host;
        host.FrameLength = 0.02f;
        host.LoadScene("Pond");
        var anim = GameObject.Find("Frog")!.GetComponent<Animator>()!;
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, anim.updateMode);
        // The copy takes over the speed of 2 and shares the controller object.
        var copy = EngineObject.Instantiate(anim.gameObject).GetComponent<Animator>()!;
        Assert.Same(anim.runtimeAnimatorController, copy.runtimeAnimatorController);
        copy.Play("Shrink");
        host.RunSeconds(0.5f); // speed 2: the whole clip
        Assert.Equal(0.1f, copy.transform.localScale.X, 3);
        // Playing Shrink on the copy must not touch the source, which is still in Idle, and Idle
        // only changes the height.
        Assert.Equal(1f, anim.transform.localScale.X);

        // The same scene file is written again with an unknown controller name. The load then
        // fails as a whole, so neither the earlier Frog nor a new one is found.
        t.WriteContent("scenes/Pond.json", """
            { "objects": [ { "name": "Frog", "components": [ { "type": "Animator", "runtimeAnimatorController": "Toad" } ] } ] }
            """);
        host.LoadScene("Pond");
        Assert.True(t.Log.Contains("no AnimatorController named \"Toad\""));
        Assert.Null(GameObject.Find("Frog"));
    }

    [Fact]
    public void A_wipe_slides_and_fades_an_interface_image_while_the_game_is_paused()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.FrameLength = 0.02f;
        // Only the two ends of the slide are checked, so the easing between them does not affect
        // the expected numbers.
        var rightIn = new AnimationClip("Right_In")
            .Float("Black", AnimatedProperty.AnchoredX, new FloatKey(0f, 1080f, Ease.OutCubic), new FloatKey(0.5f, 0f))
            .Float("Black", AnimatedProperty.Alpha, new FloatKey(0f, 0f), new FloatKey(0.5f, 1f));
        var wipe = new GameObject("BlackCut", rect: true);
        // Objects made with rect have a RectTransform, which the casts below rely on.
        var black = new GameObject("Black", rect: true);
        black.transform.SetParent(wipe.transform, false);
        var image = black.AddComponent<Image>();
        var anim = wipe.AddComponent<Animator>();
        anim.runtimeAnimatorController = new AnimatorController("Wipe").Add(rightIn);
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        anim.Play("Right_In");
        // Play has already applied the first key, before any frame, so the image does not show at
        // its resting place first.
        Assert.Equal(1080f, ((RectTransform)black.transform).anchoredPosition.X);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, ((RectTransform)black.transform).anchoredPosition.X, 3);
        Assert.Equal(1f, image.color.a, 3);
    }
}
