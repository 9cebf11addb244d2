namespace FrogRise.Engine;

/// <summary>What a float track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local scale x.</summary>
    ScaleX,
    ScaleY,
    /// <summary>Local scale x and y together.</summary>
    Scale,
    /// <summary>Local rotation about the view axis, degrees.</summary>
    Rotation,
    /// <summary>Offset from where the object would otherwise be; taken away again when the state ends.</summary>
    OffsetX,
    OffsetY,
    /// <summary>Anchored position of an interface element (its RectTransform), canvas units.</summary>
    AnchoredX,
    AnchoredY,
    /// <summary>Alpha of the object's colour (sprite renderer or interface image).</summary>
    Alpha,
    /// <summary>Shows the object while the value is 0.5 or more, hides it below.</summary>
    Active,
}

/// <summary>A key of a float track. <see cref="ease"/> shapes the way from this key to the next.</summary>
public readonly record struct FloatKey(float time, float value, Ease ease = Ease.Linear);

public readonly record struct ColorKey(float time, Color value, Ease ease = Ease.Linear);

/// <summary>A sprite shown from <see cref="time"/> until the next key.</summary>
public readonly record struct SpriteKey(float time, Sprite? sprite);

/// <summary>Keys of one value of one object: the clip's own object ("" path) or a child by slash path.</summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path) => this.path = path ?? "";

    public string path { get; }

    public abstract float EndTime { get; }

    /// <summary>A copy of the keys in time order (the caller's array stays theirs).</summary>
    protected static T[] SortedByTime<T>(T[] keys, Func<T, float> timeOf, string what)
    {
        if (keys.Length == 0) throw new ArgumentException($"a {what} track needs at least one key", nameof(keys));
        var copy = (T[])keys.Clone();
        Array.Sort(copy, (x, y) => timeOf(x).CompareTo(timeOf(y)));
        return copy;
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (-1 before the first).</summary>
    protected static int KeyBefore<T>(T[] keys, float time, Func<T, float> timeOf)
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (timeOf(keys[mid]) <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>
    /// Where <paramref name="time"/> falls between two keys: the key before it, the next one and the
    /// eased fraction of the way between. Before the first key or after the last, both are that key.
    /// </summary>
    protected static void Between<T>(T[] keys, float time, Func<T, float> timeOf, Func<T, Ease> easeOf, out T from, out T to, out float fraction)
    {
        int i = KeyBefore(keys, time, timeOf);
        if (i < 0 || i >= keys.Length - 1)
        {
            from = to = keys[i < 0 ? 0 : keys.Length - 1];
            fraction = 1f;
            return;
        }
        from = keys[i];
        to = keys[i + 1];
        float start = timeOf(from), span = timeOf(to) - start;
        fraction = span <= 0f ? 1f : Easing.Evaluate(easeOf(from), (time - start) / span);
    }
}

public sealed class FloatTrack : ClipTrack
{
    private readonly FloatKey[] keys;

    public FloatTrack(string path, AnimatedProperty property, params FloatKey[] keys) : base(path)
    {
        this.property = property;
        this.keys = SortedByTime(keys, static k => k.time, property.ToString());
    }

    public AnimatedProperty property { get; }
    public IReadOnlyList<FloatKey> Keys => keys;
    public override float EndTime => keys[^1].time;

    public float Evaluate(float time)
    {
        Between(keys, time, static k => k.time, static k => k.ease, out var a, out var b, out float f);
        return a.value + (b.value - a.value) * f;
    }
}

public sealed class ColorTrack : ClipTrack
{
    private readonly ColorKey[] keys;

    public ColorTrack(string path, params ColorKey[] keys) : base(path) =>
        this.keys = SortedByTime(keys, static k => k.time, "colour");

    public IReadOnlyList<ColorKey> Keys => keys;
    public override float EndTime => keys[^1].time;

    public Color Evaluate(float time)
    {
        Between(keys, time, static k => k.time, static k => k.ease, out var a, out var b, out float f);
        return Color.Lerp(a.value, b.value, f);
    }
}

public sealed class SpriteTrack : ClipTrack
{
    private readonly SpriteKey[] keys;

    public SpriteTrack(string path, params SpriteKey[] keys) : base(path) =>
        this.keys = SortedByTime(keys, static k => k.time, "sprite");

    public IReadOnlyList<SpriteKey> Keys => keys;
    public override float EndTime => keys[^1].time;

    public Sprite? Evaluate(float time)
    {
        int i = KeyBefore(keys, time, static k => k.time);
        return keys[Math.Max(0, i)].sprite;
    }
}

/// <summary>
/// Keyed changes over time, played as an animator state. A looping clip starts again at its end;
/// otherwise it holds its last keys. Shared by reference between animators.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<ClipTrack> tracks = new();
    private float explicitLength = -1f;

    public AnimationClip(string name, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation clip needs a name", nameof(name));
        this.name = name;
        this.loop = loop;
    }

    public bool loop { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Seconds: the last key's time, unless set longer or shorter.</summary>
    public float length
    {
        get
        {
            if (explicitLength >= 0f) return explicitLength;
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.EndTime);
            return end;
        }
        set => explicitLength = float.IsFinite(value) ? Math.Max(0f, value) : -1f;
    }

    public AnimationClip Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Float(string path, AnimatedProperty property, params FloatKey[] keys) => Add(new FloatTrack(path, property, keys));

    public AnimationClip Colour(string path, params ColorKey[] keys) => Add(new ColorTrack(path, keys));

    public AnimationClip Sprites(string path, params SpriteKey[] keys) => Add(new SpriteTrack(path, keys));
}
