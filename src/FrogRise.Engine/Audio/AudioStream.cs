namespace FrogRise.Engine;

/// <summary>A clip's samples made as they are read, from the start: long music never sits whole in memory.</summary>
public interface IAudioStream
{
    /// <summary>Fills <paramref name="buffer"/> with the next samples; returns how many (fewer only at the end).</summary>
    int Read(Span<float> buffer);
}

public static class AudioStreams
{
    /// <summary>Reads and drops <paramref name="count"/> samples (a voice that starts part way in).</summary>
    public static void Skip(this IAudioStream stream, long count)
    {
        Span<float> sink = stackalloc float[1024];
        while (count > 0)
        {
            int n = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (n == 0) return;
            count -= n;
        }
    }

    /// <summary>Everything the stream has, in one buffer of <paramref name="length"/> samples (tools and tests).</summary>
    public static float[] ReadAll(this IAudioStream stream, int length)
    {
        var all = new float[length];
        int at = 0;
        while (at < length)
        {
            int n = stream.Read(all.AsSpan(at));
            if (n == 0) break;
            at += n;
        }
        return all;
    }
}
