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

    public const float HitSpeed = 30f;
    /// <summary>Where a broken cage goes: the level's collision settings let it fall through the ground.</summary>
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
        }
        if (joint) joint!.enabled = false;
        if (frogGirl) frogGirl!.isOut = true;
    }

    private void SetFlash(float amount)
    {
        spriteRenderer_Main?.material.SetFloat(Material.FlashAmount, amount);
        spriteRenderer_Back?.material.SetFloat(Material.FlashAmount, amount);
        spriteRenderer_Bottom?.material.SetFloat(Material.FlashAmount, amount);
    }
}
