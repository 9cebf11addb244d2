namespace FrogRise.Engine;

/// <summary>
/// A song made in short blocks as it is read. Every note that starts before the end of a block is
/// rendered whole into a ring of pending samples (as long as the longest note rings), the echo runs
/// on its own short delay line, and the block is mastered and handed out. Notes are added in score
/// order whatever the block size, so reading in any block sizes gives exactly the same samples.
/// Memory stays at a few seconds of samples, whatever the song's length.
/// </summary>
public sealed class SongStream : IAudioStream
{
    /// <summary>Most samples finished at once; a read of more is done in several.</summary>
    public const int Block = 1024;

    private readonly List<ScheduledNote> notes;
    private readonly int total, rate, mask, fadeIn, fadeTail;
    private readonly float[] dry, send, noteBuffer, echoLine;
    private readonly float echoMix, echoFeedback, drive, level;
    private int nextNote, echoAt;
    private long position;

    internal SongStream(Song song, int rate)
    {
        this.rate = rate;
        total = song.SampleCount(rate);
        notes = song.Schedule(rate, total);
        int longest = 1;
        foreach (var n in notes) longest = Math.Max(longest, n.Ring);
        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(longest + Block));
        mask = size - 1;
        dry = new float[size];
        send = new float[size];
        noteBuffer = new float[longest];
        int delay = (int)(song.echo.Delay * rate);
        echoLine = delay > 0 ? new float[delay] : [];
        echoMix = song.echo.Mix;
        echoFeedback = Math.Clamp(song.echo.Feedback, 0f, 0.95f);
        drive = song.drive;
        level = song.level;
        // A 2 ms fade at both ends against clicks, and whatever still rings at the end fades over the tail.
        fadeIn = Math.Min(total / 2, Math.Max(1, rate / 500));
        fadeTail = Math.Min(total, (int)(Math.Min(song.tail, 1.5f) * rate));
    }

    public int Length => total;

    /// <summary>Samples handed out so far.</summary>
    public long Position => position;

    public int Read(Span<float> buffer)
    {
        int done = 0;
        while (done < buffer.Length && position < total)
        {
            int n = (int)Math.Min(Math.Min(buffer.Length - done, Block), total - position);
            AddNotesBefore(position + n);
            Finish(buffer.Slice(done, n));
            done += n;
        }
        return done;
    }

    private void AddNotesBefore(long end)
    {
        while (nextNote < notes.Count && notes[nextNote].At < end)
        {
            var note = notes[nextNote++];
            var span = noteBuffer.AsSpan(0, note.Ring);
            span.Clear();
            note.Instrument.RenderNote(span, note.Seconds, note.Midi, note.Velocity, rate, note.Seed);
            float echoShare = note.Instrument.echoSend;
            float dryShare = 1f - echoShare * echoMix;
            for (int i = 0; i < span.Length; i++)
            {
                int j = (note.At + i) & mask;
                if (echoShare > 0f)
                {
                    dry[j] += span[i] * dryShare;
                    send[j] += span[i] * echoShare;
                }
                else dry[j] += span[i];
            }
        }
    }

    private void Finish(Span<float> output)
    {
        for (int i = 0; i < output.Length; i++, position++)
        {
            int j = (int)(position & mask);
            float wet = send[j];
            if (echoLine.Length > 0)
            {
                // Each repeat comes one delay later, fed back at the echo's feedback.
                wet += echoLine[echoAt] * echoFeedback;
                echoLine[echoAt] = wet;
                if (++echoAt == echoLine.Length) echoAt = 0;
            }
            float x = MathF.Tanh((dry[j] + wet * echoMix) * drive) * level;
            dry[j] = 0f;
            send[j] = 0f;
            output[i] = x * Fade(position);
        }
    }

    private float Fade(long at)
    {
        float k = 1f;
        if (at < fadeIn) k *= at / (float)fadeIn;
        long fromEnd = total - 1 - at;
        if (fromEnd < fadeIn) k *= fromEnd / (float)fadeIn;
        long intoTail = at - (total - fadeTail);
        if (intoTail >= 0) k *= 1f - intoTail / (float)fadeTail;
        return k;
    }
}
