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

    /// <summary>Index of the last key at or before <paramref name="time"/> (-1 before the first).</summary>
    protected static int KeyBefore<T>(IReadOnlyList<T> keys, float time, Func<T, float> timeOf)
    {
        int lo = 0, hi = keys.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (timeOf(keys[mid]) <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}

public sealed class FloatTrack : ClipTrack
{
    private readonly FloatKey[] keys;

    public FloatTrack(string path, AnimatedProperty property, params FloatKey[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException($"a {property} track needs at least one key", nameof(keys));
        this.property = property;
        this.keys = Sorted(keys);
    }

    public AnimatedProperty property { get; }
    public IReadOnlyList<FloatKey> Keys => keys;
    public override float EndTime => keys[^1].time;

    public float Evaluate(float time)
    {
        int i = KeyBefore(keys, time, static k => k.time);
        if (i < 0) return keys[0].value;
        if (i >= keys.Length - 1) return keys[^1].value;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.time - a.time;
        float f = span <= 0f ? 1f : Easing.Evaluate(a.ease, (time - a.time) / span);
        return a.value + (b.value - a.value) * f;
    }

    private static FloatKey[] Sorted(FloatKey[] k)
    {
        var copy = (FloatKey[])k.Clone();
        Array.Sort(copy, static (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}

public sealed class ColorTrack : ClipTrack
{
    private readonly ColorKey[] keys;

    public ColorTrack(string path, params ColorKey[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("a colour track needs at least one key", nameof(keys));
        this.keys = (ColorKey[])keys.Clone();
        Array.Sort(this.keys, static (x, y) => x.time.CompareTo(y.time));
    }

    public IReadOnlyList<ColorKey> Keys => keys;
    public override float EndTime => keys[^1].time;

    public Color Evaluate(float time)
    {
        int i = KeyBefore(keys, time, static k => k.time);
        if (i < 0) return keys[0].value;
        if (i >= keys.Length - 1) return keys[^1].value;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.time - a.time;
        return Color.Lerp(a.value, b.value, span <= 0f ? 1f : Easing.Evaluate(a.ease, (time - a.time) / span));
    }
}

public sealed class SpriteTrack : ClipTrack
{
    private readonly SpriteKey[] keys;

    public SpriteTrack(string path, params SpriteKey[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("a sprite track needs at least one key", nameof(keys));
        this.keys = (SpriteKey[])keys.Clone();
        Array.Sort(this.keys, static (x, y) => x.time.CompareTo(y.time));
    }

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
