using System.Collections;

namespace FrogRise.Game;

// The frog's contacts and life cycle: bounce, hurt, death, birth and the gate (portal jumps in Frog.Portal.cs, gear in Frog.Gear.cs).
public partial class Frog
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float s = collision.relativeVelocity.Length();
        audios?.Play("Bounce", s / 10f);
        audios?.Play("Bounce_Cry", s / 10f);
        if (s >= breakSpeed)
        {
            if (bounceEffect && collision.contactCount > 0)
            {
                var contact = collision.GetContact(0);
                bounceEffect!.transform.position = new Vector3(contact.point, 0);
                // Spray away from the surface that was hit.
                bounceEffect.transform.rotation = MathF.Atan2(contact.normal.Y, contact.normal.X) * Mathf.Rad2Deg - 90f;
                bounceEffect.Play();
            }
            var u = frogRig ? frogRig!.velocity.Normalized() : Vector2.Zero;
            cameraF?.Bounce(new Vector3(u, 0) * 0.05f);
        }
        // Independent of the bounce: a slow contact in break mode still hits the block.
        if (breakMode && collision.gameObject is { } other && other.GetComponent<Breakable>() is { } block) block.GetHit();
    }

    /// <summary>
    /// Started by whatever hurts the frog, on its own component. A worn helmet takes the first hurt of a
    /// life and gives 0.5 s of grace; otherwise the frog dies.
    /// </summary>
    public IEnumerator Hurt()
    {
        // A dead frog (or one being born) is past hurting: an explosion near it must not start a
        // second death, with its second energy point and second restart.
        if (unbreakable || state == FrogState.Die || GamePlay.Assist.invincible)
        {
            yield return null;
            yield break;
        }
        hurtEffect?.Play();
        if (gear == "Helmet" && helmetOn)
        {
            ThrowGearCopy(dynamicBody: true);
            helmetOn = false;
            ShowGearParts(false);
            unbreakable = true;
            // The grace runs on the frog too, so it ends even if the hurting object goes away first.
            StartCoroutine(GraceTime());
            yield return new WaitForSeconds(0.5f);
            unbreakable = false;
            yield return null;
        }
        else
        {
            Die();
            yield return null;
        }
    }

    private IEnumerator GraceTime()
    {
        yield return new WaitForSeconds(0.5f);
        unbreakable = false;
    }

    public void Die()
    {
        state = FrogState.Die;
        dieEffect?.Play();
        audios?.Play("Die");
        SetBody(RigidbodyType2D.Static);
        if (spriteRenderer) spriteRenderer!.enabled = false;
        PlayAnimation("Die");
        if (aimLine) aimLine!.enabled = false;
        arrows?.SetActive(false);
        if (hasGear) ThrowGearCopy(dynamicBody: false);
        if (frogCollider) frogCollider!.enabled = false;
        Time.timeScale = 1;
        if (gamePlay) StartCoroutine(gamePlay!.Death());
    }

    /// <summary>Appears at <paramref name="_pos"/> and becomes controllable 0.75 s later; dead until then.</summary>
    public IEnumerator Birth(Vector3 _pos)
    {
        state = FrogState.Die;
        eye?.SetActive(false);
        eyeball?.SetActive(true);
        eye_closed?.SetActive(false);
        eye_died?.SetActive(false);
        eye_love?.SetActive(false);
        chargeMask?.SetActive(false);
        chargeEffect?.Stop();
        if (spriteRenderer) spriteRenderer!.enabled = false;
        cameraF?.DefautZoom(1f);
        helmetOn = true;
        SetBody(RigidbodyType2D.Static);
        if (frogRig) frogRig!.gravityScale = 2;
        MoveTo(_pos);
        cameraF?.Fllow_V(gameObject);
        if (gear != "") ShowGearParts(true);
        birthEffect?.Play();
        yield return new WaitForSeconds(0.25f);

        PlayAnimation("Birth");
        if (spriteRenderer) spriteRenderer!.enabled = true;
        eye?.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        SetBody(RigidbodyType2D.Dynamic);
        if (frogRig)
        {
            frogRig!.velocity = Vector2.Zero;
            frogRig.angularVelocity = 0;
        }
        if (frogCollider) frogCollider!.enabled = true;
        Idle();
        cameraF?.ResetOffset(0.3f);
        gamePlay?.BeginAttempt();
        yield return null;
    }

    public void Idle()
    {
        direction = Vector3.Zero;
        state = FrogState.Idle;
        if (aimLine) aimLine!.enabled = false;
        arrows?.SetActive(false);
        SetBody(RigidbodyType2D.Dynamic);
        chargeEffect?.Stop();
        if (frogCollider) frogCollider!.enabled = true;
        ShowJoystick(true);
        gamePlay?.EndBulletTime();
        force = minForce;
    }

    /// <summary>Parks the frog for the home screen.</summary>
    public void Home() => Home(homePosition);

    private void Home(Vector3 position)
    {
        MoveTo(position);
        PlayAnimation("Idle");
        transform.localScale = Vector3.One;
        state = FrogState.Home;
        SetBody(RigidbodyType2D.Dynamic);
        if (spriteRenderer) spriteRenderer!.enabled = true;
        chargeMask?.SetActive(false);
        eye?.SetActive(true);
        if (aimLine) aimLine!.enabled = false;
        arrows?.SetActive(false);
        if (frogCollider) frogCollider!.enabled = true;
    }

    /// <summary>Stands still and visible, without collisions, for a cut scene or the gear screen.</summary>
    public void Perform()
    {
        state = FrogState.Perform;
        transform.localScale = Vector3.One;
        SetBody(RigidbodyType2D.Static);
        SetRotation(0);
        if (spriteRenderer) spriteRenderer!.enabled = true;
        eye?.SetActive(true);
        PlayAnimation("Idle");
        if (frogCollider) frogCollider!.enabled = false;
    }

    public void Static()
    {
        state = FrogState.Static;
        if (spriteRenderer) spriteRenderer!.sprite = idle;
        if (aimLine) aimLine!.enabled = false;
        arrows?.SetActive(false);
        chargeEffect?.Stop();
        if (frogCollider) frogCollider!.enabled = true;
        ShowJoystick(false);
        eyeball?.SetActive(true);
        eye_closed?.SetActive(false);
        eye_died?.SetActive(false);
        eye_love?.SetActive(false);
        chargeMask?.SetActive(false);
    }

    /// <summary>Caught by the end gate: spin and shrink; the gate waits for the x scale to reach 0.1.</summary>
    public void InGate()
    {
        Static();
        gamePlay?.EndBulletTime();
        if (frogCollider) frogCollider!.enabled = false;
        if (frogRig)
        {
            frogRig!.gravityScale = 0;
            frogRig.velocity = Vector2.Zero;
            frogRig.angularVelocity = 600;
        }
        PlayAnimation("Shrink");
    }

    public void Disapper()
    {
        state = FrogState.Disapper;
        SetBody(RigidbodyType2D.Static);
        if (spriteRenderer) spriteRenderer!.enabled = false;
        chargeMask?.SetActive(false);
        eye?.SetActive(false);
        if (aimLine) aimLine!.enabled = false;
        arrows?.SetActive(false);
        if (frogCollider) frogCollider!.enabled = false;
    }

    /// <summary>Fire calls this on whatever frog it touches; the frog does not burn.</summary>
    public void Burn() { }

    // ----- helpers -----

    private void SetBody(RigidbodyType2D type)
    {
        if (frogRig) frogRig!.bodyType = type;
    }

    private void MoveTo(Vector3 position)
    {
        transform.position = position;
        if (frogRig) frogRig!.position = position.XY();
    }
}
