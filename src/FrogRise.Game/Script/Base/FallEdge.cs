namespace FrogRise.Game;

/// <summary>
/// The danger edge along the bottom of the view in play. The frog is lost when it falls below the
/// view, a rule a new player cannot see: the edge shows where that line is, glows brighter (and at
/// last pulses) as the frog nears it, and a fall leaves a mark where the frog went out.
/// </summary>
public class FallEdge : Behaviour
{
    public Image? edge;
    public RectTransform? fallMark;
    /// <summary>Part of the view's height, from its bottom, in which the edge begins to glow.</summary>
    public float warnHeight = 0.3f;
    /// <summary>The edge's opacity with the frog well clear of it, and right at it.</summary>
    public float restAlpha = 0.45f;
    public float fullAlpha = 0.95f;
    /// <summary>Pulses a second once the frog is in the nearer half of the warning band.</summary>
    public float pulseHz = 3f;
    /// <summary>Seconds the mark of a fall stays (real time: the level restarts a second after the fall).</summary>
    public float markSeconds = 1.2f;

    /// <summary>How near the frog is to the edge, 0 (clear of the warning band) to 1 (at the edge).</summary>
    [NonSerializedState] public float glow;
    [NonSerializedState] public float markTimer;

    [ThreadStatic] public static FallEdge? theFallEdge;

    protected override void Awake() => theFallEdge ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(theFallEdge, this)) theFallEdge = null;
    }

    protected override void OnEnable()
    {
        markTimer = 0f;
        fallMark?.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        glow = Nearness();
        if (edge)
        {
            float pulse = glow > 0.5f ? 0.85f + 0.15f * MathF.Sin(Time.realtimeSinceStartup * pulseHz * 2f * MathF.PI) : 1f;
            float alpha = (restAlpha + (fullAlpha - restAlpha) * glow) * pulse;
            edge!.color = edge.color with { a = alpha };
        }
        if (markTimer > 0f)
        {
            markTimer -= Time.unscaledDeltaTime;
            if (markTimer <= 0f) fallMark?.gameObject.SetActive(false);
        }
    }

    private float Nearness()
    {
        var frog = Frog.theFrog;
        var cam = Camera.main;
        if (!frog || !cam || frog!.state == FrogState.Die || GamePlay.theGamePlay is not { stage: GamePlay.Stage.Game }) return 0f;
        float y = cam!.WorldToScreenPoint(frog.transform.position).Y / cam.pixelHeight;
        return warnHeight > 0f ? Mathf.Clamp01(1f - y / warnHeight) : 0f;
    }

    /// <summary>The frog fell out of the view at <paramref name="across"/> (0 left edge, 1 right edge): mark the spot.</summary>
    public void Fell(float across)
    {
        markTimer = markSeconds;
        if (!fallMark) return;
        float x = Mathf.Clamp01(across);
        fallMark!.anchorMin = fallMark.anchorMin with { X = x };
        fallMark.anchorMax = fallMark.anchorMax with { X = x };
        fallMark.anchoredPosition = fallMark.anchoredPosition with { X = 0f };
        fallMark.gameObject.SetActive(true);
    }
}
