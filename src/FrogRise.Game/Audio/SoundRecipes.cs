/*
 * Describes sound effects as stacks of short synth layers, built on demand. The table at the end
 * maps a clip name to a function; calling it builds layers with T, N and Bell or with a full
 * SynthLayer initializer, shapes their loudness with Hit, Held or a plain Envelope, and lets R
 * gather them into one recipe. An echo, where there is one, is set on the finished recipe. The
 * helpers keep no shared state, so recipes can be requested in any order and as often as needed.
 * The clip names in SoundLists refer to the same names.
 */
namespace FrogRise.Game;

/// <summary>
/// Every sound effect of the game as a synth recipe, by catalogue name. Entry names in the sound lists
/// (what callers play) may differ from these: a bird's "Cry" and the boss's "Cry" are different clips.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Makes a pitched layer that moves from f0 to f1; equal values keep the pitch steady, as in
    /// Bell. It sets nothing else, so duty, sweep time, filters and vibrato stay at the SynthLayer
    /// defaults. Recipes that need one of those write the initializer out in full. Gain comes
    /// before delay: in T(Waveform.Sine, 2637f, 2637f, Hit(0.25f), 0.3f, 0.06f) the gain is 0.3 and
    /// the layer starts 0.06 s late.
    /// </summary>
    private static SynthLayer T(Waveform w, float f0, float f1, Envelope e, float gain = 1f, float delay = 0f) =>
        new() { wave = w, startHz = f0, endHz = f1, envelope = e, gain = gain, delay = delay };

    /// <summary>
    /// Makes a noise layer and reuses the frequency fields for holdHz and holdEndHz. Without a
    /// positive holdEndHz the end copies the start: holdHz 3000 gives 3000 to 3000 in Break_0,
    /// while Explosion passes 400 and 60 and gets a falling sweep. With neither given, both fields
    /// are 0. Most arguments are optional numbers of the same type, so name them at the call, as
    /// the recipes do. Recipes with several noise layers give each its own seed; follow that for a
    /// new layer instead of relying on the default of 1.
    /// </summary>
    private static SynthLayer N(Envelope e, float lp = 0f, float hp = 0f, float gain = 1f, float delay = 0f, int seed = 1, float holdHz = 0f, float holdEndHz = 0f) =>
        new() { wave = Waveform.Noise, startHz = holdHz, endHz = holdEndHz > 0f ? holdEndHz : holdHz, envelope = e, lowPassHz = lp, highPassHz = hp, gain = gain, delay = delay, seed = seed };

    /// <summary>
    /// A percussive shape: a quick attack, then a decay to a sustain of 0 with no hold, so the
    /// decay sets the audible length. Decay is the first parameter here but the second in Envelope.
    /// Hit(0.07f, 0.01f) becomes Envelope(0.01, 0.07, 0, 0, 0.01), a softer start than the default
    /// 2 ms.
    /// </summary>
    private static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f, 0.01f);

    /// <summary>
    /// A sustained shape whose parameters are in a different order from Envelope's: hold and
    /// release come before decay and sustain, so that the last two can be left out. Held(0.01f,
    /// 0.42f, 0.08f) becomes Envelope(0.01, 0.02, 0.8, 0.42, 0.08). InGate_4 gives all five, and
    /// Held(0.02f, 0.5f, 0.5f, 0.2f, 0.5f) becomes Envelope(0.02, 0.2, 0.5, 0.5, 0.5). Copying
    /// numbers between the two forms without reordering them changes the sound.
    /// </summary>
    private static Envelope Held(float attack, float hold, float release, float decay = 0.02f, float sustain = 0.8f) => new(attack, decay, sustain, hold, release);

    /// <summary>A struck metal or glass partial: a tone and its inharmonic overtone.</summary>
    private static IEnumerable<SynthLayer> Bell(float hz, float decay, float gain, float delay = 0f)
    {
        // The fundamental carries the full gain and decay; the two partials below are scaled from
        // it. The shared delay and the same default attack make the three start together as one
        // strike.
        yield return T(Waveform.Sine, hz, hz, Hit(decay), gain, delay);
        // The ratio 2.76 is not a whole number, so this partial stands out as metallic instead of
        // blending into the note. For Bell(1320f, 0.22f, 0.5f, 0.06f) it lies near 3643 Hz with a
        // decay of 0.099 s and a gain of 0.175.
        yield return T(Waveform.Sine, hz * 2.76f, hz * 2.76f, Hit(decay * 0.45f), gain * 0.35f, delay);
        // One octave up, the quietest and shortest part. In the same example it is 2640 Hz, with a
        // decay of 0.066 s and a gain of 0.1, so it colours the start and is gone before the
        // fundamental.
        yield return T(Waveform.Triangle, hz * 2f, hz * 2f, Hit(decay * 0.3f), gain * 0.2f, delay);
    }

    /// <summary>
    /// Takes sequences of layers, not single ones, so that a Bell, which yields three, can stand
    /// next to a group made with L. It returns the recipe itself, which lets an entry chain
    /// WithEcho after the layers are in.
    /// </summary>
    private static SoundRecipe R(string name, params IEnumerable<SynthLayer>[] parts)
    {
        var r = new SoundRecipe(name);
        // Layers are added in argument order, and the lazy Bell iterators run here, once each. The
        // result of Add is not used, so r itself has to take up the layer.
        foreach (var p in parts)
            foreach (var l in p) r.Add(l);
        return r;
    }

    /// <summary>
    /// Turns loose layers into one array, the form that R accepts as a single part. UnlockGear and
    /// Cage_Hit use it to put plain layers beside bells.
    /// </summary>
    private static SynthLayer[] L(params SynthLayer[] layers) => layers;

    /// <summary>
    /// Holds functions, not finished recipes, so each call builds a new recipe that can be changed
    /// without touching another caller's. Keys compare by exact case ("acc" is lower case) and are
    /// repeated as the name given to R, so rename both together, along with the clip in SoundLists.
    /// A key entered twice would silently keep the later entry, because the initializer assigns by
    /// index. Delays place events in time: UnlockGear starts its bells at 0, 0.08, 0.16 and 0.24 s,
    /// and Boss_Die starts new bursts at 0.3 and 0.8 s.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SoundRecipe>> All = new Dictionary<string, Func<SoundRecipe>>(StringComparer.Ordinal)
    {
        // ----- interface and gear screen -----
        ["Leaf"] = () => R("Leaf", L(
            N(new Envelope(0.03f, 0.14f, 0f, 0f, 0.02f), lp: 3200f, hp: 700f, gain: 0.9f, seed: 11),
            T(Waveform.Sine, 700f, 1150f, Hit(0.07f, 0.01f), 0.25f, 0.02f))),
        ["PutOn"] = () => R("PutOn", L(
            N(Hit(0.012f), hp: 4000f, gain: 0.5f, seed: 3),
            new SynthLayer { wave = Waveform.Square, startHz = 660f, endHz = 990f, sweepTime = 0.03f, duty = 0.25f, envelope = Hit(0.09f), gain = 0.35f, lowPassHz = 5000f }),
            Bell(1320f, 0.22f, 0.5f, 0.06f)),
        ["UnlockGear"] = () => R("UnlockGear",
            Bell(1046.5f, 0.25f, 0.6f), Bell(1318.5f, 0.25f, 0.6f, 0.08f), Bell(1568f, 0.25f, 0.6f, 0.16f), Bell(2093f, 0.6f, 0.7f, 0.24f),
            L(new SynthLayer { wave = Waveform.Square, startHz = 523.25f, endHz = 523.25f, duty = 0.125f, delay = 0.24f, envelope = Held(0.01f, 0.25f, 0.25f), gain = 0.15f, vibratoHz = 6f, vibratoDepth = 0.15f, lowPassHz = 3000f }))
            .WithEcho(0.12f, 0.3f, 0.35f),

        // ----- frog -----
        ["Dash_0"] = () => R("Dash_0", L(
            new SynthLayer { wave = Waveform.Triangle, startHz = 220f, endHz = 880f, sweepTime = 0.12f, envelope = Hit(0.2f), vibratoHz = 18f, vibratoDepth = 0.6f },
            N(new Envelope(0.01f, 0.15f, 0f, 0f, 0.01f), lp: 2500f, hp: 300f, gain: 0.45f, seed: 5))),
        ["Dash_1"] = () => R("Dash_1", L(
            new SynthLayer { wave = Waveform.Saw, startHz = 150f, endHz = 1200f, sweepTime = 0.15f, envelope = Hit(0.24f), lowPassHz = 3000f, gain = 0.7f },
            new SynthLayer { wave = Waveform.Square, startHz = 300f, endHz = 1200f, sweepTime = 0.15f, duty = 0.3f, envelope = Hit(0.18f), gain = 0.3f, lowPassHz = 4000f },
            N(new Envelope(0.01f, 0.25f, 0f, 0f, 0.02f), hp: 1000f, gain: 0.55f, seed: 6))),
        ["Stop_0"] = () => R("Stop_0", L(
            new SynthLayer { wave = Waveform.Square, startHz = 700f, endHz = 250f, envelope = Hit(0.1f), lowPassHz = 2000f, gain = 0.6f },
            N(Hit(0.08f), lp: 1200f, gain: 0.6f, seed: 7))),
        ["Stop_1"] = () => R("Stop_1", L(
            T(Waveform.Triangle, 900f, 300f, Hit(0.08f), 0.7f),
            T(Waveform.Sine, 300f, 120f, Hit(0.12f), 0.6f),
            N(Hit(0.06f), lp: 1500f, gain: 0.5f, seed: 8))),
        ["Frog_Transfer"] = () => R("Frog_Transfer", L(
            new SynthLayer { wave = Waveform.Sine, startHz = 300f, endHz = 1500f, envelope = Held(0.02f, 0.18f, 0.05f), vibratoHz = 12f, vibratoDepth = 1f },
            new SynthLayer { wave = Waveform.Triangle, startHz = 1500f, endHz = 400f, delay = 0.25f, envelope = Hit(0.25f), vibratoHz = 12f, vibratoDepth = 1f, gain = 0.7f }))
            .WithEcho(0.09f, 0.4f, 0.4f),
        ["Frog_Die"] = () => R("Frog_Die", L(
            N(Hit(0.05f), lp: 900f, gain: 0.6f, seed: 9),
            new SynthLayer { wave = Waveform.Square, startHz = 600f, endHz = 150f, sweep = Sweep.Linear, envelope = Held(0.005f, 0.45f, 0.15f), vibratoHz = 7f, vibratoDepth = 1.2f, lowPassHz = 2500f, gain = 0.6f })),
        // Falling out of the view: a whistle dropping away, then a far-off thud.
        ["Frog_Fell"] = () => R("Frog_Fell", L(
            new SynthLayer { wave = Waveform.Sine, startHz = 1400f, endHz = 260f, sweep = Sweep.Linear, envelope = Held(0.01f, 0.42f, 0.08f), vibratoHz = 9f, vibratoDepth = 0.6f, gain = 0.55f },
            T(Waveform.Sine, 110f, 55f, Hit(0.16f), 0.7f, delay: 0.5f),
            N(Hit(0.08f), lp: 500f, gain: 0.4f, delay: 0.5f, seed: 31))),
        ["Bounce"] = () => R("Bounce", L(
            T(Waveform.Sine, 520f, 140f, Hit(0.12f, 0.001f)),
            new SynthLayer { wave = Waveform.Sine, startHz = 900f, endHz = 300f, sweepTime = 0.05f, envelope = Hit(0.06f), gain = 0.4f },
            N(Hit(0.04f), lp: 600f, gain: 0.35f, seed: 10))),
        ["Bounce_Cry"] = () => R("Bounce_Cry", L(
            new SynthLayer { wave = Waveform.Square, startHz = 170f, endHz = 140f, duty = 0.35f, envelope = Held(0.005f, 0.06f, 0.03f), lowPassHz = 1200f, vibratoHz = 35f, vibratoDepth = 2f },
            new SynthLayer { wave = Waveform.Square, startHz = 200f, endHz = 160f, duty = 0.35f, delay = 0.14f, envelope = Held(0.005f, 0.07f, 0.04f), lowPassHz = 1200f, vibratoHz = 35f, vibratoDepth = 2f })),

        // ----- level objects -----
        ["Coin_Die_1"] = () => R("Coin_Die_1", L(
            new SynthLayer { wave = Waveform.Square, startHz = 987.8f, endHz = 987.8f, duty = 0.25f, envelope = Held(0.002f, 0.05f, 0.01f), gain = 0.5f },
            new SynthLayer { wave = Waveform.Square, startHz = 1318.5f, endHz = 1318.5f, duty = 0.25f, delay = 0.06f, envelope = Hit(0.3f), gain = 0.5f },
            T(Waveform.Sine, 2637f, 2637f, Hit(0.25f), 0.3f, 0.06f))),
        ["Coin_Die_2"] = () => R("Coin_Die_2", L(
            new SynthLayer { wave = Waveform.Triangle, startHz = 880f, endHz = 880f, envelope = Held(0.002f, 0.04f, 0.01f), gain = 0.6f },
            new SynthLayer { wave = Waveform.Square, startHz = 1760f, endHz = 1760f, duty = 0.125f, delay = 0.05f, envelope = Hit(0.35f), gain = 0.4f },
            T(Waveform.Sine, 3520f, 3520f, Hit(0.2f), 0.2f, 0.05f))),
        // A coin knocking on the home box or on another coin: a bright, very short ping.
        ["Coin_Clink"] = () => R("Coin_Clink", Bell(2350f, 0.07f, 0.55f), L(N(Hit(0.01f), hp: 5000f, gain: 0.3f, seed: 21))),
        ["InGate_1"] = () => R("InGate_1", Bell(523.25f, 0.5f, 0.8f)).WithEcho(0.15f, 0.3f, 0.3f),
        ["InGate_2"] = () => R("InGate_2", Bell(659.25f, 0.5f, 0.8f), Bell(784f, 0.5f, 0.5f, 0.07f)).WithEcho(0.15f, 0.3f, 0.3f),
        ["InGate_3"] = () => R("InGate_3", Bell(784f, 0.6f, 0.8f), Bell(987.8f, 0.6f, 0.5f, 0.07f), Bell(1174.7f, 0.6f, 0.4f, 0.14f)).WithEcho(0.15f, 0.35f, 0.3f),
        ["InGate_4"] = () => R("InGate_4",
            Bell(1046.5f, 1f, 0.7f), Bell(1318.5f, 1f, 0.5f, 0.06f), Bell(1568f, 1f, 0.5f, 0.12f), Bell(2093f, 1.2f, 0.6f, 0.18f),
            L(T(Waveform.Triangle, 261.6f, 261.6f, Held(0.02f, 0.5f, 0.5f, 0.2f, 0.5f), 0.35f)))
            .WithEcho(0.16f, 0.35f, 0.35f),
        ["acc"] = () => R("acc", L(
            new SynthLayer { wave = Waveform.Saw, startHz = 200f, endHz = 1600f, envelope = Held(0.01f, 0.2f, 0.12f), lowPassHz = 4000f, gain = 0.5f },
            N(Held(0.03f, 0.2f, 0.12f), hp: 1500f, gain: 0.6f, seed: 12, holdHz: 2000f, holdEndHz: 12000f))),
        ["Portal_Transfer"] = () => R("Portal_Transfer", L(
            new SynthLayer { wave = Waveform.Sine, startHz = 800f, endHz = 200f, envelope = Held(0.01f, 0.25f, 0.15f), vibratoHz = 10f, vibratoDepth = 2f },
            new SynthLayer { wave = Waveform.Triangle, startHz = 1600f, endHz = 400f, envelope = Held(0.01f, 0.2f, 0.15f), vibratoHz = 10f, vibratoDepth = 2f, gain = 0.3f }))
            .WithEcho(0.07f, 0.45f, 0.5f),
        ["Cage_Break"] = () => R("Cage_Break", L(
            N(Hit(0.25f), hp: 2000f, gain: 0.7f, seed: 13),
            new SynthLayer { wave = Waveform.Square, startHz = 1250f, endHz = 1250f, envelope = Hit(0.3f), gain = 0.25f, lowPassHz = 6000f },
            new SynthLayer { wave = Waveform.Square, startHz = 1790f, endHz = 1790f, envelope = Hit(0.22f), gain = 0.2f, lowPassHz = 6000f },
            N(Hit(0.3f), lp: 400f, gain: 0.7f, seed: 14),
            T(Waveform.Triangle, 90f, 40f, Hit(0.25f), 0.8f),
            N(Hit(0.12f), hp: 3000f, gain: 0.4f, delay: 0.08f, seed: 15))),
        ["Cage_Hit"] = () => R("Cage_Hit",
            L(N(Hit(0.015f), hp: 3000f, gain: 0.6f, seed: 16),
              new SynthLayer { wave = Waveform.Square, startHz = 620f, endHz = 620f, envelope = Hit(0.35f), gain = 0.3f, lowPassHz = 5000f },
              new SynthLayer { wave = Waveform.Square, startHz = 935f, endHz = 935f, envelope = Hit(0.28f), gain = 0.2f, lowPassHz = 5000f }),
            Bell(1480f, 0.3f, 0.4f)),
        ["Break_0"] = () => R("Break_0", L(
            N(Hit(0.1f), gain: 0.9f, seed: 17, holdHz: 3000f),
            N(Hit(0.1f), gain: 0.8f, delay: 0.04f, seed: 18, holdHz: 1800f),
            N(Hit(0.14f), gain: 0.7f, delay: 0.09f, seed: 19, holdHz: 900f),
            T(Waveform.Sine, 120f, 50f, Hit(0.2f), 0.9f))),
        ["Hit_0"] = () => R("Hit_0", L(
            T(Waveform.Sine, 180f, 90f, Hit(0.1f)),
            N(Hit(0.03f), lp: 1500f, gain: 0.5f, seed: 20))),

        // ----- enemies -----
        ["Bird_Cry"] = () => R("Bird_Cry", L(
            new SynthLayer { wave = Waveform.Sine, startHz = 2200f, endHz = 3400f, envelope = Held(0.005f, 0.04f, 0.02f), vibratoHz = 30f, vibratoDepth = 0.5f },
            new SynthLayer { wave = Waveform.Sine, startHz = 3000f, endHz = 2000f, delay = 0.08f, envelope = Held(0.005f, 0.06f, 0.03f), vibratoHz = 30f, vibratoDepth = 0.5f })),
        ["Bird_Dash"] = () => R("Bird_Dash", L(
            N(new Envelope(0.06f, 0.25f, 0f, 0f, 0.02f), lp: 1800f, hp: 400f, seed: 21),
            T(Waveform.Triangle, 1200f, 500f, new Envelope(0.03f, 0.22f, 0f, 0f, 0.02f), 0.3f))),
        ["Bird_Die"] = () => R("Bird_Die", L(
            N(Hit(0.03f), lp: 3000f, gain: 0.6f, seed: 22),
            new SynthLayer { wave = Waveform.Saw, startHz = 900f, endHz = 300f, envelope = Held(0.005f, 0.15f, 0.1f), lowPassHz = 2500f, vibratoHz = 25f, vibratoDepth = 1.5f, gain = 0.7f })),
        ["Explosion"] = () => R("Explosion", L(
            N(Hit(0.8f), lp: 900f, seed: 23),
            T(Waveform.Sine, 90f, 35f, Hit(0.6f), 1f),
            N(Hit(0.5f), gain: 0.5f, seed: 24, holdHz: 400f, holdEndHz: 60f))),
        ["ExExplosion"] = () => R("ExExplosion", L(
            N(Hit(1.4f), lp: 1500f, seed: 25),
            T(Waveform.Sine, 70f, 25f, Hit(1.2f), 1f),
            N(Hit(0.8f), gain: 0.5f, seed: 26, holdHz: 600f, holdEndHz: 50f),
            N(Hit(0.9f), lp: 700f, gain: 0.7f, delay: 0.15f, seed: 27),
            T(Waveform.Sine, 60f, 22f, Hit(0.8f), 0.8f, 0.15f)))
            .WithEcho(0.18f, 0.35f, 0.3f),
        ["Ghost_Cry"] = () => R("Ghost_Cry", L(
            new SynthLayer { wave = Waveform.Sine, startHz = 500f, endHz = 720f, envelope = new Envelope(0.15f, 0.1f, 0.8f, 0.3f, 0.25f), vibratoHz = 6f, vibratoDepth = 0.8f },
            new SynthLayer { wave = Waveform.Triangle, startHz = 1000f, endHz = 1440f, envelope = new Envelope(0.15f, 0.1f, 0.8f, 0.3f, 0.25f), vibratoHz = 6f, vibratoDepth = 0.8f, gain = 0.3f }))
            .WithEcho(0.2f, 0.4f, 0.4f),
        ["Boss_Cry"] = () => R("Boss_Cry", L(
            new SynthLayer { wave = Waveform.Saw, startHz = 110f, endHz = 80f, envelope = new Envelope(0.04f, 0.2f, 0.7f, 0.5f, 0.2f), vibratoHz = 9f, vibratoDepth = 1f, lowPassHz = 1200f },
            new SynthLayer { wave = Waveform.Square, startHz = 55f, endHz = 40f, duty = 0.3f, envelope = new Envelope(0.04f, 0.2f, 0.7f, 0.5f, 0.2f), gain = 0.5f, lowPassHz = 800f },
            N(new Envelope(0.05f, 0.2f, 0.6f, 0.45f, 0.2f), lp: 800f, gain: 0.5f, seed: 28))),
        ["Boss_Die"] = () => R("Boss_Die", L(
            new SynthLayer { wave = Waveform.Saw, startHz = 400f, endHz = 40f, envelope = Held(0.02f, 1.4f, 0.4f), vibratoHz = 5f, vibratoDepth = 1.5f, lowPassHz = 1500f, gain = 0.6f },
            N(Hit(2f), lp: 1000f, gain: 0.6f, seed: 29),
            N(Hit(0.7f), lp: 900f, gain: 0.8f, delay: 0.3f, seed: 30),
            T(Waveform.Sine, 80f, 30f, Hit(0.6f), 0.9f, 0.3f),
            N(Hit(0.9f), lp: 700f, gain: 0.8f, delay: 0.8f, seed: 31),
            T(Waveform.Sine, 70f, 25f, Hit(0.8f), 0.9f, 0.8f)))
            .WithEcho(0.2f, 0.3f, 0.25f),
        ["Boss_Transfer"] = () => R("Boss_Transfer", L(
            new SynthLayer { wave = Waveform.Sine, startHz = 150f, endHz = 900f, envelope = Held(0.03f, 0.3f, 0.2f), vibratoHz = 8f, vibratoDepth = 2f },
            new SynthLayer { wave = Waveform.Triangle, startHz = 75f, endHz = 450f, envelope = Held(0.03f, 0.3f, 0.2f), vibratoHz = 8f, vibratoDepth = 2f, gain = 0.6f }))
            .WithEcho(0.11f, 0.45f, 0.45f),

        // ----- ending -----
        ["Girl_Cry"] = () => R("Girl_Cry", L(
            new SynthLayer { wave = Waveform.Square, startHz = 420f, endHz = 360f, duty = 0.35f, envelope = Held(0.005f, 0.06f, 0.04f), lowPassHz = 2200f, vibratoHz = 30f, vibratoDepth = 1.5f },
            new SynthLayer { wave = Waveform.Square, startHz = 480f, endHz = 430f, duty = 0.35f, delay = 0.13f, envelope = Held(0.005f, 0.08f, 0.05f), lowPassHz = 2200f, vibratoHz = 30f, vibratoDepth = 1.5f }),
            Bell(1760f, 0.4f, 0.25f, 0.22f)),
    };
}
