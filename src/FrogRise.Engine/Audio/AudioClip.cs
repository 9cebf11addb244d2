namespace FrogRise.Engine;

public enum AudioClipLoadState
{
    /// <summary>Samples are being made on a worker thread; a source asked to play it starts once they are there.</summary>
    Loading,
    Loaded,
    Failed,
}

/// <summary>
/// A mono sound: 16-bit PCM at <see cref="frequency"/> samples a second. Clips are immutable once
/// loaded and may be shared by every host of the process.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44100;

    private short[]? data;
    private volatile Exception? failure;
    private readonly Action? hurry;

    private AudioClip(string name, int frequency, int sampleCount, short[]? data, Action? hurry)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount));
        this.name = name;
        this.frequency = frequency;
        samples = sampleCount;
        this.data = data;
        this.hurry = hurry;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Length in samples (known before a background render finishes).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    public AudioClipLoadState loadState =>
        Volatile.Read(ref data) is not null ? AudioClipLoadState.Loaded
        : failure is not null ? AudioClipLoadState.Failed
        : AudioClipLoadState.Loading;

    public bool isReady => Volatile.Read(ref data) is not null;

    /// <summary>Why a background render failed (null otherwise).</summary>
    public Exception? Failure => failure;

    /// <summary>The PCM samples once loaded (empty before). The desktop hands these to its audio device.</summary>
    public ReadOnlyMemory<short> Pcm16 => Volatile.Read(ref data) ?? ReadOnlyMemory<short>.Empty;

    /// <summary>Sample <paramref name="index"/> as a float in [-1, 1]; 0 outside the clip or while loading.</summary>
    public float Sample(int index)
    {
        var d = Volatile.Read(ref data);
        return d is not null && (uint)index < (uint)d.Length ? d[index] / 32768f : 0f;
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> into <paramref name="buffer"/> as floats; false while loading.</summary>
    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        var d = Volatile.Read(ref data);
        if (d is null) return false;
        for (int i = 0; i < buffer.Length; i++)
        {
            int j = offsetSamples + i;
            buffer[i] = (uint)j < (uint)d.Length ? d[j] / 32768f : 0f;
        }
        return true;
    }

    /// <summary>Moves a clip still waiting for its render to the front of the render queue.</summary>
    public void RequestSoon()
    {
        if (!isReady) hurry?.Invoke();
    }

    /// <summary>Blocks until the samples are there (tools, tests, a host that wants repeatable runs).</summary>
    public bool WaitUntilReady(TimeSpan timeout)
    {
        RequestSoon();
        var deadline = DateTime.UtcNow + timeout;
        var spin = new SpinWait();
        while (loadState == AudioClipLoadState.Loading)
        {
            if (DateTime.UtcNow > deadline) return false;
            if (spin.Count > 20) Thread.Sleep(1);
            else spin.SpinOnce();
        }
        return isReady;
    }

    /// <summary>A clip from float samples in [-1, 1] (values beyond are clamped).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency = DefaultFrequency) =>
        new(name, frequency, samples.Length, ToPcm16(samples), null);

    /// <summary>
    /// A clip whose samples are rendered later, on a worker thread; <paramref name="hurry"/> is called when
    /// the game wants it soon. The render hands its result over through <see cref="CompleteRender"/>.
    /// </summary>
    public static AudioClip CreatePending(string name, int sampleCount, int frequency, Action? hurry) =>
        new(name, frequency, sampleCount, null, hurry);

    /// <summary>Publishes the samples of a pending clip (any thread). The length must be the one announced.</summary>
    public void CompleteRender(float[]? rendered, Exception? error = null)
    {
        if (isReady) return;
        if (error is not null || rendered is null)
        {
            failure = error ?? new InvalidOperationException("render gave no samples");
            return;
        }
        var pcm = new short[samples];
        int n = Math.Min(samples, rendered.Length);
        ToPcm16(rendered.AsSpan(0, n), pcm);
        Volatile.Write(ref data, pcm);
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
