namespace FrogRise.Game;

/// <summary>
/// The interface's animations: the screen wipe's states, the one-line message, the continue
/// countdown and the coming-soon pop. The wipe is four curtains, each pinned to one screen edge, so
/// scaling one from 0 to 1 covers the window whatever its shape.
/// </summary>
public static class InterfaceClips
{
    /// <summary>Seconds a curtain takes to close or open; the wipe waits (1 s and more) easily cover it.</summary>
    public const float WipeSeconds = 0.45f;

    private static readonly string[] Curtains = ["FromRight", "FromLeft", "FromTop", "FromBottom"];

    /// <summary>Keys that jump between values (for switching objects on and off) instead of blending.</summary>
    private static FloatKey[] Steps(float start, params (float time, float value)[] changes)
    {
        var keys = new List<FloatKey> { new(0, start) };
        float last = start;
        foreach (var (t, v) in changes)
        {
            if (t > 0) keys.Add(new FloatKey(t - 0.001f, last));
            keys.Add(new FloatKey(t, v));
            last = v;
        }
        return keys.ToArray();
    }

    public static void AddTo(AnimationLibrary library)
    {
        var wipe = new AnimatorController("UI_BlackCut") { defaultState = "Open" };
        wipe.Add(Hold("Open", null), "Open");
        wipe.Add(Move("Right_In", "FromRight", AnimatedProperty.ScaleX, 0, 1, Ease.OutCubic), "Right_In");
        wipe.Add(Move("Left_Out", "FromLeft", AnimatedProperty.ScaleX, 1, 0, Ease.InCubic), "Left_Out");
        wipe.Add(Move("Left_In", "FromLeft", AnimatedProperty.ScaleX, 0, 1, Ease.OutCubic), "Left_In");
        wipe.Add(Move("Right_Out", "FromRight", AnimatedProperty.ScaleX, 1, 0, Ease.InCubic), "Right_Out");
        wipe.Add(UpDown(), "Up_Down");
        wipe.Add(Hold("Stay", "FromRight"), "Stay");
        library.Add(wipe);

        // The message fades in, stays long enough to read, and fades out.
        var message = new AnimationClip("UI_Message");
        message.Add(new FloatTrack("", AnimatedProperty.Alpha, new FloatKey(0, 0), new FloatKey(0.2f, 1), new FloatKey(2.2f, 1), new FloatKey(2.7f, 0)));
        message.Add(new FloatTrack("", AnimatedProperty.Scale, new FloatKey(0, 0.8f, Ease.OutBack), new FloatKey(0.25f, 1)));
        var idle = new AnimationClip("UI_MessageIdle");
        idle.Add(new FloatTrack("", AnimatedProperty.Alpha, new FloatKey(0, 0)));
        library.Add(new AnimatorController("UI_Message") { defaultState = "Idle" }.Add(idle, "Idle").Add(message, "Message"));

        // Continuing after a pause: 3, 2, 1 over the 1.8 s of real time the game waits.
        var count = new AnimationClip("UI_Countdown");
        string[] digits = ["3", "2", "1"];
        for (int i = 0; i < 3; i++)
        {
            float from = i * 0.6f;
            count.Add(new FloatTrack(digits[i], AnimatedProperty.Active, i == 0 ? Steps(1, (0.6f, 0)) : Steps(0, (from, 1), (from + 0.6f, 0))));
            count.Add(new FloatTrack(digits[i], AnimatedProperty.Scale, new FloatKey(0, 1.4f), new FloatKey(from, 1.4f, Ease.OutBack), new FloatKey(from + 0.3f, 1)));
        }
        count.Add(new FloatTrack("Ring", AnimatedProperty.Rotation, new FloatKey(0, 0), new FloatKey(1.8f, -360)));
        count.length = 1.8f;
        library.Add(new AnimatorController("UI_Countdown").Add(count, "Countdown"));

        var pop = new AnimationClip("UI_Pop");
        pop.Add(new FloatTrack("", AnimatedProperty.Scale, new FloatKey(0, 0.4f, Ease.OutBack), new FloatKey(0.35f, 1)));
        library.Add(new AnimatorController("UI_Pop").Add(pop, "Pop"));
    }

    /// <summary>One curtain moves between open (0) and closed (1); the others stay away.</summary>
    private static AnimationClip Move(string name, string curtain, AnimatedProperty axis, float from, float to, Ease ease)
    {
        var clip = Hold(name, curtain, pose: false);
        clip.Add(new FloatTrack(curtain, axis, new FloatKey(0, from, ease), new FloatKey(WipeSeconds, to)));
        // An opened curtain switches off so it never takes clicks or costs drawing.
        if (to == 0) clip.Add(new FloatTrack(curtain, AnimatedProperty.Active, Steps(1, (WipeSeconds, 0))));
        return clip;
    }

    /// <summary>Only <paramref name="shown"/> (none when null) is switched on, fully closed.</summary>
    private static AnimationClip Hold(string name, string? shown, bool pose = true)
    {
        var clip = new AnimationClip(name);
        foreach (var c in Curtains)
        {
            clip.Add(new FloatTrack(c, AnimatedProperty.Active, new FloatKey(0, c == shown ? 1 : 0)));
            if (c == shown && pose) clip.Add(new FloatTrack(c, c is "FromTop" or "FromBottom" ? AnimatedProperty.ScaleY : AnimatedProperty.ScaleX, new FloatKey(0, 1)));
        }
        return clip;
    }

    /// <summary>Drops from the top to cover, then carries on down to uncover.</summary>
    private static AnimationClip UpDown()
    {
        var clip = new AnimationClip("Up_Down");
        // Quicker than a sideways wipe: the home and gear screens switch at once, under it.
        float close = 0.35f, hold = close + 0.1f, open = hold + 0.35f;
        foreach (var c in new[] { "FromRight", "FromLeft" })
            clip.Add(new FloatTrack(c, AnimatedProperty.Active, new FloatKey(0, 0)));
        clip.Add(new FloatTrack("FromTop", AnimatedProperty.Active, Steps(1, (hold, 0))));
        clip.Add(new FloatTrack("FromTop", AnimatedProperty.ScaleY, new FloatKey(0, 0, Ease.OutCubic), new FloatKey(close, 1)));
        clip.Add(new FloatTrack("FromBottom", AnimatedProperty.Active, Steps(0, (hold, 1), (open, 0))));
        clip.Add(new FloatTrack("FromBottom", AnimatedProperty.ScaleY, new FloatKey(0, 1), new FloatKey(hold, 1, Ease.InCubic), new FloatKey(open, 0)));
        return clip;
    }
}
