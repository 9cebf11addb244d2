namespace FrogRise.Engine;

/// <summary>
/// A named state of an animator: a clip, its own speed, and optionally the state a clip that does not
/// loop hands over to once it has played through (a flinch that settles back into idling).
/// </summary>
public sealed class AnimatorState(string name, AnimationClip clip, float speed = 1f, string? next = null)
{
    public string name { get; } = name;
    public AnimationClip clip { get; } = clip;
    public float speed { get; } = speed;
    public string? next { get; } = next;
}

/// <summary>
/// The states an animator can play by name. The first state added is the default, entered when the
/// animator is switched on. Shared by reference between animators.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorState> states = new();

    public AnimatorController(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animator controller needs a name", nameof(name));
        this.name = name;
    }

    public IReadOnlyList<AnimatorState> States => states;

    public string? defaultState { get; set; }

    /// <summary>Adds a state named after the clip (or <paramref name="stateName"/>), handing over to <paramref name="next"/> at its end.</summary>
    public AnimatorController Add(AnimationClip clip, string? stateName = null, float speed = 1f, string? next = null)
    {
        string n = stateName ?? clip.name;
        if (Find(n) is not null) throw new ArgumentException($"animator controller \"{name}\" already has a state \"{n}\"");
        states.Add(new AnimatorState(n, clip, speed, next));
        return this;
    }

    public AnimatorState? Find(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName) return s;
        return null;
    }

    public AnimatorState? Default => (defaultState is null ? null : Find(defaultState)) ?? (states.Count > 0 ? states[0] : null);
}
