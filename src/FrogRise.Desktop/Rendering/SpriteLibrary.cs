using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Every sprite's texture, painted from its recipe: the whole catalogue at start-up (on all cores,
/// uploaded on the window's thread), any sprite met later on first sight. A picture shown much larger
/// than it was painted (a full-screen backdrop on a big window) is painted again at its size on a
/// worker thread and swapped in when ready, so start-up stays short and large pictures stay sharp.
/// Pictures are packed into the shared pages of a <see cref="SpriteAtlas"/> (largest first at
/// start-up, so the shelves stay full); a repainted large one has a texture of its own.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private sealed class Entry
    {
        public SpriteTexture Texture;
        public int LongSide;
        public Task<SpriteImage>? Repaint;
        public int RepaintSide;
        public bool OwnTexture; // not on an atlas page: unloaded on its own
    }

    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly GameLog log;
    private readonly SpriteAtlas atlas = new();
    private Task<(Sprite[] todo, SpriteImage[] baked)>? prebaking;

    public SpriteLibrary(GameLog log) => this.log = log;

    public int Count => entries.Count;

    /// <summary>The shared pages; made on first use (it needs the window's graphics).</summary>
    public SpriteAtlas Atlas
    {
        get
        {
            atlas.Init();
            return atlas;
        }
    }

    /// <summary>True while a larger painting is still on its way (tests and benchmarks wait for it).</summary>
    public bool Repainting => entries.Values.Any(e => e.Repaint is not null);

    /// <summary>Paints sprites on all cores while the caller goes on; <see cref="FinishPrebake"/> uploads them.</summary>
    public void BeginPrebake(IEnumerable<Sprite> sprites)
    {
        var todo = sprites.Where(s => !entries.ContainsKey(s)).Distinct().ToArray();
        prebaking = Task.Run(() =>
        {
            var baked = new SpriteImage[todo.Length];
            Parallel.For(0, todo.Length, i => baked[i] = SafePaint(todo[i], SpriteUpload.StartLongSide(todo[i])));
            return (todo, baked);
        });
    }

    /// <summary>Waits for the paintings begun by <see cref="BeginPrebake"/> and uploads them (on the window's thread).</summary>
    public void FinishPrebake()
    {
        if (prebaking is null) return;
        var (todo, baked) = prebaking.Result;
        prebaking = null;
        // Tallest first: each shelf of a page then holds pictures of about one height.
        var order = Enumerable.Range(0, todo.Length).OrderByDescending(i => baked[i].height).ThenBy(i => i).ToArray();
        foreach (int i in order)
            if (!entries.ContainsKey(todo[i])) entries[todo[i]] = NewEntry(todo[i], baked[i]);
    }

    public void Prebake(IEnumerable<Sprite> sprites)
    {
        BeginPrebake(sprites);
        FinishPrebake();
    }

    /// <summary>The texture for a sprite about to be drawn <paramref name="shownLongSide"/> pixels long.</summary>
    public SpriteTexture Get(Sprite sprite, float shownLongSide = 0)
    {
        if (!entries.TryGetValue(sprite, out var e))
        {
            e = NewEntry(sprite, SafePaint(sprite, SpriteUpload.StartLongSide(sprite)));
            entries[sprite] = e;
        }
        if (shownLongSide > e.LongSide * 1.25f && e.Repaint is null && e.LongSide < SpriteUpload.MaxSide)
        {
            // Round up to a step so a growing window does not repaint every frame.
            int side = Math.Min(SpriteUpload.MaxSide, (int)(MathF.Ceiling(shownLongSide / 256f) * 256f));
            StartRepaint(e, sprite, side);
        }
        return e.Texture;
    }

    // Its own method: a lambda in Get would put a closure object on every call, repainting or not.
    private void StartRepaint(Entry e, Sprite sprite, int side)
    {
        e.RepaintSide = side;
        e.Repaint = Task.Run(() => SafePaint(sprite, side));
    }

    /// <summary>Swaps in repaintings that have finished (on the window's thread, once a frame); true if any was.</summary>
    public bool Pump()
    {
        bool any = false;
        foreach (var e in entries.Values)
        {
            if (e.Repaint is not { IsCompleted: true } t) continue;
            var old = e.Texture.Texture;
            bool owned = e.OwnTexture;
            e.Texture = new SpriteTexture(SpriteUpload.Upload(t.Result), e.Texture.Size);
            e.OwnTexture = true;
            e.LongSide = e.RepaintSide;
            e.Repaint = null;
            if (owned) Raylib_cs.Raylib.UnloadTexture(old);
            any = true;
        }
        return any;
    }

    private Entry NewEntry(Sprite s, SpriteImage b)
    {
        var placed = Atlas.Place(b, s.size);
        return new Entry
        {
            Texture = placed ?? new SpriteTexture(SpriteUpload.Upload(b), s.size),
            OwnTexture = placed is null,
            LongSide = Math.Max(b.width, b.height),
        };
    }

    private SpriteImage SafePaint(Sprite s, int longSide)
    {
        try
        {
            return SpriteUpload.Paint(s, longSide);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException)
        {
            lock (log) log.Error($"sprite \"{s.name}\" could not be painted: {e.Message}");
            return new SpriteImage(1, 1, [0, 0, 0, 0]);
        }
    }

    public void Dispose()
    {
        prebaking?.Wait();
        foreach (var e in entries.Values)
        {
            e.Repaint?.Wait();
            if (e.OwnTexture) Raylib_cs.Raylib.UnloadTexture(e.Texture.Texture);
        }
        entries.Clear();
        atlas.Dispose();
    }
}
