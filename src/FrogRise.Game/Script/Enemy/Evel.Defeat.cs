using System.Collections;

namespace FrogRise.Game;

// The boss's defeat: it shakes and explodes, its hat flies off, its true body is thrown up, the sky
// clears to snow, and a gate opens below it for the frog.
public partial class Evel
{
    /// <summary>Where the knocked-off hat goes: the level's collision settings let it fall through everything.</summary>
    public const int HatLayer = 7;

    private IEnumerator GetEnd()
    {
        var gamePlay = GamePlay.theGamePlay;
        gamePlay?.StopBGM();
        hat = spriteRenderer_Hat ? spriteRenderer_Hat!.transform : null;
        if (hat)
        {
            hatRig = hat!.GetComponent<Rigidbody2D>() ?? hat.gameObject.AddComponent<Rigidbody2D>();
            hatRig.bodyType = RigidbodyType2D.Kinematic;
        }
        endGate = GameObject.Find("EndPoint");
        audios?.Play("Die");
        audios?.Play("ExExplosion");
        Debug.Log("干掉Elve了！");
        animator?.Play("Die");
        effect_Die?.Play();
        gamePlay?.ShowMaker();
        StopPhaseAHands();
        if (cameraF && endGate) cameraF!.max_Y = endGate!.transform.position.Y - 10;
        if (endPoint)
        {
            gateCopy = Instantiate(endPoint!, transform.position - new Vector3(0, 20, 0), 0f);
            if (cameraF) cameraF!.target = gateCopy;
        }
        cameraF?.Zoom(152f, 3f);
        leftHand?.transform.DOShakePosition(3f, 2f, 10, 90f, fadeOut: true);
        rightHand?.transform.DOShakePosition(3f, 2f, 10, 90f, fadeOut: true);
        transform.DOShakePosition(3f, 2f, 10, 90f, fadeOut: true);
        yield return new WaitForSeconds(3.2f);

        cameraF?.Shake(0.5f, 2f);
        if (hat && hatRig)
        {
            hat!.SetParent(null);
            hat.gameObject.layer = HatLayer;
            hatRig!.bodyType = RigidbodyType2D.Dynamic;
            hatRig.velocity = new Vector2(3, 6);
            hatRig.angularVelocity = 120;
        }
        leftHand?.gameObject.SetActive(false);
        rightHand?.gameObject.SetActive(false);
        if (spriteRenderer_BackGround)
        {
            // With reduced flashes the sky turns white slowly instead of at once.
            if (GameOptions.options is { reducedFlashes: true }) StartCoroutine(FadeSkyToWhite(spriteRenderer_BackGround!));
            else spriteRenderer_BackGround!.color = new Color(1, 1, 1, 1);
        }
        effect_Snow?.Play();
        realEvel?.SetActive(true);
        evelBody?.SetActive(false);
        eyes?.SetActive(false);
        audios?.Play("Explosion");
        var trueBody = realEvel ? realEvel!.GetComponent<Rigidbody2D>() : null;
        if (trueBody)
        {
            trueBody!.velocity = new Vector2(0, 15);
            trueBody.angularVelocity = 360;
        }
        yield return new WaitForSeconds(3f);

        cameraF?.Zoom(159f, 0.5f);
        if (cameraF)
        {
            cameraF!.target = theFrog ? theFrog!.gameObject : cameraF.target;
            if (endGate) cameraF.max_Y = endGate!.transform.position.Y - 10;
        }
        yield return new WaitForSeconds(0.5f);

        gamePlay?.EndShow();
    }

    /// <summary>Seconds the sky takes to turn white with reduced flashes on.</summary>
    public const float SkyFadeSeconds = 1.5f;

    private static IEnumerator FadeSkyToWhite(SpriteRenderer sky)
    {
        var from = sky.color;
        for (float t = 0f; t < SkyFadeSeconds; t += Time.deltaTime)
        {
            if (!sky) yield break;
            float k = t / SkyFadeSeconds;
            sky.color = new Color(from.r + (1 - from.r) * k, from.g + (1 - from.g) * k, from.b + (1 - from.b) * k, from.a + (1 - from.a) * k);
            yield return null;
        }
        if (sky) sky.color = new Color(1, 1, 1, 1);
    }
}
