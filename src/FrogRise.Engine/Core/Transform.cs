/*
 * Places an object in a tree and in space. Only local values are stored; world position, rotation
 * and scale are worked out through the parents on each read, and the world setters convert back to
 * local. The setters end in Changed, which tells the components of this object and of those below
 * it, since moving a parent moves its children in the world. SetParent updates the links, the
 * scene's roots and the template flag together, then reports a change of activity to the registry.
 */
using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Position, rotation about the view axis (degrees) and scale of an object, relative to its parent.
/// World values are computed from the parent chain when read.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The three fields are written directly only where the notice is held back, in SetParent and
    /// SetWorldPositionSilently.
    /// </summary>
    [SerializeField] private Vector3 _localPosition;
    [SerializeField] private float _localRotation;
    [SerializeField] private Vector3 _localScale = Vector3.One;

    internal Transform? parentField;
    internal readonly List<Transform> children = new();

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentField is not null) t = t.parentField;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root gives 0, whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => parentField?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Sibling order decides the order of activation and of searches through children. Position is
    /// unaffected, so no notice is sent, and a root stays where it is.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (parentField is null) return;
        parentField.children.Remove(this);
        parentField.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parentField is null) return;
        parentField.children.Remove(this);
        parentField.children.Insert(0, this);
    }

    /// <summary>A direct child by name, or a descendant by slash-separated path.</summary>
    public Transform? Find(string path)
    {
        // Each part steps into the first child of that name, without turning back: for "Arm/Hand",
        // if the first Arm has no Hand the result is null even when a second Arm has one.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Also true for the transform itself, which SetParent relies on to refuse an object as its own
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentField)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    /// <summary>
    /// Reading wraps into one turn, so a stored -90 reads as 270 while localRotation still gives
    /// -90. Writing uses only Z.
    /// </summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, Mathf.Repeat(_localRotation, 360f));
        set => localRotation = value.Z;
    }

    /// <summary>World rotation about the view axis, degrees.</summary>
    public float rotation
    {
        // Angles simply add up: under a parent at 30, a local 20 reads as 50, and setting 90
        // stores 60.
        get => parentField is null ? _localRotation : parentField.rotation + _localRotation;
        set => localRotation = parentField is null ? value : value - parentField.rotation;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, Mathf.Repeat(rotation, 360f));
        set => rotation = value.Z;
    }

    public Vector3 position
    {
        get => parentField is null ? _localPosition : parentField.TransformPoint(_localPosition);
        set => localPosition = parentField is null ? value : parentField.InverseTransformPoint(value);
    }

    /// <summary>
    /// Multiplies axis by axis without regard to rotation: a parent of (2, 1, 1) and an own scale
    /// of (3, 3, 1) give (6, 3, 1).
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parentField is null) return _localScale;
            var p = parentField.lossyScale;
            return new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    public Vector3 right
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
        set => rotation = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg;
    }

    public Vector3 up
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
        // Up lies a quarter turn ahead of right, hence the 90 taken off: (0, 1) has an angle of 90
        // and gives rotation 0.
        set => rotation = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg - 90f;
    }

    /// <summary>
    /// Scales, then rotates, then moves. With scale 2, rotation 90 and position (5, 0), the local
    /// point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        float r = rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        float x = local.X * s.X, y = local.Y * s.Y;
        return position + new Vector3(x * c - y * sn, x * sn + y * c, local.Z * s.Z);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: (5, 2) in that example goes back to (1, 0). An axis
    /// with scale 0 gives 0 instead of a division by zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - position;
        var s = lossyScale;
        float r = -rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        float x = d.X * c - d.Y * sn, y = d.X * sn + d.Y * c;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, s.Z == 0 ? 0 : d.Z / s.Z);
    }

    public Vector3 TransformDirection(Vector3 dir)
    {
        float r = rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        return new Vector3(dir.X * c - dir.Y * sn, dir.X * sn + dir.Y * c, dir.Z);
    }

    /// <summary>
    /// Moves in world axes, because it goes through position, whatever the rotation of the object
    /// or its parent.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float degrees) => localRotation += degrees;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentField)) return;
        // A loop in the parent chain would keep root and the world reads from ever ending.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {gameObject.name} under its own child");
        var go = gameObject;
        // Activity and world values are read before the links change, since they come from the old
        // chain of parents.
        bool wasActive = go.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        // Looked for from the end: an object made a moment ago (a template copy's child) is the last root,
        // and a search from the start made building a level quadratic in its copies.
        if (parentField is null) RemoveLast(go.sceneField?.roots, go);
        else parentField.children.Remove(this);

        parentField = newParent;
        if (newParent is null)
        {
            // A former child has no scene of its own, as parenting cleared it, so it joins the
            // scene for new objects.
            var scene = go.sceneField ?? EngineContext.CurrentOrNull?.Scenes.SceneForNewObjects;
            go.sceneField = scene;
            if (!go.isTemplate) scene?.roots.Add(go);
        }
        else
        {
            newParent.children.Add(this);
            go.sceneField = null;
            go.isTemplate = newParent.gameObject.isTemplate;
        }

        // Moving a root at x 5 under a plain parent at x 3 stores 2 and leaves it in place;
        // without the flag the local 5 is kept and it lands at 8. The fields are set directly so
        // that one notice follows all three.
        if (worldPositionStays)
        {
            _localPosition = parentField is null ? worldPos : parentField.InverseTransformPoint(worldPos);
            _localRotation = parentField is null ? worldRot : worldRot - parentField.rotation;
            if (parentField is null) _localScale = worldScale;
            else
            {
                var ps = parentField.lossyScale;
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        Changed();
        bool nowActive = go.activeInHierarchy;
        if (wasActive != nowActive && !go.isTemplate) EngineContext.Current.Objects.OnHierarchyActiveChanged(go, nowActive);
    }

    /// <summary>
    /// Under a parent scale of 0 no local value can give the old world scale, so that scale is kept
    /// as it is.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Sets position without notifying body sync (used by physics when it writes back).</summary>
    internal void SetWorldPositionSilently(Vector3 world, float rotationDegrees)
    {
        // Converts as the position and rotation setters do, but OnTransformChanged is not called
        // on this object or its children.
        _localPosition = parentField is null ? world : parentField.InverseTransformPoint(world);
        _localRotation = parentField is null ? rotationDegrees : rotationDegrees - parentField.rotation;
    }

    /// <summary>
    /// Without an owner there are no components to tell yet.
    /// </summary>
    private void Changed()
    {
        if (owner is null) return;
        NotifyTree(this);
    }

    /// <summary>
    /// Parents are told before children, and inactive objects are told too.
    /// </summary>
    private static void NotifyTree(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++) comps[i].OnTransformChanged();
        for (int i = 0; i < t.children.Count; i++) NotifyTree(t.children[i]);
    }

    /// <summary>
    /// A missing list or entry is passed over, as templates belong to no scene's roots; the other
    /// roots keep their order.
    /// </summary>
    private static void RemoveLast(List<GameObject>? list, GameObject go)
    {
        if (list is null) return;
        int i = list.LastIndexOf(go);
        if (i >= 0) list.RemoveAt(i);
    }
}
