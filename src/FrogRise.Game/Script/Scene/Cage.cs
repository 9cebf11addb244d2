using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The cage that holds the frog girl: a frog moving at 30 or more knocks off the frog's damage in a
/// moment of slow motion; at no hit points left it falls apart and she is free.
/// </summary>
public class Cage : Behaviour
{
    public int hp = 5;
    public GameObject? cage_Bottom, cage_Main, cage_Back;
    public ParticleSystem? effect_Broken;
    public FrogGirl? frogGirl;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public SpriteRenderer? spriteRenderer_Main, spriteRenderer_Back, spriteRenderer_Bottom;
    [NonSerializedState] public Rigidbody2D? frogBody;
    [NonSerializedState] public FixedJoint2D? joint;
    [NonSerializedState] public AudioManager? audios;
    /// <summary>How the broken bars and the bottom are thrown apart (units a second), clear of her.</summary>
    public Vector2 flingMain = new(-9f, 12f), flingBottom = new(7f, 9f);
    /// <summary>The pieces still falling; each comes to rest on the ground under it.</summary>
    [NonSerializedState] private readonly List<Rigidbody2D> falling = new();

    public const float HitSpeed = 30f;
    /// <summary>
    /// Where a broken cage goes: the level's collision settings keep it from the frog and the girl,
    /// and from the ground as well, so the pieces find the ground themselves and settle on it.
    /// </summary>
    public const int BrokenLayer = 7;
    private static readonly Color BrokenTint = new(0.7f, 0.7f, 0.7f, 1f);

    protected override void Start()
    {
        cameraF = CameraF.theCameraF;
        spriteRenderer_Main = cage_Main ? cage_Main!.GetComponent<SpriteRenderer>() : null;
        spriteRenderer_Back = cage_Back ? cage_Back!.GetComponent<SpriteRenderer>() : null;
        spriteRenderer_Bottom = cage_Bottom ? cage_Bottom!.GetComponent<SpriteRenderer>() : null;
        var frog = Frog.theFrog;
        frogBody = frog ? frog!.GetComponent<Rigidbody2D>() : null;
        joint = GetComponent<FixedJoint2D>();
        audios = GetComponent<AudioManager>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var frog = Frog.theFrog;
        // The frog's own speed after the contact, not the contact's: a glancing hit at speed counts.
        if (frog && frogBody && ReferenceEquals(collision.gameObject, frog!.gameObject) && frogBody!.velocity.Length() >= HitSpeed)
            StartCoroutine(GotHitt());
    }

    public IEnumerator GotHitt()
    {
        audios?.Play("Hit");
        var frog = Frog.theFrog;
        hp -= frog ? frog!.damage : 1;
        cameraF?.Shake(0.5f, 0.8f);
        SetFlash(1);
        Time.timeScale = 0.1f;
        yield return new WaitForSecondsRealtime(0.2f);
        Time.timeScale = 1;
        SetFlash(0);
        if (hp <= 0) Broken();
    }

    public void Broken()
    {
        audios?.Play("Break");
        effect_Broken?.Play();
        gameObject.layer = BrokenLayer;
        if (spriteRenderer_Back) spriteRenderer_Back!.color = BrokenTint;
        if (spriteRenderer_Main)
        {
            spriteRenderer_Main!.color = BrokenTint;
            spriteRenderer_Main.sortingOrder = 1;
        }
        if (spriteRenderer_Bottom)
        {
            spriteRenderer_Bottom!.color = BrokenTint;
            spriteRenderer_Bottom.sortingOrder = 2;
        }
        if (cage_Bottom)
        {
            cage_Bottom!.layer = BrokenLayer;
            // A second break finds the body it got the first time.
            var body = cage_Bottom.GetComponent<Rigidbody2D>() ?? cage_Bottom.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            cage_Bottom.transform.SetParent(null);
            body.angularVelocity = 600;
            body.velocity = flingBottom;
            Fall(body);
        }
        if (joint) joint!.enabled = false;
        if (GetComponent<Rigidbody2D>() is { } own)
        {
            own.velocity = flingMain;
            own.angularVelocity = -240;
            Fall(own);
        }
        if (frogGirl) frogGirl!.isOut = true;
    }

    private void Fall(Rigidbody2D body)
    {
        body.bodyType = RigidbodyType2D.Dynamic;
        if (!falling.Contains(body)) falling.Add(body);
    }

    protected override void FixedUpdate()
    {
        for (int i = falling.Count - 1; i >= 0; i--)
            if (!falling[i] || Settle(falling[i])) falling.RemoveAt(i);
    }

    /// <summary>
    /// A falling piece that reaches the ground stops there, turned to the nearest quarter so it lies
    /// flat: the pieces ignore the ground's collider (and so the frog's), so they land by looking.
    /// </summary>
    private static bool Settle(Rigidbody2D body)
    {
        if (body.velocity.Y > 0f || body.GetComponent<BoxCollider2D>() is not { } box) return false;
        float turn = MathF.Round(body.transform.eulerAngles.Z / 90f) * 90f;
        bool upright = ((int)MathF.Round(turn / 90f) & 1) == 0;
        var scale = body.transform.lossyScale;
        float half = (upright ? box.size.Y * scale.Y : box.size.X * scale.X) / 2f;
        float r = turn * Mathf.Deg2Rad;
        var offset = new Vector2(box.offset.X * MathF.Cos(r) - box.offset.Y * MathF.Sin(r), box.offset.X * MathF.Sin(r) + box.offset.Y * MathF.Cos(r));
        var centre = body.transform.position.XY() + offset;
        if (Ground(centre, half + 0.5f) is not { } ground || centre.Y - half > ground + 0.05f) return false;
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        body.bodyType = RigidbodyType2D.Static;
        body.transform.eulerAngles = new Vector3(0, 0, turn);
        body.transform.position = new Vector3(body.transform.position.X, ground + half - offset.Y, body.transform.position.Z);
        return true;
    }

    /// <summary>The height of the ground (a still collider, not the frog) within <paramref name="reach"/> under a point.</summary>
    private static float? Ground(Vector2 from, float reach)
    {
        foreach (var hit in Physics2D.RaycastAll(from, -Vector2.UnitY, reach, 1 << 0))
            if (hit.collider && !hit.collider!.isTrigger && (hit.rigidbody is null || hit.rigidbody.bodyType == RigidbodyType2D.Static)) return hit.point.Y;
        return null;
    }

    private void SetFlash(float amount)
    {
        spriteRenderer_Main?.material.SetFloat(Material.FlashAmount, amount);
        spriteRenderer_Back?.material.SetFloat(Material.FlashAmount, amount);
        spriteRenderer_Bottom?.material.SetFloat(Material.FlashAmount, amount);
    }
}
