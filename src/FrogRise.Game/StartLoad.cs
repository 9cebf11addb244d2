namespace FrogRise.Game;

/// <summary>What became of the start scene's load, which the host's first frame does.</summary>
public sealed class StartLoad
{
    private bool loaded;
    private string? problem;

    internal void Loaded(Scene scene)
    {
        loaded = true;
        problem = scene.loadProblem;
    }

    /// <summary>After the first frame: null when the start scene built, else what is wrong with it (file and line).</summary>
    public string? Problem => loaded ? problem : $"the start scene \"{GameBoot.StartScene}\" did not load (it is not in the build list)";
}
