/*
 * Adds to a component an enabled switch, empty message methods for subclasses to override, and
 * coroutine helpers. The class does no scheduling itself: a change of the switch goes to Objects,
 * and routines go to Routines, both on the current EngineContext. Engine code reaches the
 * protected lifecycle messages through the internal Call methods.
 */
namespace FrogRise.Engine;

/// <summary>A component with an enabled switch and the lifecycle messages (see <see cref="Component"/>).</summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// As a serialized field, it is set by content under the name "enabled" and copied by Cloner.
    /// Both write the field directly, so the setter below and its notification do not run.
    /// </summary>
    [SerializeField] private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enableCalled;
    internal MessageMask messages;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before the behaviour has an owner, or once it is destroyed, only the flag changes
            // and nobody is told.
            if (owner is not null && !destroyed) EngineContext.Current.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// Stays false until awoken is set, even if the switch is on and the owner is active.
    /// </summary>
    public bool isActiveAndEnabled => _enabled && owner is not null && !destroyed && owner.activeInHierarchy && awoken;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    // ----- routines -----

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        EngineContext.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineContext.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineContext.Current.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour after a delay in game time (scaled).</summary>
    public void Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeLater(action, delaySeconds));

    /// <summary>
    /// Runs as an ordinary coroutine of this behaviour, so StopAllCoroutines covers it too. Invoke
    /// does not hand back the Coroutine, so a single pending call cannot be passed to
    /// StopCoroutine.
    /// </summary>
    private static System.Collections.IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
