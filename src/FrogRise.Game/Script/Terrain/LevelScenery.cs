namespace FrogRise.Game;

/// <summary>
/// A level's scenery, on its "Background" object: the <see cref="look"/> its blocks take, and the sky,
/// the clouds far behind the shaft, the vines and stones of its walls and the height signs, all made
/// from the heights the climb runs between (<see cref="from"/> the start, <see cref="to"/> the gate).
/// They come before the object's own children (its backdrop layers, weather and hint boards). The
/// same level name always gives the same clouds, vines and stones. Pictures only.
/// </summary>
public class LevelScenery : Component, IBuiltFromContent
{
    public LevelLook? look;
    /// <summary>The height of the start.</summary>
    public float from;
    /// <summary>The height of the gate.</summary>
    public float to;
    /// <summary>The inner faces of the shaft's walls, where the vines hang and the stones sit.</summary>
    public float shaftHalfWidth = 26f;

    /// <summary>The highest climb it dresses: the shipped levels climb at most about 500.</summary>
    public const float MaxClimb = 10000f;

    [SerializeField] private bool built;

    /// <summary>The look the scenery of the scene <paramref name="go"/> is in names, or null (no scenery, or one without a look).</summary>
    public static LevelLook? SceneLook(GameObject go)
    {
        foreach (var root in go.scene.GetRootGameObjects())
            if (root.GetComponent<LevelScenery>() is { look: { } l }) return l;
        return null;
    }

    public static LevelLook DefaultLook => (LevelLook)EngineContext.Current.Content.GetAsset(LevelLook.Default);

    /// <summary>The name of the scene <paramref name="go"/> is being built into (it seeds the pictures' little randomness).</summary>
    public static string LevelName(GameObject go) => go.scene.name;

    public string? BuildFromContent()
    {
        if (built) return null;
        if (!(to > from)) return $"\"to\" ({to}) must be above \"from\" ({from}): the gate's height above the start's";
        if (!(to - from <= MaxClimb) || !float.IsFinite(from) || !float.IsFinite(to))
            return $"a climb from {from} to {to} is more than {MaxClimb} units high";
        built = true;
        var l = look ?? DefaultLook;
        float top = to + 16f, bottom = from - 30f;
        float height = top - bottom + 60f;
        var sky = Picture("Sky", 0f, (top + bottom) * 0.5f, l.sky, l.skyTint, -100);
        sky.transform.localScale = new Vector3(100f, Block.Round(height / 4f), 1f);
        var rng = new System.Random(StableHash.Of(LevelName(gameObject)));
        // Far behind the shaft and off to its sides, faint, so no one takes a cloud for a ledge.
        int cloud = 1;
        for (float y = from + 30f; y < top + 60f; y += 55f + (float)rng.NextDouble() * 30f)
        {
            float x = (cloud % 2 == 0 ? 1f : -1f) * (45f + (float)rng.NextDouble() * 15f);
            float scale = 1.5f + (float)rng.NextDouble() * 0.5f;
            var c = Picture($"Cloud_{cloud++}", x, y, GameArt.Sprites.Get(LevelArt.Cloud), l.cloudTint, -90, z: 20f);
            c.transform.localScale = new Vector3(Block.Round(scale));
        }
        int vine = 1;
        for (float y = from + 12f; y < to; y += 22f + (float)rng.NextDouble() * 18f)
        {
            // The stem runs down the wall face; on the right wall the picture is mirrored.
            float side = vine % 2 == 0 ? 1f : -1f;
            var v = Picture($"Vine_{vine++}", side * (shaftHalfWidth - 0.95f), y, GameArt.Sprites.Get(LevelArt.Vine), l.dressingTint, 2);
            v.GetComponent<SpriteRenderer>()!.flipX = side > 0;
        }
        int stone = 1;
        for (float y = from - 8f; y < top; y += 9f + (float)rng.NextDouble() * 10f)
        {
            float side = stone % 2 == 0 ? 1f : -1f;
            float x = side * (shaftHalfWidth + 1.6f + (float)rng.NextDouble() * 2f);
            Picture($"Stone_{stone++}", x, y, GameArt.Sprites.Get(LevelArt.Stone), l.dressingTint, 1, rotation: rng.Next(0, 360));
        }
        for (int h = LevelArt.HeightSignStep; h <= LevelArt.HeightSignTop && h < to - 8f; h += LevelArt.HeightSignStep)
        {
            float x = (h / LevelArt.HeightSignStep) % 2 == 1 ? -shaftHalfWidth - 1.2f : shaftHalfWidth + 1.2f;
            Picture($"Height_{h}", x, h, GameArt.Sprites.Get(LevelArt.HeightSignPrefix + h), null, 3);
        }
        return null;
    }

    private GameObject Picture(string name, float x, float y, Sprite? sprite, Color? tint, int order, float z = 0f, float rotation = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = new Vector3(Block.Round(x), Block.Round(y), z);
        if (rotation != 0f) go.transform.localRotation = rotation;
        var pic = go.AddComponent<SpriteRenderer>();
        pic.sprite = sprite;
        if (tint is { } t) pic.color = t;
        pic.sortingOrder = order;
        return go;
    }
}
