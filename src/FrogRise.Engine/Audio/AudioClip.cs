namespace FrogRise.Engine;

/// <summary>
/// A mono sound at <see cref="frequency"/> samples a second: either 16-bit PCM held in memory (sound
/// effects, made the first time someone listens), or a stream whose samples are made as they are
/// played (music). The game sees only the length, so whether samples exist yet can never change a
/// frame of play, and a headless run makes none. Clips are immutable and may
/// be shared by every host of the process.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44100;

    private short[]? data;
    private readonly Func<float[]>? render;
    private readonly Func<IAudioStream>? openStream;
    private readonly int sampleCount;
    private readonly Lazy<int>? laterSampleCount;

    private AudioClip(string name, int frequency, int sampleCount, short[]? data, Func<float[]>? render, Func<IAudioStream>? openStream)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount));
        this.name = name;
        this.frequency = frequency;
        this.sampleCount = sampleCount;
        this.data = data;
        this.render = render;
        this.openStream = openStream;
    }

    private AudioClip(string name, int frequency, Lazy<int> sampleCount, Func<IAudioStream> openStream) : this(name, frequency, 0, [], null, openStream)
    {
        laterSampleCount = sampleCount;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Length in samples.</summary>
    public int samples => laterSampleCount?.Value ?? sampleCount;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>True for a clip made as it plays; its <see cref="Pcm16"/> is empty.</summary>
    public bool isStreamed => openStream is not null;

    /// <summary>The PCM samples of a clip held in memory (empty for a streamed one); made here on first use.</summary>
    public ReadOnlyMemory<short> Pcm16 => Data;

    /// <summary>True once the samples of a clip in memory exist.</summary>
    public bool isMade => Volatile.Read(ref data) is not null;

    private short[] Data
    {
        get
        {
            if (Volatile.Read(ref data) is { } d) return d;
            lock (this)
            {
                if (data is not null) return data;
                var made = new short[samples];
                var rendered = render!();
                ToPcm16(rendered.AsSpan(0, Math.Min(rendered.Length, samples)), made);
                Volatile.Write(ref data, made);
                return made;
            }
        }
    }

    /// <summary>Makes a fresh stream from the start (a streamed clip only). The desktop's mixer calls this off the game thread.</summary>
    public IAudioStream OpenStream() =>
        openStream?.Invoke() ?? throw new InvalidOperationException($"the clip \"{name}\" is held in memory, not streamed");

    /// <summary>The opener itself: the same delegate for the clip's whole life, so a mixer can tell clips apart by it.</summary>
    public Func<IAudioStream>? StreamOpener => openStream;

    /// <summary>Sample <paramref name="index"/> of a clip in memory as a float in [-1, 1]; 0 outside it.</summary>
    public float Sample(int index)
    {
        var d = Data;
        return (uint)index < (uint)d.Length ? d[index] / 32768f : 0f;
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> of a clip in memory into <paramref name="buffer"/> as floats.</summary>
    public void GetData(Span<float> buffer, int offsetSamples)
    {
        var d = Data;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (uint)(offsetSamples + i) < (uint)d.Length ? d[offsetSamples + i] / 32768f : 0f;
    }

    /// <summary>A clip from float samples in [-1, 1] (values beyond are clamped).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency = DefaultFrequency) =>
        new(name, frequency, samples.Length, ToPcm16(samples), null, null);

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples held in memory once <paramref name="render"/> has
    /// made them, which it does the first time they are read (any thread, once). A longer render is cut
    /// to the length, a shorter one padded with silence.
    /// </summary>
    public static AudioClip CreateDeferred(string name, int sampleCount, int frequency, Func<float[]> render) =>
        new(name, frequency, sampleCount, null, render ?? throw new ArgumentNullException(nameof(render)), null);

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples made as it plays. <paramref name="open"/> must be
    /// pure (no engine state, no shared mutable data): it runs on the mixer's worker, and every stream it
    /// makes gives the same samples.
    /// </summary>
    public static AudioClip CreateStreamed(string name, int sampleCount, int frequency, Func<IAudioStream> open) =>
        new(name, frequency, sampleCount, [], null, open ?? throw new ArgumentNullException(nameof(open)));

    /// <summary>
    /// As <see cref="CreateStreamed(string, int, int, Func{IAudioStream})"/>, the piece itself put together
    /// (by <paramref name="make"/>, pure, once, on any thread) only when its length is first asked or it
    /// first plays: a run that never plays a piece never makes it.
    /// </summary>
    public static AudioClip CreateStreamed<TPiece>(string name, int frequency, Func<TPiece> make, Func<TPiece, int> sampleCount, Func<TPiece, IAudioStream> open)
    {
        // Held as an object: a Lazy of an open type parameter cannot be trimmed safely.
        var piece = new Lazy<object?>(() => make(), LazyThreadSafetyMode.ExecutionAndPublication);
        TPiece Piece() => (TPiece)piece.Value!;
        var count = new Lazy<int>(() => sampleCount(Piece()) is var n and >= 0 ? n : throw new InvalidOperationException($"the clip \"{name}\" has a negative length"), LazyThreadSafetyMode.ExecutionAndPublication);
        return new(name, frequency, count, () => open(Piece()));
    }

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToPcm16(samples, pcm);
        return pcm;
    }

    private static void ToPcm16(ReadOnlySpan<float> src, Span<short> dst)
    {
        for (int i = 0; i < src.Length; i++)
        {
            float v = src[i];
            if (float.IsNaN(v)) v = 0f;
            dst[i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
        }
    }

    public override string ToString() => name;
}
