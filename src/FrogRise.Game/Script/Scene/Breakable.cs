using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// A block the frog breaks in break mode: each hit flashes it and takes the frog's damage off its hit
/// points; at none left it shatters in a moment of slow motion and stays, hidden and without a collider.
/// </summary>
public class Breakable : Behaviour
{
    public int maxHp = 1;
    [NonSerializedState] public int hp;
    public ParticleSystem? breakEffect, hitEffect;
    [NonSerializedState] public Renderer? spriteRenderer;
    [NonSerializedState] public Collider2D? collider2d;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public Frog? frogfrog;
    [NonSerializedState] public Rigidbody2D? frogBody;
    [NonSerializedState] public AudioManager? audioM;
    public float flashTime = 0.2f;
    [NonSerializedState] public float hurtTimer;

    protected override void Start()
    {
        collider2d = GetComponent<Collider2D>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (!spriteRenderer) spriteRenderer = GetComponent<SpriteShapeController>();
        cameraF = CameraF.theCameraF;
        audioM = GetComponent<AudioManager>();
        hp = maxHp;
        frogfrog = Frog.theFrog;
        frogBody = frogfrog ? frogfrog!.GetComponent<Rigidbody2D>() : null;
    }

    protected override void Update()
    {
        if (hurtTimer <= 0)
        {
            if (spriteRenderer) spriteRenderer!.material.SetFloat(Material.FlashAmount, 0);
        }
        else hurtTimer -= Time.deltaTime;
    }

    public void GetHit()
    {
        hp -= frogfrog ? frogfrog!.damage : 1;
        hitEffect?.Play();
        hurtTimer = flashTime;
        if (hp <= 0)
        {
            StartCoroutine(Brocken());
            return;
        }
        if (spriteRenderer) spriteRenderer!.material.SetFloat(Material.FlashAmount, 0.6f);
        cameraF?.Shake(0.5f, 0.3f);
        audioM?.Play("Hit_0");
    }

    public IEnumerator Brocken()
    {
        if (collider2d) collider2d!.enabled = false;
        cameraF?.Shake(0.5f, 0.8f);
        if (spriteRenderer) spriteRenderer!.material.SetFloat(Material.FlashAmount, 1);
        audioM?.Play("Break_0");
        Time.timeScale = 0.1f;
        yield return new WaitForSecondsRealtime(0.1f);
        breakEffect?.Play();
        if (spriteRenderer) spriteRenderer!.enabled = false;
        // Exactly 1, whatever it was before: a charge's bullet time does not come back.
        Time.timeScale = 1;
    }
}
