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
        public SpriteImage? Pending; // start-up's picture, its place kept, not yet uploaded
    }

    // Pixels of start-up's pictures uploaded a frame, at most, besides those first drawn that frame.
    private const int UploadBytesPerFrame = 512 << 10;

    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly GameLog log;
    private readonly SpriteAtlas atlas = new();
    private readonly Queue<Entry> pending = new();
    private sealed record Prebaked(Sprite[] Todo, SpriteImage[] Baked, string? SaveTo, byte[]? Key, string? Note);

    private Task<Prebaked>? prebaking;
    private Task? saving;
    private volatile bool failedPaint; // a picture that failed is never cached: the next launch tries again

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

    /// <summary>
    /// Paints sprites on all cores while the caller goes on; <see cref="FinishPrebake"/> uploads them.
    /// With <paramref name="cachePath"/> the paintings are read from that <see cref="SpriteCache"/>
    /// when it is fresh and whole, and painted and written there when it is not. The sprites are
    /// listed on the worker; any already in the library are left as they are.
    /// </summary>
    public void BeginPrebake(IEnumerable<Sprite> sprites, string? cachePath = null)
    {
        prebaking = Task.Run(() =>
        {
            // Listed on the worker too: making the catalogue is itself part of the wait.
            var todo = sprites.Distinct().ToArray();
            var sides = todo.Select(SpriteUpload.StartLongSide).ToArray();
            byte[]? key = null;
            string? note = null;
            if (cachePath is not null)
            {
                key = SpriteCache.Key(todo, sides);
                var cached = SpriteCache.TryLoad(cachePath, key, todo.Length, out string problem);
                if (cached is not null) return new Prebaked(todo, cached, null, null, $"{todo.Length} sprites read from the cache {cachePath}");
                note = $"sprites painted anew: the cache {cachePath} is not used ({problem})";
            }
            var baked = new SpriteImage[todo.Length];
            Parallel.For(0, todo.Length, i => baked[i] = SafePaint(todo[i], sides[i]));
            return new Prebaked(todo, baked, cachePath, key, note);
        });
    }

    /// <summary>
    /// Waits for the paintings begun by <see cref="BeginPrebake"/> and gives each its place on the
    /// pages (on the window's thread). A picture is uploaded when first drawn, the rest a few a frame
    /// (<see cref="Pump"/>): the first frame waits only for what it shows.
    /// </summary>
    public void FinishPrebake()
    {
        if (prebaking is null) return;
        var (todo, baked, saveTo, key, note) = prebaking.Result;
        prebaking = null;
        // Told here, on the window's thread, once the log file is open.
        if (note is not null) log.Info(note);
        // Tallest first: each shelf of a page then holds pictures of about one height.
        var order = Enumerable.Range(0, todo.Length).OrderByDescending(i => baked[i].height).ThenBy(i => i).ToArray();
        foreach (int i in order)
            if (!entries.ContainsKey(todo[i]))
            {
                var e = NewEntry(todo[i], baked[i], upload: false);
                entries[todo[i]] = e;
                pending.Enqueue(e);
            }
        // Written after the upload, on a worker, so the first frame never waits for the disk.
        if (saveTo is not null && key is not null && !failedPaint) saving = Task.Run(() => SaveCache(saveTo, key, baked));
    }

    private void SaveCache(string path, byte[] key, SpriteImage[] baked)
    {
        try
        {
            SpriteCache.Save(path, key, baked);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (log) log.Warning($"the sprite cache {path} could not be written ({e.Message}); the next launch paints again");
        }
    }

    /// <summary>Paints and uploads the sprites at once (benchmarks and tools that draw straight after).</summary>
    public void Prebake(IEnumerable<Sprite> sprites)
    {
        BeginPrebake(sprites);
        FinishPrebake();
        UploadAll();
    }

    /// <summary>The texture for a sprite about to be drawn <paramref name="shownLongSide"/> pixels long.</summary>
    public SpriteTexture Get(Sprite sprite, float shownLongSide = 0)
    {
        if (!entries.TryGetValue(sprite, out var e))
        {
            e = NewEntry(sprite, SafePaint(sprite, SpriteUpload.StartLongSide(sprite)));
            entries[sprite] = e;
        }
        if (e.Pending is not null) UploadPending(e);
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

    /// <summary>Whether start-up's pictures are all uploaded.</summary>
    public bool Uploaded => pending.Count == 0;

    private static void UploadPending(Entry e)
    {
        var image = e.Pending!;
        e.Pending = null;
        if (e.OwnTexture) e.Texture = e.Texture with { Texture = SpriteUpload.Upload(image) };
        else SpriteAtlas.Upload(e.Texture, image);
    }

    private void UploadAll()
    {
        while (pending.TryDequeue(out var e))
            if (e.Pending is not null) UploadPending(e);
    }

    /// <summary>
    /// Uploads some of start-up's pictures not drawn yet, and swaps in repaintings that have finished
    /// (on the window's thread, once a frame); true if a repainting was swapped in.
    /// </summary>
    public bool Pump()
    {
        // The finished save's task would hold every start-up picture (10 MB) for the rest of the run.
        if (saving is { IsCompleted: true }) saving = null;
        for (int bytes = 0; bytes < UploadBytesPerFrame && pending.TryDequeue(out var p);)
        {
            if (p.Pending is not { } image) continue;
            bytes += image.rgba.Length;
            UploadPending(p);
        }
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

    private Entry NewEntry(Sprite s, SpriteImage b, bool upload = true)
    {
        var placed = Atlas.Place(b, s.size, upload);
        return new Entry
        {
            Texture = placed ?? new SpriteTexture(upload ? SpriteUpload.Upload(b) : default, s.size),
            OwnTexture = placed is null,
            LongSide = Math.Max(b.width, b.height),
            Pending = upload ? null : b,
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
            failedPaint = true;
            lock (log) log.Error($"sprite \"{s.name}\" could not be painted: {e.Message}");
            return new SpriteImage(1, 1, [0, 0, 0, 0]);
        }
    }

    public void Dispose()
    {
        prebaking?.Wait();
        saving?.Wait();
        foreach (var e in entries.Values)
        {
            e.Repaint?.Wait();
            if (e.OwnTexture && e.Texture.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(e.Texture.Texture);
        }
        entries.Clear();
        atlas.Dispose();
    }
}
