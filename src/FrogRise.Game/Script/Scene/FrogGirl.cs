using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The frog girl in her cage. Once the cage has broken, the frog's touch makes her cry for joy and, the
/// first time, plays the ending: winter turns to spring and the game counts as finished.
/// </summary>
public class FrogGirl : Behaviour
{
    [NonSerializedState] public bool isOut;
    public ParticleSystem? effect_LoveCrush;
    public ParticleSystem? effect_Love, effect_Tears;
    public ParticleSystem? weather_Snow;
    public ParticleSystem? weather_Flower;
    public GameObject? background_Winter;
    public GameObject? background_Spring;
    public Animator? animator;
    [NonSerializedState] public AudioManager? audios;
    [NonSerializedState] public GameObject? endUI;
    [NonSerializedState] public bool isEnd;

    protected override void Start()
    {
        endUI = GameObject.Find("End");
        audios = GetComponent<AudioManager>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isOut) return;
        var frog = Frog.theFrog;
        if (!frog || !ReferenceEquals(collision.gameObject, frog!.gameObject)) return;
        audios?.Play("Cry");
        effect_LoveCrush?.Play();
        if (!isEnd) StartCoroutine(End());
    }

    private IEnumerator End()
    {
        Debug.Log("液！通关！");
        isEnd = true;
        PlayerDataManager.dataManager?.SetIsEnd(true);
        background_Spring?.SetActive(true);
        background_Winter?.SetActive(false);
        weather_Snow?.Stop();
        weather_Flower?.Play();
        GamePlay.theGamePlay?.EndEnd();
        yield return null;
    }
}
