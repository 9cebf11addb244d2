namespace FrogRise.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    public static readonly Scene None = new("", -1);

    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; }

    /// <summary>Null when the scene's file built; else what is wrong with it (file and line), and the scene is empty.</summary>
    public string? loadProblem { get; internal set; }

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => name;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>Progress of an asynchronous scene load; a routine can yield it to wait for the load.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
    public bool allowSceneActivation { get; set; } = true;
    public override bool keepWaiting => !isDone;
    public event Action<AsyncOperation>? completed;
    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
