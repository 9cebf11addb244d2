namespace FrogRise.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slows with bullet time, stops while paused.</summary>
    Normal,
    /// <summary>Real time: runs while the game is paused (the screen wipe).</summary>
    UnscaledTime,
}

/// <summary>The playing state of an animator, as a snapshot.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> by name on its object and the object's
/// children. Advanced once a frame after routines; switching it on (or its object) enters the
/// default state from its start, unless a state was asked for while it was off.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    [SerializeField] private float _speed = 1f;
    public AnimatorUpdateMode updateMode;

    private AnimatorState? current;
    private float time;
    private bool playRequestedWhileOff;
    private ClipBinding[] bindings = [];
    private int bindingCount;
    private readonly List<AnimationClip> warnedClips = new();

    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : _speed;
    }

    public string? currentStateName => current?.name;

    /// <summary>Time in the state as a fraction of its clip: 1 at the end of the first run, 2.5 halfway through a loop's third.</summary>
    public float normalizedTime
    {
        get
        {
            if (current is null) return 0f;
            float len = current.clip.length;
            return len <= 0f ? 1f : time / len;
        }
    }

    public bool IsPlaying(string stateName) => current is not null && current.name == stateName;

    public bool HasState(string stateName) => runtimeAnimatorController?.Find(stateName) is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        current is null
            ? new AnimatorStateInfo("", 0f, 0f, 0f, false)
            : new AnimatorStateInfo(current.name, normalizedTime, current.clip.length, current.speed * _speed, current.clip.loop);

    /// <summary>
    /// Plays a state. Asking for the state already playing leaves it running, unless
    /// <paramref name="normalizedTime"/> is given (0: from its start).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var state = runtimeAnimatorController?.Find(stateName);
        if (state is null)
        {
            string what = runtimeAnimatorController is null ? "has no controller" : $"has no state \"{stateName}\" in \"{runtimeAnimatorController.name}\"";
            EngineContext.Current.Log.Warning($"Animator on \"{gameObject.name}\" {what}");
            return;
        }
        bool restart = !float.IsNegativeInfinity(normalizedTime);
        if (ReferenceEquals(state, current) && !restart) return;
        Enter(state, restart && float.IsFinite(normalizedTime) ? normalizedTime * state.clip.length : 0f);
        if (!isActiveAndEnabled) playRequestedWhileOff = true;
    }

    protected override void OnEnable()
    {
        if (playRequestedWhileOff && current is not null)
        {
            playRequestedWhileOff = false;
            return;
        }
        var d = runtimeAnimatorController?.Default;
        if (d is not null) Enter(d, 0f);
    }

    internal override void OnAttached()
    {
        if (!gameObject.isTemplate) Presentation.CurrentOrNull?.Add(this);
    }

    internal override void OnDestroyedInternal() => Presentation.CurrentOrNull?.Remove(this);

    internal void Advance(float dt)
    {
        if (current is null) return;
        time += dt * _speed * current.speed;
        if (time < 0f) time = 0f;
        Sample();
        float len = current.clip.length;
        if (current.next is { } next && !current.clip.loop && time >= len && runtimeAnimatorController?.Find(next) is { } following)
            Enter(following, time - len);
    }

    private void Enter(AnimatorState state, float startTime)
    {
        RemoveOffsets();
        current = state;
        time = startTime;
        Bind(state.clip);
        Sample();
    }

    private void Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (bindings.Length < tracks.Count) bindings = new ClipBinding[tracks.Count];
        bindingCount = tracks.Count;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.path.Length == 0 ? transform : transform.Find(track.path);
            // Said once per clip, not at every replay of the state.
            if (target is null && !warnedClips.Contains(clip))
            {
                warnedClips.Add(clip);
                EngineContext.Current.Log.Warning($"clip \"{clip.name}\" on \"{gameObject.name}\": no child \"{track.path}\"");
            }
            bindings[i] = new ClipBinding(track, target);
        }
    }

    private void Sample()
    {
        var clip = current!.clip;
        float len = clip.length;
        // Frame lengths summed in floats fall a hair short of the end; such a hair is the end.
        float t = len <= 0f ? 0f : clip.loop ? time % len : time >= len - 1e-5f ? len : time;
        for (int i = 0; i < bindingCount; i++) bindings[i].Apply(t);
    }

    private void RemoveOffsets()
    {
        for (int i = 0; i < bindingCount; i++) bindings[i].RemoveOffset();
        bindingCount = 0;
    }

    /// <summary>One track tied to the object it drives, with the offset it has applied so far.</summary>
    private sealed class ClipBinding(ClipTrack track, Transform? target)
    {
        private float applied;

        public void Apply(float t)
        {
            if (target is null || !target) return;
            switch (track)
            {
                case FloatTrack f: ApplyFloat(f.property, f.Evaluate(t)); break;
                case ColorTrack c: SetColor(c.Evaluate(t)); break;
                case SpriteTrack s:
                    if (target.gameObject.GetComponent<IAnimatedSprite>() is { } shown) shown.sprite = s.Evaluate(t);
                    break;
            }
        }

        private void ApplyFloat(AnimatedProperty property, float v)
        {
            var tr = target!;
            switch (property)
            {
                case AnimatedProperty.ScaleX: tr.localScale = tr.localScale with { X = v }; break;
                case AnimatedProperty.ScaleY: tr.localScale = tr.localScale with { Y = v }; break;
                case AnimatedProperty.Scale: tr.localScale = new Vector3(v, v, tr.localScale.Z); break;
                case AnimatedProperty.Rotation: tr.localRotation = v; break;
                case AnimatedProperty.OffsetX:
                    tr.localPosition += new Vector3(v - applied, 0, 0);
                    applied = v;
                    break;
                case AnimatedProperty.OffsetY:
                    tr.localPosition += new Vector3(0, v - applied, 0);
                    applied = v;
                    break;
                case AnimatedProperty.AnchoredX:
                    if (tr is RectTransform rx) rx.anchoredPosition = rx.anchoredPosition with { X = v };
                    break;
                case AnimatedProperty.AnchoredY:
                    if (tr is RectTransform ry) ry.anchoredPosition = ry.anchoredPosition with { Y = v };
                    break;
                case AnimatedProperty.Alpha:
                    if (GetColor() is { } c) SetColor(c.WithAlpha(v));
                    break;
                case AnimatedProperty.Active:
                    tr.gameObject.SetActive(v >= 0.5f);
                    break;
            }
        }

        // Sprite renderers and anything else that opts in; interface graphics carry a colour of their own.
        private Color? GetColor()
        {
            var go = target!.gameObject;
            if (go.GetComponent<IAnimatedColor>() is { } a) return a.color;
            return go.GetComponent<Graphic>()?.color;
        }

        private void SetColor(Color value)
        {
            var go = target!.gameObject;
            if (go.GetComponent<IAnimatedColor>() is { } a) a.color = value;
            else if (go.GetComponent<Graphic>() is { } g) g.color = value;
        }

        public void RemoveOffset()
        {
            if (applied == 0f || target is null || !target || track is not FloatTrack f) return;
            if (f.property == AnimatedProperty.OffsetX) target.localPosition -= new Vector3(applied, 0, 0);
            else if (f.property == AnimatedProperty.OffsetY) target.localPosition -= new Vector3(0, applied, 0);
            applied = 0f;
        }
    }
}
