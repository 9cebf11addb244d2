using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// Level loads: by number, the next and the last level, the first play of level 1, home, a retry,
/// the markers of a level once it has loaded, the build list looked up by name and each level's music.
/// </summary>
public partial class GamePlay
{
    public void LoadLevel_X(int x)
    {
        if (x == 0) StartCoroutine(LoadLevel_0());
        else StartCoroutine(LoadLevel("Level_" + x));
    }

    public void LoadLastLevel() => StartCoroutine(LoadLevel("Level_" + (currentLevel - 1)));

    public void LoadNextLevel()
    {
        if (currentLevel == alphaMaxLevel) uiManager!.ShowComingSoon();
        else StartCoroutine(LoadLevel("Level_" + (currentLevel + 1)));
    }

    /// <summary>The home screen's ending button: the ending level again, free, once the game has been finished.</summary>
    public void WatchEnding()
    {
        if (dataManager is null || !dataManager.ReadIsEnd || alphaMaxLevel < 1) return;
        StartCoroutine(LoadLevel("Level_" + alphaMaxLevel, spend: false));
    }

    /// <summary>The first play of level 1: free, the frog born at the origin.</summary>
    public IEnumerator StartLevel_1()
    {
        if (RefuseBrokenLevel("Level_1")) yield break;
        bgmPlayer?.Stop();
        uiManager!.anim_BlackCut?.Play("Stay");
        NewFlowState();
        var ticket = Ticket();
        yield return new WaitForSeconds(1f);
        if (!StillValid(ticket)) yield break;

        currentLevel = 1;
        developerScene = null;
        SceneManager.LoadSceneAsync("Level_1");
        ListenForLevelLoads();
        ResetGameTimer();
        uiAudios?.Play("Leaf");
        uiManager.anim_BlackCut?.Play("Left_Out");
        GO();
        yield return StartCoroutine(theFrog!.Birth(Vector3.Zero));

        yield return new WaitForSeconds(1f);
        PlayLevelBGM();
    }

    /// <param name="spend">False for a watch of a kept run: it costs no energy.</param>
    private IEnumerator LoadLevel(string _name, bool spend = true)
    {
        if (spend && energy < 1)
        {
            StartCoroutine(uiManager!.ShowNoEnergy());
            yield return null;
            yield break;
        }
        if (!DoesSceneExist(_name))
        {
            Debug.LogError("载入失败，没有此关卡:" + _name);
            yield return null;
            yield break;
        }
        if (RefuseBrokenLevel(FindBuildScene(_name)!))
        {
            yield return null;
            yield break;
        }
        NewFlowState();
        var ticket = Ticket();
        bgmPlayer?.Stop();
        uiAudios?.Play("Leaf");
        if (spend) CostEnergy(1);
        uiManager!.anim_BlackCut?.Play("Right_In");
        currentLevel = LevelNumber(_name);
        developerScene = null;
        yield return new WaitForSeconds(1f);
        if (!StillValid(ticket)) yield break;

        // Out of play until its birth: a frog left where it was (on its home spot, say) would drop
        // through the new level while it opens, taking coins or touching spikes before the start.
        theFrog?.Disapper();
        var loading = SceneManager.LoadSceneAsync(FindBuildScene(_name)!);
        ListenForLevelLoads();
        yield return new WaitForSeconds(0.6f);
        // The frog is born on the new start point, so the load has to be complete first.
        if (!loading.isDone) yield return loading;
        if (!StillValid(ticket)) yield break;

        uiManager.anim_BlackCut?.Play("Left_Out");
        ResetGameTimer();
        GO();
        yield return StartCoroutine(theFrog!.Birth(BirthPoint()));

        yield return new WaitForSeconds(1f);
        PlayLevelBGM();
        yield return null;
    }

    private IEnumerator LoadLevel_0()
    {
        NewFlowState();
        currentLevel = 0;
        developerScene = null;
        SceneManager.LoadSceneAsync(HomeScene);
        yield return null;
    }

    /// <summary>Restarts the current level at the start point, for one energy point (free with the assist's free retries).</summary>
    public void ReTry_Restar() => Retry(spend: true);

    private void Retry(bool spend)
    {
        // The pause screen can still be reached while the game goes home (its button stays a moment):
        // home has no level to retry, and "Level_0" would leave an empty scene.
        if (developerScene is null && FindBuildScene("Level_" + currentLevel) is null)
        {
            Debug.Log("retry: no level to retry; going home");
            BackToHome();
            return;
        }
        // A developer scene (a play-test) is played free: no energy, so no "no energy" panel in it either.
        bool free = !spend || Assist.freeRetries || developerScene is not null;
        if (energy <= 0 && !free)
        {
            StartCoroutine(uiManager!.ShowNoEnergy());
            return;
        }
        if (!free) CostEnergy(1);
        NewFlowState();
        // A retry from the pause screen comes with the clock still running: the frog starts it anew on its first launch.
        timerRun = false;
        var lit = checkPoint;
        SceneManager.LoadScene(RetryScene());
        GetLevel();
        StartCoroutine(theFrog!.Birth(RetryPoint(lit)));
        stage = Stage.Game;
        StartCoroutine(uiManager!.ShowStartGame());
    }

    /// <summary>A level without a start point still gives the frog somewhere to be born (the origin).</summary>
    private Vector3 BirthPoint() => checkPoint ? checkPoint!.transform.position : Vector3.Zero;

    private void ListenForLevelLoads()
    {
        // Registered once; it then runs for every later load, the home scene included.
        SceneManager.sceneLoaded -= GetLevel;
        SceneManager.sceneLoaded += GetLevel;
    }

    /// <summary>Scene-loaded handler: finds the markers of the level that has just loaded.</summary>
    public void GetLevel(Scene _scene, LoadSceneMode _sceneType)
    {
        if (currentLevel == 0) return;
        startPoint = GameObject.Find("StartPoint");
        endPoint = GameObject.Find("EndPoint");
        checkPoints = GameObject.Find("CheckPoints");
        checkPoint = startPoint;
        if (!checkPoints) { Debug.LogError("缺失：检查点"); return; }
        if (!endPoint) { Debug.LogError("缺失：终点"); return; }
        if (!startPoint) { Debug.LogError("缺失：起始点"); return; }

        HideSprite(startPoint!);
        cameraF?.GetScope();
        getStar = dataManager!.ReadStar(currentLevel);
        checkPoint = startPoint;
        coinInLevel = 0;
    }

    /// <summary>Retry lookup, on the old instance of the level that is about to reload.</summary>
    public void GetLevel()
    {
        cameraF?.GetScope();
        startPoint = GameObject.Find("StartPoint");
        endPoint = GameObject.Find("EndPoint");
        checkPoints = GameObject.Find("CheckPoints");
        star = GameObject.Find("Star");
        checkPoint = startPoint;
        if (!checkPoints) Debug.LogError("缺失：检查点");
        if (!endPoint) Debug.LogError("缺失：终点");
        if (!startPoint) Debug.LogError("缺失：起始点");
        if (startPoint) HideSprite(startPoint!);
        ResetGameTimer();
        getStar = dataManager!.ReadStar(currentLevel);
        checkPoint = startPoint;
    }

    private static void HideSprite(GameObject marker)
    {
        var sprite = marker.GetComponent<SpriteRenderer>();
        if (sprite) sprite!.enabled = false;
    }

    private bool DoesSceneExist(string _name) => FindBuildScene(_name) is not null;

    /// <summary>
    /// The build-list scene whose file name matches ignoring letter case, or null. The load uses the
    /// build list's own spelling, so a name that differs only in case loads as well as it checks.
    /// </summary>
    internal static string? FindBuildScene(string _name)
    {
        if (string.IsNullOrEmpty(_name)) return null;
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            string path = SceneUtility.GetScenePathByBuildIndex(i);
            int slash = path.LastIndexOf('/');
            int dot = path.LastIndexOf('.');
            string file = dot > slash ? path[(slash + 1)..dot] : path[(slash + 1)..];
            if (string.Equals(file, _name, StringComparison.OrdinalIgnoreCase)) return file;
        }
        return null;
    }

    private static int LevelNumber(string _name) =>
        int.TryParse(_name[(_name.LastIndexOf('_') + 1)..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Level music by level number; level 51 plays none.</summary>
    private void PlayLevelBGM()
    {
        string? music = LevelMusic(currentLevel);
        if (music is not null) bgmPlayer?.Play(music);
        if (currentLevel == 51) bgmPlayer?.Stop();
    }

    internal static string? LevelMusic(int level)
    {
        if (level >= 1 && level % 10 == 0) return "BGM_Boss";
        if (level >= 41) return "BGM_Game5";
        if (level >= 31) return "BGM_Game4";
        if (level >= 21) return "BGM_Game3";
        if (level >= 11) return "BGM_Game2";
        if (level >= 1) return "BGM_Game1";
        return null;
    }
}
