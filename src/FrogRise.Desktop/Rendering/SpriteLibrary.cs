using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Every sprite's texture, baked from its recipe once: the whole catalogue at start-up (painted on
/// all cores, uploaded on the window's thread), and any sprite met later on first sight.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<Sprite, SpriteTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly GameLog log;

    public SpriteLibrary(GameLog log) => this.log = log;

    public int Count => textures.Count;

    public void Prebake(IEnumerable<Sprite> sprites)
    {
        var todo = sprites.Where(s => !textures.ContainsKey(s)).Distinct().ToArray();
        var baked = new SpriteImage[todo.Length];
        Parallel.For(0, todo.Length, i => baked[i] = SafeBake(todo[i]));
        for (int i = 0; i < todo.Length; i++) textures[todo[i]] = new SpriteTexture(SpriteUpload.Upload(baked[i]), todo[i].size);
    }

    public SpriteTexture Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = new SpriteTexture(SpriteUpload.Upload(SafeBake(sprite)), sprite.size);
        textures[sprite] = t;
        return t;
    }

    private SpriteImage SafeBake(Sprite s)
    {
        try
        {
            return SpriteUpload.Paint(s);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException)
        {
            lock (log) log.Error($"sprite \"{s.name}\" could not be painted: {e.Message}");
            return new SpriteImage(1, 1, [0, 0, 0, 0]);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        textures.Clear();
    }

}
