namespace FrogRise.Engine;

/// <summary>
/// The presentation side of one engine context: every live camera, renderer, animator and particle
/// system, and the tween runner. Advanced once a frame after routines, in a fixed order: tweens,
/// animators, particles, trails, so trails follow where tweens and clips put their objects.
/// The desktop reads it after the frame; it never writes it.
/// </summary>
public sealed class Presentation : IFrameSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Animator> animators = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<string> sortingLayers = ["Default"];
    // Sorting through a cached Comparison allocates nothing; an IComparer would be wrapped each call.
    private static readonly Comparison<Renderer> rendererOrder = CompareRenderers;
    private static readonly Comparison<Camera> cameraOrder = static (a, b) => a.depth.CompareTo(b.depth);
    private long nextSequence;
    // Components gone since the lists were last compacted: a scene of many thousand renderers,
    // unloaded one by one from the front of a list, was quadratic; now one pass takes them all out.
    private readonly HashSet<Component> removed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Tweens of this context.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Random numbers for shakes and particles, apart from the game's own so effects never shift gameplay rolls.</summary>
    public GameRandom EffectsRandom { get; } = new(0x5EED);

    /// <summary>The player's choice: the view follows the cameras' shakes (off: drawn from <see cref="Camera.shakeOffset"/>-free positions).</summary>
    public bool ScreenShake { get; set; } = true;

    /// <summary>The player's choice: hit flashes are drawn as a dim pulse, at most <see cref="DimFlash"/>.</summary>
    public bool ReducedFlashes { get; set; }

    /// <summary>The strongest flash drawn with reduced flashes on.</summary>
    public const float DimFlash = 0.25f;

    /// <summary>A sprite's flash amount as it is to be drawn.</summary>
    public float ShownFlash(float amount) => ReducedFlashes ? Math.Min(amount, DimFlash) : amount;

    /// <summary>Gravity that particles fall with (times their gravity modifier).</summary>
    public Vector2 ParticleGravity { get; set; } = new(0f, -9.81f);

    public static Presentation Of(EngineContext ctx) => ctx.GetSystem<Presentation>();

    internal static Presentation? CurrentOrNull => EngineContext.CurrentOrNull?.GetSystem<Presentation>();

    internal static Presentation Current => EngineContext.Current.GetSystem<Presentation>();

    public IReadOnlyList<Camera> Cameras => Compacted(cameras);
    public IReadOnlyList<Renderer> Renderers => Compacted(renderers);
    public IReadOnlyList<ParticleSystem> ParticleSystems => Compacted(particleSystems);
    public IReadOnlyList<Animator> Animators => Compacted(animators);

    private List<T> Compacted<T>(List<T> list)
    {
        Compact();
        return list;
    }

    private void Compact()
    {
        if (removed.Count == 0) return;
        cameras.RemoveAll(removed.Contains);
        animators.RemoveAll(removed.Contains);
        renderers.RemoveAll(removed.Contains);
        trails.RemoveAll(removed.Contains);
        particleSystems.RemoveAll(removed.Contains);
        removed.Clear();
    }

    /// <summary>Sorting layer names, back to front. Unknown names on a renderer sort as "Default".</summary>
    public IReadOnlyList<string> SortingLayers => sortingLayers;

    public void SetSortingLayers(params string[] backToFront)
    {
        sortingLayers.Clear();
        sortingLayers.AddRange(backToFront);
        if (!sortingLayers.Contains("Default")) sortingLayers.Insert(0, "Default");
        SortingLayersVersion++;
    }

    internal int SortingLayersVersion { get; private set; }

    internal int SortingLayerIndex(string? name)
    {
        int i = name is null ? -1 : sortingLayers.IndexOf(name);
        return i >= 0 ? i : sortingLayers.IndexOf("Default");
    }

    internal void Add(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Add(cam); break;
            case Animator a: animators.Add(a); break;
            case Renderer r:
                r.sequence = nextSequence++;
                renderers.Add(r);
                if (r is TrailRenderer t) trails.Add(t);
                if (r is ParticleSystem p) particleSystems.Add(p);
                break;
        }
    }

    internal void Remove(Component c)
    {
        if (c is Camera or Animator or Renderer) removed.Add(c);
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        Compact();
        Tweens.Advance(scaledDelta, unscaledDelta);
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.isActiveAndEnabled) a.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);
        }
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var p = particleSystems[i];
            if (p.isActiveAndEnabled) p.Simulate(p.main.useUnscaledTime ? unscaledDelta : scaledDelta);
        }
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.gameObject.activeInHierarchy) t.Advance(scaledDelta);
        }
    }

    /// <summary>The cameras that draw this frame, lowest depth first (drawn first).</summary>
    public void CollectCameras(List<Camera> into)
    {
        into.Clear();
        Compact();
        foreach (var c in cameras)
            if (c.isActiveAndEnabled) into.Add(c);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(into).Sort(cameraOrder);
    }

    /// <summary>
    /// The renderers a camera shows, back to front: by sorting layer, then sorting order, then
    /// farther first, then creation order. Allocation-free once the list has grown.
    /// </summary>
    public void CollectVisible(Camera camera, List<Renderer> into)
    {
        into.Clear();
        Compact();
        int mask = camera.cullingMask;
        foreach (var r in renderers)
        {
            if (!r.isVisible || (mask & (1 << r.gameObject.layer)) == 0) continue;
            r.RefreshSortingLayer(this);
            into.Add(r);
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(into).Sort(rendererOrder);
    }

    private static int CompareRenderers(Renderer a, Renderer b)
    {
        int c = a.sortingLayerIndex.CompareTo(b.sortingLayerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.Z.CompareTo(a.transform.position.Z);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }
}
