namespace FrogRise.Game;

/// <summary>The star marker of a level: a full star or an empty one, switched by the scene (for example from a clip).</summary>
public class Star : Behaviour
{
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public bool done;
    public GameObject? voidStar;
    public ParticleSystem? getEffect;
    public ParticleSystem? starEffect;
    public ParticleSystem? voidEffect;
    public SpriteRenderer? starRenderer;

    public void ShowStar()
    {
        starEffect?.Play();
        if (starRenderer) starRenderer!.enabled = true;
        voidStar?.SetActive(false);
        voidEffect?.Stop();
    }

    public void ShowVoidStar()
    {
        starEffect?.Stop();
        if (starRenderer) starRenderer!.enabled = false;
        voidStar?.SetActive(true);
        voidEffect?.Play();
    }
}
