namespace FrogRise.Game;

/// <summary>
/// The in-game display's top band fades while the frog or the end gate is under it, so neither is
/// hidden by the clock and the energy (a gate high in a level used to sit under them). It comes back
/// as soon as both are clear.
/// </summary>
public class HudFade : Behaviour
{
    /// <summary>The display's parts in the top band; every picture and text under them fades.</summary>
    public List<GameObject> parts = new();
    /// <summary>How far down from the top of the view the band reaches, as a part of the view's height.</summary>
    public float band = 0.12f;
    /// <summary>Opacity of the band with something under it, and how fast (per second) it changes.</summary>
    public float fadedAlpha = 0.3f;
    public float fadeSpeed = 5f;

    [NonSerializedState] public float alpha = 1f;
    [NonSerializedState] private readonly List<(Graphic graphic, float alpha)> graphics = new();

    protected override void Start()
    {
        foreach (var part in parts)
            if (part)
                foreach (var g in part.GetComponentsInChildren<Graphic>(true)) graphics.Add((g, g.color.a));
    }

    protected override void OnEnable()
    {
        alpha = 1f;
        Apply();
    }

    protected override void LateUpdate()
    {
        float target = SomethingUnder() ? fadedAlpha : 1f;
        float step = fadeSpeed * Time.unscaledDeltaTime;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        Apply();
    }

    private bool SomethingUnder()
    {
        var cam = Camera.main;
        if (!cam) return false;
        var frog = Frog.theFrog;
        var gate = GamePlay.theGamePlay is { } gp ? gp.endPoint : null;
        return (frog && frog!.state != FrogState.Die && Under(cam!, frog.transform.position)) || (gate && Under(cam!, gate!.transform.position));
    }

    /// <summary>Some of it in the band: a frog or a gate is drawn a few units around its middle; one above the view is not under the band.</summary>
    private bool Under(Camera cam, Vector3 world)
    {
        const float reach = 4f;
        float top = cam.WorldToScreenPoint(world + new Vector3(0, reach, 0)).Y / cam.pixelHeight;
        float bottom = cam.WorldToScreenPoint(world - new Vector3(0, reach, 0)).Y / cam.pixelHeight;
        return top >= 1f - band && bottom <= 1f;
    }

    private void Apply()
    {
        foreach (var (g, a) in graphics)
            if (g) g.color = g.color with { a = a * alpha };
    }
}
