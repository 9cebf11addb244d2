namespace FrogRise.Engine;

/// <summary>
/// Base of everything the engine can destroy. A destroyed object compares equal to null and
/// reads as false, so game code can test "is it still there" the way it reads.
/// </summary>
public abstract class EngineObject
{
    private string nameField = "";

    public string name
    {
        get => nameField;
        set
        {
            string old = nameField;
            nameField = value ?? "";
            if (old != nameField) Renamed(old);
        }
    }

    /// <summary>Called after the name changed.</summary>
    private protected virtual void Renamed(string old) { }

    internal bool destroyed;
    internal bool destroyQueued;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys a game object (with its children) or a single component, after a delay in game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!obj) return;
        EngineContext.Current.Objects.ScheduleDestroy(obj!, delaySeconds);
    }

    public static GameObject Instantiate(GameObject template) =>
        Instantiate(template, template.transform.position, template.transform.rotation, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) =>
        Cloner.Clone(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, float rotation, Transform? parent = null) =>
        Cloner.Clone(template, parent, position, rotation);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, float rotation, Transform? parent = null) where T : Component =>
        Cloner.Clone(template.gameObject, parent, position, rotation).GetComponent<T>()!;

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        EngineContext.Current.Scenes.MarkPersistent(go.transform.root.gameObject);
    }
}
