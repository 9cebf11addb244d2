/*
 * Each method fills in a new Instrument with oscillators, an envelope, and optional filter, noise,
 * vibrato and echo settings; the themes pair the result with notes from Score when they call
 * Section.Add. Nothing is shared between calls, so changing a returned instrument cannot affect
 * another piece, while changing a number here alters every piece that uses that method. The five
 * Envelope numbers are attack, decay, sustain, hold and release, in that order.
 */
namespace FrogRise.Game;

/// <summary>The band every piece draws from. Each call makes a fresh instrument so a piece may retune its own.</summary>
public static class Instruments
{
    /// <summary>
    /// Short form for the oscillator lists. semis and cents both offset the pitch from the played
    /// note and add up: 12 semis doubles the frequency and 100 cents make one semis. Name the later
    /// arguments when skipping one, because a bare second number is read as semis.
    /// </summary>
    private static InstrumentOscillator O(Waveform w, float semis = 0f, float cents = 0f, float gain = 1f, float duty = 0.5f) => new(w, semis, cents, gain, duty);

    // ----- drums (played at a fixed note; the note sets the body's pitch) -----

    public const int KickNote = 33;
    /// <summary>
    /// Only drums with an oscillator have a note constant. Brush, hat, shaker and crash are pure
    /// noise and have no oscillator for a note to tune.
    /// </summary>
    public const int SnareNote = 55;
    public const int TomNote = 45;

    /// <summary>
    /// punch scales only the pitch fall, not the loudness: 1 gives a drop of 30 and 0.5 gives 15.
    /// </summary>
    public static Instrument Kick(float punch = 1f) => new()
    {
        name = "kick", oscillators = [O(Waveform.Sine)], envelope = Envelope.Pluck(0.32f),
        pitchDrop = 30f * punch, pitchDropTime = 0.07f, noise = 0.25f, noiseHighPass = 2000f, noiseDecay = 0.006f, gain = 0.8f,
    };

    /// <summary>
    /// snap scales the noise and leaves the triangle body alone, so a higher value makes the drum
    /// both brighter and louder.
    /// </summary>
    public static Instrument Snare(float snap = 1f) => new()
    {
        name = "snare", oscillators = [O(Waveform.Triangle)], envelope = Envelope.Pluck(0.2f),
        pitchDrop = 5f, pitchDropTime = 0.03f, noise = 1.1f * snap, noiseHighPass = 1500f, noiseDecay = 0.11f, gain = 0.55f, echoSend = 0.1f,
    };

    /// <summary>A soft brushed snare for the quieter pieces.</summary>
    public static Instrument Brush() => new()
    {
        name = "brush", oscillators = [], envelope = new Envelope(0.01f, 0.18f, 0f, 0f, 0.02f),
        noise = 1f, noiseHighPass = 2500f, noiseDecay = 0.12f, gain = 0.5f,
    };

    /// <summary>
    /// decay sets two times at once. The envelope gets 2.5 times the noise decay, 0.0875 for the
    /// default 0.035, so the noise fades by its own decay before the envelope cuts it off. Keep
    /// that margin when changing either.
    /// </summary>
    public static Instrument Hat(float decay = 0.035f, float gain = 0.4f) => new()
    {
        name = "hat", oscillators = [], envelope = Envelope.Pluck(decay * 2.5f),
        noise = 1f, noiseHighPass = 7000f, noiseDecay = decay, gain = gain,
    };

    /// <summary>
    /// The attack of 0.015 is slower than the hat's, and the lower high-pass of 5500 lets more body
    /// through, which keeps the two apart.
    /// </summary>
    public static Instrument Shaker() => new()
    {
        name = "shaker", oscillators = [], envelope = new Envelope(0.015f, 0.05f, 0f, 0f, 0.01f),
        noise = 1f, noiseHighPass = 5500f, noiseDecay = 0.04f, gain = 0.3f,
    };

    /// <summary>
    /// The quiet triangle an octave up gives the sine body some edge, and the pitch falls more
    /// slowly than in the kick, 0.12 against 0.07.
    /// </summary>
    public static Instrument Tom() => new()
    {
        name = "tom", oscillators = [O(Waveform.Sine), O(Waveform.Triangle, 12f, gain: 0.2f)], envelope = Envelope.Pluck(0.35f),
        pitchDrop = 9f, pitchDropTime = 0.12f, noise = 0.2f, noiseHighPass = 800f, noiseDecay = 0.02f, gain = 0.8f, echoSend = 0.15f,
    };

    /// <summary>
    /// As in the hat, the envelope (1.6) outlasts the noise decay (0.7), so the tail is not
    /// clipped.
    /// </summary>
    public static Instrument Crash() => new()
    {
        name = "crash", oscillators = [], envelope = Envelope.Pluck(1.6f),
        noise = 1f, noiseHighPass = 4500f, noiseDecay = 0.7f, gain = 0.3f, echoSend = 0.2f,
    };

    // ----- bass -----

    public static Instrument SynthBass(float bright = 1f) => new()
    {
        name = "synth bass", oscillators = [O(Waveform.Saw, gain: 0.7f), O(Waveform.Square, -12f, gain: 0.5f)],
        envelope = new Envelope(0.004f, 0.18f, 0.6f, 0f, 0.06f), cutoffHz = 380f * bright, resonance = 0.35f, filterEnvAmount = 3f, filterDecay = 0.12f, gain = 0.3f,
    };

    /// <summary>
    /// No filter is set; the sound is soft because triangle and sine waves have weak or no
    /// overtones.
    /// </summary>
    public static Instrument RoundBass() => new()
    {
        name = "round bass", oscillators = [O(Waveform.Triangle), O(Waveform.Sine, gain: 0.6f)],
        envelope = new Envelope(0.008f, 0.3f, 0.55f, 0f, 0.1f), gain = 0.45f,
    };

    /// <summary>
    /// Sustain is only 0.3, so a long note drops back quickly after its start. The sine at the same
    /// pitch keeps the low end solid under the filtered square.
    /// </summary>
    public static Instrument PluckBass() => new()
    {
        name = "pluck bass", oscillators = [O(Waveform.Square, duty: 0.35f, gain: 0.6f), O(Waveform.Sine, gain: 0.6f)],
        envelope = new Envelope(0.003f, 0.25f, 0.3f, 0f, 0.06f), cutoffHz = 700f, filterEnvAmount = 2f, filterDecay = 0.08f, gain = 0.35f,
    };

    // ----- chords -----

    public static Instrument SoftPad() => new()
    {
        name = "soft pad", oscillators = [O(Waveform.Saw, cents: -9f, gain: 0.5f), O(Waveform.Saw, cents: 9f, gain: 0.5f), O(Waveform.Triangle, -12f, gain: 0.4f)],
        envelope = new Envelope(0.5f, 0.6f, 0.7f, 0f, 0.9f), cutoffHz = 1100f, resonance = 0.1f, gain = 0.16f, echoSend = 0.35f, vibratoHz = 0.4f, vibratoDepth = 0.05f,
    };

    /// <summary>
    /// Two triangles 14 cents apart beat slowly against each other, which gives the movement. The
    /// release of 1.2 lets a chord ring into the next one.
    /// </summary>
    public static Instrument WarmPad() => new()
    {
        name = "warm pad", oscillators = [O(Waveform.Triangle, cents: -7f), O(Waveform.Triangle, cents: 7f), O(Waveform.Sine, 12f, gain: 0.3f)],
        envelope = new Envelope(0.7f, 0.5f, 0.8f, 0f, 1.2f), gain = 0.12f, echoSend = 0.4f,
    };

    /// <summary>
    /// The third saw is an octave up plus 3 cents, so it does not lock to the pair below. Vibrato
    /// waits 0.3, about as long as the attack.
    /// </summary>
    public static Instrument Strings() => new()
    {
        name = "strings", oscillators = [O(Waveform.Saw, cents: -6f, gain: 0.5f), O(Waveform.Saw, cents: 6f, gain: 0.5f), O(Waveform.Saw, 12f, 3f, 0.2f)],
        envelope = new Envelope(0.3f, 0.4f, 0.85f, 0f, 0.7f), cutoffHz = 2200f, gain = 0.14f, echoSend = 0.3f, vibratoHz = 5f, vibratoDepth = 0.08f, vibratoDelay = 0.3f,
    };

    /// <summary>
    /// Sines at 0, 12 and 19 semis stand close to one, two and three times the frequency (2^(19/12)
    /// is about 2.997), so they blend into one tone and not a chord.
    /// </summary>
    public static Instrument Organ() => new()
    {
        name = "organ", oscillators = [O(Waveform.Sine), O(Waveform.Sine, 12f, gain: 0.5f), O(Waveform.Sine, 19f, gain: 0.25f)],
        envelope = new Envelope(0.01f, 0.1f, 0.85f, 0f, 0.08f), gain = 0.1f, echoSend = 0.15f,
    };

    /// <summary>Short, bright chord hits that push the beat along.</summary>
    public static Instrument Stab() => new()
    {
        name = "stab", oscillators = [O(Waveform.Saw, cents: -10f, gain: 0.5f), O(Waveform.Saw, cents: 10f, gain: 0.5f)],
        envelope = new Envelope(0.003f, 0.16f, 0.1f, 0f, 0.08f), cutoffHz = 1200f, filterEnvAmount = 2.5f, filterDecay = 0.1f, gain = 0.26f, echoSend = 0.25f,
    };

    /// <summary>
    /// The filter envelope lasts 0.25, longer than the 0.04 attack, so the note starts bright and
    /// then darkens while it is held.
    /// </summary>
    public static Instrument Brass() => new()
    {
        name = "brass", oscillators = [O(Waveform.Saw, cents: -5f, gain: 0.5f), O(Waveform.Saw, cents: 5f, gain: 0.5f), O(Waveform.Square, -12f, gain: 0.25f)],
        envelope = new Envelope(0.04f, 0.3f, 0.7f, 0f, 0.15f), cutoffHz = 700f, resonance = 0.2f, filterEnvAmount = 2.5f, filterDecay = 0.25f, gain = 0.2f, echoSend = 0.2f,
    };

    // ----- melody -----

    public static Instrument Flute() => new()
    {
        name = "flute", oscillators = [O(Waveform.Sine), O(Waveform.Triangle, 12f, gain: 0.15f)],
        envelope = new Envelope(0.05f, 0.2f, 0.8f, 0f, 0.15f), vibratoHz = 5f, vibratoDepth = 0.15f, vibratoDelay = 0.2f,
        noise = 0.06f, noiseHighPass = 3000f, noiseDecay = 0.08f, gain = 0.4f, echoSend = 0.3f,
    };

    /// <summary>
    /// duty goes to both oscillators so they keep the same timbre; the second is 8 cents sharp and
    /// quieter, which thickens the tone.
    /// </summary>
    public static Instrument SquareLead(float duty = 0.25f) => new()
    {
        name = "square lead", oscillators = [O(Waveform.Square, duty: duty), O(Waveform.Square, 0f, 8f, 0.4f, duty)],
        envelope = new Envelope(0.005f, 0.15f, 0.6f, 0f, 0.08f), cutoffHz = 3800f, vibratoHz = 5.5f, vibratoDepth = 0.12f, vibratoDelay = 0.18f,
        gain = 0.26f, echoSend = 0.25f,
    };

    /// <summary>
    /// The overtone two octaves up has a gain of only 0.05, so the tone stays almost a pure sine
    /// and the vibrato gives it character.
    /// </summary>
    public static Instrument Whistle() => new()
    {
        name = "whistle", oscillators = [O(Waveform.Sine), O(Waveform.Sine, 24f, gain: 0.05f)],
        envelope = new Envelope(0.02f, 0.1f, 0.85f, 0f, 0.08f), vibratoHz = 6f, vibratoDepth = 0.2f, vibratoDelay = 0.12f, gain = 0.35f, echoSend = 0.25f,
    };

    /// <summary>
    /// Vibrato starts after 0.2, so notes shorter than that stay straight.
    /// </summary>
    public static Instrument SawLead() => new()
    {
        name = "saw lead", oscillators = [O(Waveform.Saw, cents: -6f, gain: 0.5f), O(Waveform.Saw, cents: 6f, gain: 0.5f)],
        envelope = new Envelope(0.01f, 0.2f, 0.7f, 0f, 0.1f), cutoffHz = 2600f, resonance = 0.2f, filterEnvAmount = 1f, filterDecay = 0.2f,
        vibratoHz = 5.5f, vibratoDepth = 0.12f, vibratoDelay = 0.2f, gain = 0.4f, echoSend = 0.3f,
    };

    // ----- plucked and struck -----

    public static Instrument Bell() => new()
    {
        name = "bell", oscillators = [O(Waveform.Sine), O(Waveform.Sine, 12f, gain: 0.3f), O(Waveform.Sine, 19.02f, gain: 0.12f)],
        envelope = Envelope.Pluck(1.1f), gain = 0.22f, echoSend = 0.4f,
    };

    /// <summary>
    /// The noise decays in 0.004, which leaves only a click at the strike. The sine at 24 semis is
    /// four times the played frequency.
    /// </summary>
    public static Instrument Marimba() => new()
    {
        name = "marimba", oscillators = [O(Waveform.Sine), O(Waveform.Sine, 24f, gain: 0.18f)],
        envelope = Envelope.Pluck(0.35f), gain = 0.5f, echoSend = 0.2f, noise = 0.05f, noiseHighPass = 2000f, noiseDecay = 0.004f,
    };

    /// <summary>
    /// Sustain is 0, so a note dies away after 0.3 however long it is written.
    /// </summary>
    public static Instrument Pluck() => new()
    {
        name = "pluck", oscillators = [O(Waveform.Triangle), O(Waveform.Square, 12f, gain: 0.15f, duty: 0.25f)],
        envelope = new Envelope(0.002f, 0.3f, 0f, 0f, 0.05f), cutoffHz = 2500f, filterEnvAmount = 1.5f, filterDecay = 0.06f, gain = 0.28f, echoSend = 0.3f,
    };

    /// <summary>
    /// The short decay and low sustain keep quick notes separate, while the echo send of 0.35 fills
    /// the gaps between them.
    /// </summary>
    public static Instrument ArpSynth() => new()
    {
        name = "arp", oscillators = [O(Waveform.Square, duty: 0.5f, gain: 0.6f), O(Waveform.Saw, 12f, gain: 0.2f)],
        envelope = new Envelope(0.002f, 0.12f, 0.2f, 0f, 0.05f), cutoffHz = 1800f, resonance = 0.3f, filterEnvAmount = 2f, filterDecay = 0.06f,
        gain = 0.2f, echoSend = 0.35f,
    };

    /// <summary>
    /// 31 semis is close to six times the played frequency (2^(31/12) is about 5.99). The sine at
    /// 24 semis is 5 cents sharp, which adds a slight shimmer.
    /// </summary>
    public static Instrument MusicBox() => new()
    {
        name = "music box", oscillators = [O(Waveform.Sine), O(Waveform.Sine, 24f, 5f, 0.25f), O(Waveform.Triangle, 31f, gain: 0.05f)],
        envelope = Envelope.Pluck(0.8f), gain = 0.2f, echoSend = 0.45f,
    };
}
