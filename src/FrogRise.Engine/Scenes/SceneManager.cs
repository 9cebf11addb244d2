namespace FrogRise.Engine;

/// <summary>Loads scenes of the build list by name.</summary>
public static class SceneManager
{
    private static SceneRegistry R => EngineContext.Current.Scenes;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => R.sceneLoaded += value;
        remove => R.sceneLoaded -= value;
    }

    /// <summary>Replaces the level scene at the start of the next frame.</summary>
    public static void LoadScene(string name) => R.Request(name, null, 0);

    /// <summary>Loads in the background; done at the start of the next frame or the one after.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        R.Request(name, op, 1);
        return op;
    }

    /// <summary>Null when the scene of the build list builds, else what is wrong with it (file and line).</summary>
    public static string? SceneProblem(string name) => EngineContext.Current.Content.SceneProblem(name);

    public static Scene GetActiveScene() => R.Active;

    public static int sceneCountInBuildSettings => EngineContext.Current.Content.BuildList.Count;

    public static int sceneCount => R.Loaded.Count;
}

public static class SceneUtility
{
    /// <summary>Path of a build-list scene relative to the content folder, such as "scenes/Level_1.json".</summary>
    public static string GetScenePathByBuildIndex(int index)
    {
        var list = EngineContext.Current.Content.BuildList;
        return index >= 0 && index < list.Count ? ContentLibrary.ScenePath(list[index]) : "";
    }
}
