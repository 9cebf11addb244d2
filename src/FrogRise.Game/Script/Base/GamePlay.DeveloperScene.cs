using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// Developer aid: a content scene outside the level pages (a sandbox) played like a level, so new
/// level objects can be tried without building a numbered level around them.
/// </summary>
public partial class GamePlay
{
    /// <summary>The level number a developer scene plays under: no page, no music, no stored progress.</summary>
    public const int DeveloperSceneLevel = -1;

    /// <summary>The developer scene in play, or null in the game's own levels.</summary>
    [NonSerializedState] public string? developerScene;

    /// <summary>The music the developer scene plays once the frog is born, or null for silence.</summary>
    [NonSerializedState] public string? developerSceneMusic;

    /// <summary>The name the result card shows for the developer scene, or null for "play-test".</summary>
    [NonSerializedState] public string? developerSceneTitle;

    /// <summary>Whether leaving the developer scene ends the game (the editor's play-test) rather than opening the title.</summary>
    [NonSerializedState] public bool developerSceneEndsGame;

    /// <summary>Asks for <paramref name="_name"/> to be played instead of the title once start-up has run.</summary>
    /// <summary>What the result card's way out of a scene that ends the game says, or null for BACK TO EDITOR.</summary>
    [NonSerializedState] public string? developerSceneBackLabel;

    public void PlaySceneAfterStartUp(string _name, string? _music = null, string? _title = null, bool _endsGame = false, string? _backLabel = null)
    {
        developerSceneBackLabel = _backLabel;
        developerScene = _name;
        developerSceneMusic = _music;
        developerSceneTitle = _title;
        developerSceneEndsGame = _endsGame;
    }

    /// <summary>A play-test's way out (its HOME, BACK TO EDITOR): the game ends and the editor that runs it takes over.</summary>
    private bool LeaveToEditor()
    {
        if (developerScene is null || !developerSceneEndsGame) return false;
        Debug.Log("play-test: back to the editor");
        Application.Quit();
        return true;
    }

    /// <summary>Plays <paramref name="_name"/> now, from wherever the game is (the soak's tour of every scene).</summary>
    public void PlayDeveloperSceneNow(string _name)
    {
        developerScene = _name;
        StartCoroutine(PlayDeveloperScene(_name));
    }

    /// <summary>Free, like the first play of level 1: markers are found if present, the frog is born at "StartPoint" or the origin.</summary>
    private IEnumerator PlayDeveloperScene(string _name)
    {
        if (!EngineContext.Current.Content.IncludeScene(_name))
        {
            Debug.LogError("载入失败，没有此关卡:" + _name);
            developerScene = null;
            yield break;
        }
        if (RefuseBrokenLevel(_name))
        {
            developerScene = null;
            yield break;
        }
        NewFlowState();
        uiManager!.ClosePrivacyPolicyPage();
        CloseTitle();
        bgmPlayer?.Stop();
        uiManager.anim_BlackCut?.Play("Stay");
        currentLevel = DeveloperSceneLevel;
        var loading = SceneManager.LoadSceneAsync(_name);
        ListenForLevelLoads();
        if (!loading.isDone) yield return loading;

        uiAudios?.Play("Leaf");
        uiManager.anim_BlackCut?.Play("Left_Out");
        ResetGameTimer();
        GO();
        yield return StartCoroutine(theFrog!.Birth(BirthPoint()));
        if (developerSceneMusic is { } music) bgmPlayer?.Play(music);
    }

    /// <summary>The scene a retry reloads: the developer scene, or the current level's.</summary>
    private string RetryScene() =>
        developerScene ?? FindBuildScene("Level_" + currentLevel) ?? "Level_" + currentLevel;
}
