using System.IO.Compression;

namespace FrogRise.Game;

/// <summary>
/// A frog's path through one attempt: per frame the level clock, position, rotation and scale.
/// Kept compactly on disk: a short header (magic, version, level, sample count), then the samples
/// deflated, rotation in hundredths of a degree and scale in thousandths.
/// </summary>
public sealed class BestRunPath
{
    private static readonly byte[] Magic = "FRGHOST1"u8.ToArray();
    private const int MaxSamples = 1 << 20;

    /// <summary>The largest ghost file read: the most samples, each stored whole and not packed at all.</summary>
    public const long MaxFileBytes = 64 + MaxSamples * 18L + (1 << 20);

    private float[] time, x, y, rotation, scaleX, scaleY;

    public BestRunPath(int capacity = 2048)
    {
        time = new float[capacity];
        x = new float[capacity];
        y = new float[capacity];
        rotation = new float[capacity];
        scaleX = new float[capacity];
        scaleY = new float[capacity];
    }

    public int Level { get; set; }
    public int Count { get; private set; }
    public float EndTime => Count == 0 ? 0f : time[Count - 1];

    public void Clear(int level)
    {
        Level = level;
        Count = 0;
    }

    /// <summary>Adds the pose at clock time <paramref name="t"/>; a time the clock has not passed yet adds nothing.</summary>
    public void Add(float t, Vector2 at, float degrees, Vector2 scale)
    {
        if (Count > 0 && t <= time[Count - 1]) return;
        if (Count == time.Length) Grow();
        // Stored as the file keeps it, so a ghost read back flies exactly the path that was kept.
        time[Count] = t;
        x[Count] = at.X;
        y[Count] = at.Y;
        rotation[Count] = MathF.Round(Wrap(degrees) * 100f) / 100f;
        scaleX[Count] = MathF.Round(Math.Clamp(scale.X, -32f, 32f) * 1000f) / 1000f;
        scaleY[Count] = MathF.Round(Math.Clamp(scale.Y, -32f, 32f) * 1000f) / 1000f;
        Count++;
    }

    private void Grow()
    {
        int n = time.Length * 2;
        Array.Resize(ref time, n);
        Array.Resize(ref x, n);
        Array.Resize(ref y, n);
        Array.Resize(ref rotation, n);
        Array.Resize(ref scaleX, n);
        Array.Resize(ref scaleY, n);
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// The pose at clock time <paramref name="t"/>, between the samples around it; false before the
    /// first sample and after the last. <paramref name="cursor"/> remembers where the last look ended.
    /// </summary>
    public bool Sample(float t, ref int cursor, out Vector2 at, out float degrees, out Vector2 scale)
    {
        at = default;
        degrees = 0f;
        scale = default;
        if (Count == 0 || t < time[0] || t > time[Count - 1]) return false;
        if (cursor < 0 || cursor >= Count || time[cursor] > t) cursor = 0;
        while (cursor + 1 < Count && time[cursor + 1] <= t) cursor++;
        int i = cursor;
        if (i + 1 >= Count || time[i] == t)
        {
            at = new Vector2(x[i], y[i]);
            degrees = rotation[i];
            scale = new Vector2(scaleX[i], scaleY[i]);
            return true;
        }
        float k = (t - time[i]) / (time[i + 1] - time[i]);
        at = new Vector2(x[i] + (x[i + 1] - x[i]) * k, y[i] + (y[i + 1] - y[i]) * k);
        degrees = rotation[i] + Wrap(rotation[i + 1] - rotation[i]) * k;
        scale = new Vector2(scaleX[i] + (scaleX[i + 1] - scaleX[i]) * k, scaleY[i] + (scaleY[i + 1] - scaleY[i]) * k);
        return true;
    }

    public BestRunPath Copy()
    {
        var c = new BestRunPath(Math.Max(Count, 1)) { Level = Level };
        for (int i = 0; i < Count; i++)
        {
            c.time[i] = time[i];
            c.x[i] = x[i];
            c.y[i] = y[i];
            c.rotation[i] = rotation[i];
            c.scaleX[i] = scaleX[i];
            c.scaleY[i] = scaleY[i];
        }
        c.Count = Count;
        return c;
    }

    public void Write(Stream to)
    {
        to.Write(Magic);
        var head = new BinaryWriter(to);
        head.Write(Level);
        head.Write(Count);
        head.Flush();
        using var packed = new DeflateStream(to, CompressionLevel.Optimal, leaveOpen: true);
        using var w = new BinaryWriter(packed);
        for (int i = 0; i < Count; i++)
        {
            w.Write(time[i]);
            w.Write(x[i]);
            w.Write(y[i]);
            w.Write((short)MathF.Round(rotation[i] * 100f));
            w.Write((short)MathF.Round(scaleX[i] * 1000f));
            w.Write((short)MathF.Round(scaleY[i] * 1000f));
        }
    }

    /// <summary>Reads a path; anything that is not one (or not whole) throws <see cref="InvalidDataException"/>.</summary>
    public static BestRunPath Read(Stream from)
    {
        try
        {
            var magic = new byte[Magic.Length];
            from.ReadExactly(magic);
            if (!magic.AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a ghost file");
            var head = new BinaryReader(from);
            int level = head.ReadInt32();
            int count = head.ReadInt32();
            if (count < 1 || count > MaxSamples) throw new InvalidDataException($"{count} samples");
            var p = new BestRunPath(count) { Level = level };
            using var packed = new DeflateStream(from, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(packed);
            for (int i = 0; i < count; i++)
            {
                float t = r.ReadSingle(), px = r.ReadSingle(), py = r.ReadSingle();
                float rot = r.ReadInt16() / 100f, sx = r.ReadInt16() / 1000f, sy = r.ReadInt16() / 1000f;
                if (!float.IsFinite(t) || !float.IsFinite(px) || !float.IsFinite(py) || (i > 0 && t <= p.time[i - 1]))
                    throw new InvalidDataException($"sample {i + 1} is broken");
                p.time[i] = t;
                p.x[i] = px;
                p.y[i] = py;
                p.rotation[i] = rot;
                p.scaleX[i] = sx;
                p.scaleY[i] = sy;
            }
            p.Count = count;
            return p;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file ends early");
        }
    }
}
