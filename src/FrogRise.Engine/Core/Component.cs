using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// A part attached to a <see cref="GameObject"/>.
///
/// Lifecycle of a <see cref="Behaviour"/>, in the order the engine calls it:
///   Awake       once, when its object is first active in the hierarchy (content values already set)
///   OnEnable    each time it becomes active and enabled (right after Awake the first time)
///   Start       once, before its first FixedUpdate or Update
///   FixedUpdate each physics step, then the step's contact and trigger messages
///   Update      each frame
///   (routines resume after Update; tweens, animators and particles advance)
///   LateUpdate  each frame, last
///   OnDisable   when it stops being active and enabled
///   OnDestroy   once, when it or its object is destroyed
/// Inactive objects and disabled behaviours get no frame, step or contact messages.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Called by the engine when the component is attached, before any lifecycle message.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called by the engine after the component's object was moved or reparented by code.</summary>
    internal virtual void OnTransformChanged() { }

    /// <summary>Called by the engine once the component is destroyed (engine parts release what they hold).</summary>
    internal virtual void OnDestroyedInternal() { }

    protected static Vector3 V3(float x, float y, float z = 0f) => new(x, y, z);
}
