using FrogRise.Engine;

namespace FrogRise.Desktop.Audio;

/// <summary>
/// The samples of one streamed voice: the feeder's thread makes them a little ahead into a ring, the
/// audio thread reads them out. One writer and one reader, so the two counters are all they share.
/// </summary>
internal sealed class StreamFeed
{
    public const int Capacity = 1 << 15; // 0.74 s at 44.1 kHz
    private const int Mask = Capacity - 1;
    private const int Block = 1024;

    private readonly float[] ring = new float[Capacity];
    private readonly Func<IAudioStream> open;
    private IAudioStream? stream;
    private long startAt;
    private long written, read;
    private volatile bool ended;

    public StreamFeed(Func<IAudioStream> open, long startAt, bool loop)
    {
        this.open = open;
        this.startAt = Math.Max(0, startAt);
        Loop = loop;
    }

    public Func<IAudioStream> Opener => open;

    public volatile bool Loop;

    /// <summary>Why making samples failed (the voice then falls silent).</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Feeder thread: makes samples until <paramref name="lead"/> are waiting to be read.</summary>
    public void Fill(int lead)
    {
        if (ended) return;
        try
        {
            if (stream is null)
            {
                stream = open();
                stream.Skip(startAt); // a voice that starts part way in
                startAt = 0;
            }
            bool fresh = false;
            while (!ended && written - Volatile.Read(ref read) < lead)
            {
                int at = (int)(written & Mask);
                int want = Math.Min(Block, Capacity - at);
                int got = stream.Read(ring.AsSpan(at, want));
                Volatile.Write(ref written, written + got);
                if (got == want)
                {
                    fresh = false;
                    continue;
                }
                if (!Loop || (fresh && got == 0)) ended = true;
                else
                {
                    stream = open();
                    fresh = true;
                }
            }
        }
        catch (Exception e)
        {
            Failure = e;
            ended = true;
        }
    }

    /// <summary>Audio thread: samples made and not yet read.</summary>
    public long Available => Volatile.Read(ref written) - read;

    /// <summary>True once the stream has given every sample (some may still wait to be read).</summary>
    public bool AllMade => ended;

    /// <summary>True once every sample is made and read.</summary>
    public bool Finished => ended && Available == 0;

    /// <summary>Audio thread: the sample <paramref name="offset"/> past the read position (below <see cref="Available"/>).</summary>
    public float Peek(long offset) => ring[(read + offset) & Mask];

    /// <summary>Audio thread: frees <paramref name="count"/> samples for the feeder.</summary>
    public void Consume(long count) => Volatile.Write(ref read, read + Math.Min(count, Available));
}
