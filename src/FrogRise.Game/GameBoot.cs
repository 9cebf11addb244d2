namespace FrogRise.Game;

/// <summary>How the desktop (or a test) starts the game.</summary>
public sealed class GameBootOptions
{
    /// <summary>The consent build flavour (privacy page first); null keeps the start scene's value.</summary>
    public bool? Consent { get; set; }

    /// <summary>Shows the developer overlay; null keeps the start scene's value.</summary>
    public bool? TestOverlay { get; set; }

    /// <summary>A developer start straight into this level, levels up to it unlocked; null for the usual start.</summary>
    public int? StartLevel { get; set; }

    /// <summary>Developer aid: a content scene to play like a level once start-up has run, instead of the title.</summary>
    public string? Scene { get; set; }

    /// <summary>The music the <see cref="Scene"/> plays once the frog is born (a user level's own); null for none.</summary>
    public string? SceneMusic { get; set; }

    /// <summary>The name the <see cref="Scene"/>'s result card shows (a user level's own); null shows "play-test".</summary>
    public string? SceneTitle { get; set; }

    /// <summary>
    /// The <see cref="Scene"/> is played for a program that takes over afterwards (the level editor):
    /// its HOME and BACK TO EDITOR end the game instead of opening the title inside it.
    /// </summary>
    public bool SceneEndsGame { get; set; }

    /// <summary>What the way out of a <see cref="SceneEndsGame"/> scene's result card says; null keeps BACK TO EDITOR.</summary>
    public string? SceneBackLabel { get; set; }

    /// <summary>For a replay: the setting lines its recording carries (none for the game as made), used instead of the stored settings.</summary>
    public IReadOnlyList<string>? Replayed { get; set; }

    /// <summary>While recording: where the setting lines the game starts with are written.</summary>
    public List<string>? RecordInto { get; set; }

    /// <summary>A level recording to watch once start-up has run (the desktop's --watch), progress untouched.</summary>
    public InputRecording? Watch { get; set; }
}

/// <summary>Boot code: the registry of game types and the load of the start scene.</summary>
public static class GameBoot
{
    public const string StartScene = "Start";

    /// <summary>Every game type and catalogue resolver that content may name.</summary>
    public static ComponentRegistry CreateRegistry() => GameRegistry.Create();

    /// <summary>
    /// Asks for the start scene; it loads at the start of the host's next frame. The flavour flags
    /// are applied once its objects exist and before any of them starts, which is when they are read.
    /// The scene is built once, by that load: whether it built is told by what this returns.
    /// </summary>
    public static StartLoad Boot(Host host, GameBootOptions options)
    {
        host.Context.MakeCurrent();
        var start = new StartLoad();
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.name != StartScene) return;
            SceneManager.sceneLoaded -= OnLoaded;
            start.Loaded(scene);
            if (scene.loadProblem is not null) return;
            var gamePlay = GamePlay.theGamePlay;
            if (gamePlay is null)
            {
                Debug.LogError("the start scene has no GamePlay");
                return;
            }
            if (options.Consent is { } consent) gamePlay.isGoogleApk = consent;
            if (options.TestOverlay is { } overlay) gamePlay.isTest = overlay;
            gamePlay.developerStartLevel = options.StartLevel ?? 0;
            gamePlay.watchOnStart = options.Watch;

            if (options.Scene is { } developerScene) gamePlay.PlaySceneAfterStartUp(developerScene, options.SceneMusic, options.SceneTitle, options.SceneEndsGame, options.SceneBackLabel);
            if (GameOptions.options is { } settings)
            {
                settings.replayed = options.Replayed;
                settings.recordInto = options.RecordInto;
            }
        }
        SceneManager.sceneLoaded += OnLoaded;
        SceneManager.LoadScene(StartScene);
        return start;
    }
}
