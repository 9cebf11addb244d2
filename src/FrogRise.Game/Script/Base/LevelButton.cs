namespace FrogRise.Game;

/// <summary>
/// One level's slot on a level-select page: the lock cover, the button and its best-time, star and
/// number badges. The click itself is bound in the layout.
/// </summary>
public class LevelButton
{
    public int id;
    public GameObject? obj;
    public GameObject? locked;
    public GameObject? button;
    public GameObject? number;
    public GameObject? timer;
    public GameObject? star;
    /// <summary>The best medal won, tinted in its colour; a layout without one shows none.</summary>
    public GameObject? medal;
    public Text? numTextPro;
    public Text? timerText;

    public LevelButton(GameObject _obj, int _num)
    {
        obj = _obj;
        id = _num;
        locked = Child(_obj, "Locked");
        button = Child(_obj, "Button");
        timer = button is null ? null : Child(button, "Timer");
        star = button is null ? null : Child(button, "Star");
        medal = button?.transform.Find("Medal")?.gameObject;
        timerText = timer?.GetComponentInChildren<Text>(true);
        locked?.SetActive(true);
        button?.SetActive(false);
        timer?.SetActive(false);
        // Every tenth level is a boss level: its button carries its own badge instead of a number.
        if (_num % 10 != 0)
        {
            number = button is null ? null : Child(button, "Number");
            numTextPro = number?.GetComponentInChildren<Text>(true);
            if (numTextPro is not null) numTextPro.text = _num.ToString();
            number?.SetActive(true);
        }
    }

    private static GameObject? Child(GameObject parent, string name)
    {
        var t = parent.transform.Find(name);
        if (t is null) Debug.LogError($"关卡按钮缺少子物体：{parent.name}/{name}");
        return t?.gameObject;
    }

    public void Unlock()
    {
        locked?.SetActive(false);
        button?.SetActive(true);
    }

    public void Lock()
    {
        locked?.SetActive(true);
        button?.SetActive(false);
    }

    public void SetFirstFocus(bool first)
    {
        var b = button?.GetComponent<Button>();
        if (b is not null) b.firstFocus = first;
    }

    public void HideTimer() => timer?.SetActive(false);

    public void SetTimer(float _time)
    {
        timer?.SetActive(true);
        if (timerText is not null) timerText.text = FloatToTime(_time);
    }

    public void SetStar(bool _s) => star?.SetActive(_s);

    public void SetMedal(Medal best)
    {
        if (medal is null) return;
        medal.SetActive(best != Medal.None);
        if (medal.GetComponent<Image>() is { } picture) picture.color = BestRun.MedalColour(best);
    }

    public void SetStar(int _s) => star?.SetActive(_s == 1);

    private static string FloatToTime(float _f) => Tools.FloatToTime(_f);
}
