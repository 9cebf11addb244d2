/*
 * Turns the parsed JSON of one content file into live objects through BuildRoots or BuildSingle,
 * or into the fields of a data asset through FillAsset. BuildObject makes or clones an object, and
 * ApplyObject writes its members, components and children, recursing down the tree. Member values
 * go through ApplyFields, SetValue and Convert, which call each other again for nested values. A
 * field that names another object is queued in the shared reference list and assigned by
 * ResolveReferences, which must run after building, when later objects exist too. Scenes then run
 * their content checks, which therefore see the resolved references.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Builds objects from one content file. References to other objects of the file are resolved once the
/// whole file is built; anything unknown or dangling fails with the file and the line.
/// </summary>
internal sealed class ContentReader
{
    private readonly EngineContext ctx;
    private readonly string file;
    /// <summary>
    /// SetValue queues entries here and ResolveReferences empties the list. Each keeps its own line
    /// number and setter, because the JSON value and the target are out of reach by the time it is
    /// resolved.
    /// </summary>
    private readonly List<(string path, int line, Type type, Action<object?> assign)> references = new();
    /// <summary>
    /// Only finished top-level objects are in here, and IndexNames finds all the others by walking
    /// down from them. BuildRoots returns this very list, not a copy.
    /// </summary>
    private readonly List<GameObject> roots = new();
    // Where each component of a scene was written (its own entry, else its object's), for the checks.
    private readonly List<(Component component, int line)> checkedComponents = new();
    // The same components, for a look-up in constant time: a scene of many template copies would
    // otherwise search the whole list once per component, quadratic in the copies.
    private readonly HashSet<Component> checkedSet = new(ReferenceEqualityComparer.Instance);

    public ContentReader(EngineContext ctx, string file)
    {
        this.ctx = ctx;
        this.file = file;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? or in a
    /// conditional expression.
    /// </summary>
    private ContentException Fail(JsonValue at, string problem) => new(file, at.Line, problem);

    /// <summary>
    /// Runs one part of the file. Loading, its first problem stops the file; checking (the library
    /// collects problems), the problem is noted, that part is left out and the rest is still read, so
    /// a designer learns every fault of the file at once.
    /// </summary>
    private void Attempt(Action part)
    {
        // With no problem list to fill, the exception passes through and ends the load.
        if (ctx.Content.Collecting is not { } problems)
        {
            part();
            return;
        }
        try
        {
            part();
        }
        catch (ContentException e)
        {
            // Only ContentException is noted; any other exception still ends the read in both
            // modes. Whatever the part had done before it failed stays done.
            problems.Add(new ContentProblem(e.File, e.Line, e.Problem));
        }
    }

    public List<GameObject> BuildRoots(JsonValue objects)
    {
        if (objects.Kind != JsonKind.Array) throw Fail(objects, "\"objects\" must be an array");
        // A root that fails in BuildObject itself, for example for want of a name, never reaches
        // the list. While checking, references to it are then reported as dangling as well.
        foreach (var o in objects.Items) Attempt(() => roots.Add(BuildObject(o, null)));
        // References come before the checks, so that a component's CheckContent can look at the
        // partners its fields name.
        ResolveReferences();
        CheckComponents();
        return roots;
    }

    public GameObject BuildSingle(JsonValue obj)
    {
        // Not wrapped in Attempt: without a usable object there is nothing to return, so a broken
        // entry throws even while problems are collected.
        var go = BuildObject(obj, null);
        roots.Add(go);
        ResolveReferences();
        // The components were noted during the build, but their checks are not run here. The notes
        // are dropped so that they cannot leak into a later build by the same reader.
        checkedComponents.Clear();
        checkedSet.Clear();
        return go;
    }

    /// <summary>
    /// Each member that BuildObject or ApplyObject reads must also be listed here, or
    /// CheckObjectKeys reports it as unknown.
    /// </summary>
    private static readonly string[] objectKeys = ["_comment", "name", "template", "tag", "layer", "active", "position", "rotation", "scale", "rect", "components", "children"];

    private GameObject BuildObject(JsonValue o, Transform? parent)
    {
        if (o.Kind != JsonKind.Object) throw Fail(o, "an object entry must be a JSON object");
        CheckObjectKeys(o);
        var nameNode = o["name"] ?? throw Fail(o, "object has no \"name\"");
        string name = AsString(nameNode, "name");
        GameObject go;
        if (o["template"] is { } templateNode)
        {
            var template = ctx.Content.GetTemplate(AsString(templateNode, "template"), file, templateNode.Line);
            go = Cloner.CloneSuspended(template, parent);
            // The entry's own name replaces the template's, so references in the file find the
            // copy under the name written there.
            go.name = name;
        }
        else
        {
            // The mere presence of "rect" decides the kind of transform, which is why it is tested
            // at creation; the values inside it are written later by ApplyObject.
            go = new GameObject(name, rect: o["rect"] is not null);
            // Parented before ApplyObject runs, so that problems found there can be reported with
            // the full path from the root.
            if (parent is not null) go.transform.SetParent(parent, false);
        }
        ApplyObject(go, o);
        return go;
    }

    private void CheckObjectKeys(JsonValue o)
    {
        // Each unknown member is its own Attempt, so a check reports all of them and still goes on
        // to build the object from the known ones.
        foreach (var m in o.Members)
            if (Array.IndexOf(objectKeys, m.Key) < 0)
                Attempt(() => throw Fail(m.Value, $"unknown object member \"{m.Key}\" (expected one of {string.Join(", ", objectKeys)})"));
    }

    /// <summary>
    /// An entry's members onto its object. A child entry without a template that names a child the
    /// object already has (one that came with a template) changes that child instead of adding another:
    /// a level moves a mover's end markers without writing the whole mover out.
    /// </summary>
    private void ApplyObject(GameObject go, JsonValue o)
    {
        if (o["tag"] is { } tag) Attempt(() => go.tag = AsString(tag, "tag"));
        if (o["layer"] is { } layer) Attempt(() => go.layer = Layer(layer));
        if (o["position"] is { } pos) Attempt(() => go.transform.localPosition = ToVector3(pos));
        if (o["rotation"] is { } rot) Attempt(() => go.transform.localRotation = AsFloat(rot, "rotation"));
        // A single number scales all three axes: 2 gives (2, 2, 2). A pair keeps z at 1, so [2, 3]
        // gives (2, 3, 1), where a position written the same way would get z 0.
        if (o["scale"] is { } scale)
            Attempt(() => go.transform.localScale = scale.Kind == JsonKind.Number ? new Vector3(AsFloat(scale, "scale")) : ToVector3(scale, 1f));
        if (o["rect"] is { } rect)
        {
            Attempt(() =>
            {
                // A clone keeps the kind of transform its template had, and an entry cannot change
                // that afterwards.
                if (go.transform is not RectTransform rt) throw Fail(rect, "\"rect\" on an object made from a template without one");
                ApplyFields(rt, rect, typeof(RectTransform));
            });
        }
        if (o["active"] is { } active)
        {
            Attempt(() =>
            {
                if (active.Kind != JsonKind.Bool) throw Fail(active, "\"active\" must be true or false");
                go.activeSelfField = active.Bool;
            });
        }

        if (o["components"] is { } comps)
        {
            if (comps.Kind != JsonKind.Array) Attempt(() => throw Fail(comps, "\"components\" must be an array"));
            else foreach (var c in comps.Items) Attempt(() => BuildComponent(go, c));
        }
        // Runs once all component entries are applied, but before the child entries and before
        // references to objects of this file are resolved, so BuildFromContent must not count on
        // either. The loop goes by index and reads Count anew each time, so a component added
        // along the way is visited too and does not break the loop.
        for (int i = 0; i < go.components.Count; i++)
            if (go.components[i] is IBuiltFromContent built && built.BuildFromContent() is { } problem)
                Attempt(() => throw Fail(o, $"\"{PathOf(go.transform)}\": {built.GetType().Name}: {problem}"));
        var children = o["children"];
        if (children is not null && children.Kind != JsonKind.Array)
            Attempt(() => throw Fail(children, "\"children\" must be an array"));
        else if (children is not null)
        {
            // Only children that were there before this entry (a template's) can be changed by name.
            int inherited = go.transform.childCount;
            foreach (var c in children.Items)
            {
                // The count taken before the loop keeps new siblings out of the search. With
                // template children A and B it is 2: an entry "A" changes the first, while two
                // entries "C" add two objects, since the first C sits at index 2. Without a
                // template there is normally nothing to match and each entry adds a child.
                if (c.Kind == JsonKind.Object && c["template"] is null && c["name"] is { Kind: JsonKind.String } childName
                    && FindChild(go.transform, childName.String, inherited) is { } existing)
                {
                    Attempt(() =>
                    {
                        // This path bypasses BuildObject, so the member check it would have made
                        // is made here.
                        CheckObjectKeys(c);
                        ApplyObject(existing.gameObject, c);
                    });
                }
                else Attempt(() => BuildObject(c, go.transform));
            }
        }
        // Comes last because the first line noted for a component wins: entries for this object
        // and its children have already noted theirs, and this pass only adds what they left out.
        NoteCheckedComponents(go.transform, o.Line);
    }

    private void BuildComponent(GameObject go, JsonValue c)
    {
        if (c.Kind != JsonKind.Object) throw Fail(c, "a component entry must be a JSON object");
        var typeNode = c["type"] ?? throw Fail(c, "component has no \"type\"");
        string typeName = AsString(typeNode, "type");
        var type = ctx.Content.Registry.ComponentType(typeName)
            ?? throw Fail(typeNode, $"unknown component type \"{typeName}\"");
        // On a template instance, an entry of a type the object already has overrides that component.
        var existing = go.GetComponent(type);
        Component comp;
        // The exact type is compared because a look-up by type can also return a derived
        // component. That one is left alone and a new component of the written type is added
        // beside it.
        if (existing is not null && existing.GetType() == type) comp = existing;
        else
        {
            ctx.Content.Registry.TryCreateComponent(typeName, out comp);
            go.AddComponent(comp);
        }
        // "type" chose the class and is not a field of it, so it is skipped; otherwise it would be
        // reported as unknown.
        ApplyFields(comp, c, type, skip: "type");
        NoteChecked(comp, c.Line);
    }

    // Components that came with a template and were not written here take their object's line.
    private void NoteChecked(Component comp, int line)
    {
        // Add returns false for a component already noted, which keeps its first line and prevents
        // a second check.
        if (comp is IContentChecked && checkedSet.Add(comp)) checkedComponents.Add((comp, line));
    }

    private void NoteCheckedComponents(Transform t, int line)
    {
        foreach (var comp in t.gameObject.components)
            NoteChecked(comp, line);
        foreach (var child in t.children) NoteCheckedComponents(child, line);
    }

    /// <summary>Templates are checked where a scene places them: a template alone has no partner or parent yet.</summary>
    private void CheckComponents()
    {
        foreach (var (comp, line) in checkedComponents)
        {
            if (((IContentChecked)comp).CheckContent() is { } problem)
                Attempt(() => throw new ContentException(file, line, $"\"{PathOf(comp.transform)}\": {comp.GetType().Name}: {problem}"));
        }
        checkedComponents.Clear();
        checkedSet.Clear();
    }

    /// <summary>
    /// Gives the same "Root/Child/Leaf" form that FindInFile accepts.
    /// </summary>
    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    private void ApplyFields(object target, JsonValue obj, Type type, string? skip = null)
    {
        foreach (var (key, value) in obj.Members)
        {
            if (key == skip) continue;
            // One Attempt per member: while checking, a bad value leaves that member as it was and
            // the others are still set.
            Attempt(() => ApplyField(target, type, key, value));
        }
    }

    private void ApplyField(object target, Type type, string key, JsonValue value)
    {
        // A field wins over a property of the same name. The setter is passed on as a delegate
        // because SetValue may have to call it much later, from ResolveReferences.
        if (SerializedMembers.Find(type, key) is { } field)
            SetValue(field.FieldType, value, v => field.SetValue(target, v), $"{type.Name}.{key}");
        else if (SerializedMembers.FindProperty(type, key) is { } prop)
            SetValue(prop.PropertyType, value, v => prop.SetValue(target, v), $"{type.Name}.{key}");
        else throw Fail(value, $"{type.Name} has no field \"{key}\"");
    }

    /// <summary>Converts a JSON value to <paramref name="type"/> and assigns it, now or once references resolve.</summary>
    private void SetValue(Type type, JsonValue v, Action<object?> assign, string what)
    {
        // Null is dealt with here for all types, so Convert never receives it. An int field
        // refuses null, while int?, strings, lists and object references accept it.
        if (v.Kind == JsonKind.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null) throw Fail(v, $"{what} cannot be null");
            assign(null);
            return;
        }
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            string path = AsString(v, what);
            const string templatePrefix = "template:";
            if (path.StartsWith(templatePrefix, StringComparison.Ordinal))
            {
                var template = ctx.Content.GetTemplate(path[templatePrefix.Length..], file, v.Line);
                // Templates do not belong to this file's objects, so they are assigned at once
                // rather than queued. The field gets the object GetTemplate returned; no clone is
                // made here.
                assign(ObjectAs(template, type) ?? throw Fail(v, $"template \"{path[templatePrefix.Length..]}\" has no {type.Name}"));
            }
            else references.Add((path, v.Line, type, assign));
            // Until ResolveReferences runs, the target keeps its former value.
            return;
        }
        if (typeof(ScriptableObject).IsAssignableFrom(type))
        {
            string name = AsString(v, what);
            var asset = ctx.Content.GetAsset(name, file, v.Line);
            if (!type.IsInstanceOfType(asset)) throw Fail(v, $"asset \"{name}\" is a {asset.GetType().Name}, not a {type.Name}");
            assign(asset);
            return;
        }
        assign(Convert(type, v, what));
    }

    /// <summary>
    /// Handles the types SetValue does not assign itself. The order of the tests matters: Vector3
    /// is a struct and List&lt;&gt; has a parameterless constructor, so the general object case at
    /// the end would claim them if it came first. The reflection here depends on the content types
    /// surviving trimming, hence the suppressed warnings.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = TrimmedBuilds.OwnTypesKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = TrimmedBuilds.OwnTypesKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = TrimmedBuilds.OwnTypesKept)]
    private object? Convert(Type type, JsonValue v, string what)
    {
        var under = Nullable.GetUnderlyingType(type);
        // A nullable type is read as its underlying type, since a boxed int can be assigned to an
        // int? field.
        if (under is not null) type = under;
        if (type == typeof(string)) return AsString(v, what);
        if (type == typeof(bool))
        {
            if (v.Kind != JsonKind.Bool) throw Fail(v, $"{what} must be true or false, not {v}");
            return v.Bool;
        }
        if (type == typeof(int)) return checked((int)Integer(v, what));
        if (type == typeof(long)) return Integer(v, what);
        if (type == typeof(float)) return AsFloat(v, what);
        if (type == typeof(double)) return AsNumber(v, what);
        if (type.IsEnum)
        {
            // The number is not compared with the defined members, so a combined flags value can
            // be written this way.
            if (v.Kind == JsonKind.Number) return Enum.ToObject(type, (int)Integer(v, what));
            string s = AsString(v, what);
            // Names must match in case. Enum.TryParse also takes a comma-separated list, so "A, B"
            // combines two members.
            if (Enum.TryParse(type, s, ignoreCase: false, out var e)) return e;
            throw Fail(v, $"{what}: \"{s}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
        }
        // A third number is allowed and dropped, but it must still be a valid number.
        if (type == typeof(Vector2)) { var x = ToVector3(v); return new Vector2(x.X, x.Y); }
        if (type == typeof(Vector3)) return ToVector3(v);
        if (type == typeof(Color)) return ToColor(v, what);
        if (ctx.Content.Registry.ResolverFor(type) is { } resolve)
        {
            string name = AsString(v, what);
            return resolve(name) ?? throw Fail(v, $"{what}: no {type.Name} named \"{name}\"");
        }
        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            if (v.Kind != JsonKind.Array) throw Fail(v, $"{what} must be an array");
            var arr = Array.CreateInstance(et, v.Items.Count);
            for (int i = 0; i < v.Items.Count; i++)
            {
                // The setter may run after the loop has ended, when i equals the length; for three
                // elements it would then write to index 3 and fail. The copy keeps each element's
                // own index.
                int idx = i;
                SetValue(et, v.Items[i], x => arr.SetValue(x, idx), $"{what}[{i}]");
            }
            // May be returned with object references still missing. They are filled into this same
            // array later, so the field that holds it sees them.
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            if (v.Kind != JsonKind.Array) throw Fail(v, $"{what} must be an array");
            var list = (IList)Activator.CreateInstance(type)!;
            for (int i = 0; i < v.Items.Count; i++)
            {
                // The slot must exist before its value is set, because list[idx] cannot append and
                // a queued reference arrives only later. Value types need a default instance, as
                // their list cannot hold null.
                list.Add(et.IsValueType ? Activator.CreateInstance(et) : null);
                int idx = i;
                SetValue(et, v.Items[i], x => list[idx] = x, $"{what}[{i}]");
            }
            return list;
        }
        // A value with a one-number form (a constant particle range) may be written as that number.
        if (v.Kind == JsonKind.Number && type.GetConstructor([typeof(float)]) is { } fromNumber)
            return fromNumber.Invoke([AsFloat(v, what)]);
        if (!type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
        {
            if (v.Kind != JsonKind.Object) throw Fail(v, $"{what} must be an object");
            // Held as object so that reflection writes each member of a struct into the same box
            // instead of a copy. The instance is new: members left out get the type's defaults,
            // not the values a template had.
            object boxed = Activator.CreateInstance(type)!;
            ApplyFields(boxed, v, type);
            return boxed;
        }
        throw Fail(v, $"{what}: values of type {type.Name} cannot be written in content");
    }

    private void ResolveReferences()
    {
        // Without references the walk over all objects to index their names is saved.
        if (references.Count == 0) return;
        IndexNames();
        foreach (var (path, line, type, assign) in references)
        {
            Attempt(() =>
            {
                // A missing object and an object without the wanted component are reported
                // separately, both at the line where the reference was written.
                var go = FindInFile(path) ?? throw new ContentException(file, line, $"no object \"{path}\" in this file");
                assign(ObjectAs(go, type) ?? throw new ContentException(file, line, $"object \"{path}\" has no {type.Name}"));
            });
        }
        references.Clear();
        firstByName.Clear();
        rootsByName.Clear();
    }

    // Names to objects, built once per file: a search of the whole file per reference is quadratic.
    private readonly Dictionary<string, GameObject> firstByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Roots may share a name, so all of them are kept and a path is tried against each in file
    /// order.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> rootsByName = new(StringComparer.Ordinal);

    private void IndexNames()
    {
        firstByName.Clear();
        rootsByName.Clear();
        var stack = new Stack<Transform>();
        foreach (var r in roots)
        {
            if (!rootsByName.TryGetValue(r.name, out var same)) rootsByName[r.name] = same = new List<GameObject>();
            same.Add(r);
            // File order: each object before its children, the children in order.
            stack.Push(r.transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                // TryAdd keeps the first object of a name and ignores later ones, which makes a
                // bare name mean the first in file order.
                firstByName.TryAdd(t.gameObject.name, t.gameObject);
                // Pushed in reverse because a stack returns the last one first. For a root with A
                // (child A1) and B, B is pushed before A, so the visits go root, A, A1, B.
                for (int i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
            }
        }
    }

    private static Transform? FindChild(Transform t, string name, int among)
    {
        for (int i = 0; i < among && i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name == name) return t.GetChild(i);
        return null;
    }

    /// <summary>
    /// GameObject and Transform are answered directly and other types by component look-up. A null
    /// result is turned into an error by the callers, which know the line.
    /// </summary>
    private static object? ObjectAs(GameObject go, Type type)
    {
        if (type == typeof(GameObject)) return go;
        if (type == typeof(Transform)) return go.transform;
        return go.GetComponent(type);
    }

    /// <summary>"Root/Child/Leaf" from a root of this file, or a bare name anywhere in it (first in file order).</summary>
    private GameObject? FindInFile(string path)
    {
        // "A/B/C" looks for roots named "A" and then for "B/C" below each; the first root that has
        // it wins. A path must therefore start at a root, and an object with a slash in its own
        // name cannot be reached by that name.
        if (path.Contains('/'))
        {
            int slash = path.IndexOf('/');
            if (!rootsByName.TryGetValue(path[..slash], out var named)) return null;
            foreach (var r in named)
                if (r.transform.Find(path[(slash + 1)..]) is { } t) return t.gameObject;
            return null;
        }
        return firstByName.GetValueOrDefault(path);
    }

    // ----- primitive readers -----

    private string AsString(JsonValue v, string what) =>
        v.Kind == JsonKind.String ? v.String : throw Fail(v, $"{what} must be a string, not {v}");

    private double AsNumber(JsonValue v, string what) =>
        v.Kind == JsonKind.Number ? v.Number : throw Fail(v, $"{what} must be a number, not {v}");

    private float AsFloat(JsonValue v, string what)
    {
        double d = AsNumber(v, what);
        // A double such as 1e39 would become infinity when cast to float, so it is refused; NaN
        // fails the comparison and is refused too.
        return Math.Abs(d) <= float.MaxValue ? (float)d : throw Fail(v, $"{what} is too large, not {v}");
    }

    private long Integer(JsonValue v, string what)
    {
        double d = AsNumber(v, what);
        // 3.0 passes and 3.5 does not. The range is tested before the cast, and it is the int
        // range for long fields as well.
        if (d != Math.Floor(d) || d > int.MaxValue || d < int.MinValue) throw Fail(v, $"{what} must be a whole number, not {v}");
        return (long)d;
    }

    private int Layer(JsonValue v)
    {
        if (v.Kind == JsonKind.Number)
        {
            long l = Integer(v, "layer");
            // Numbers 0 to 31 are accepted without asking whether the layer has a name.
            return l is >= 0 and < 32 ? (int)l : throw Fail(v, "layer must be 0 to 31");
        }
        string name = AsString(v, "layer");
        int layer = ctx.Layers.NameToLayer(name);
        // A negative index means that the name is not known.
        return layer >= 0 ? layer : throw Fail(v, $"unknown layer \"{name}\"");
    }

    private Vector3 ToVector3(JsonValue v, float defaultZ = 0f)
    {
        if (v.Kind != JsonKind.Array || v.Items.Count is < 2 or > 3) throw Fail(v, "a vector is written [x, y] or [x, y, z]");
        float x = AsFloat(v.Items[0], "x"), y = AsFloat(v.Items[1], "y");
        // The caller picks the missing z: 0 by default, 1 for a scale.
        float z = v.Items.Count == 3 ? AsFloat(v.Items[2], "z") : defaultZ;
        return new Vector3(x, y, z);
    }

    private Color ToColor(JsonValue v, string what)
    {
        if (v.Kind == JsonKind.String)
            return Color.TryParseHex(v.String, out var c) ? c : throw Fail(v, $"{what}: \"{v.String}\" is not a #rrggbb or #rrggbbaa colour");
        if (v.Kind == JsonKind.Array && v.Items.Count is 3 or 4)
        {
            // Three numbers give an opaque colour. The components must be numbers but are not
            // limited to 0 to 1 here.
            float a = v.Items.Count == 4 ? AsFloat(v.Items[3], "a") : 1f;
            return new Color(AsFloat(v.Items[0], "r"), AsFloat(v.Items[1], "g"), AsFloat(v.Items[2], "b"), a);
        }
        throw Fail(v, $"{what} must be \"#rrggbb\" or [r, g, b, a]");
    }

    /// <summary>Sets designer fields of a data asset from its file.</summary>
    public void FillAsset(ScriptableObject asset, JsonValue obj)
    {
        ApplyFields(asset, obj, asset.GetType(), skip: "type");
        // Filling an asset adds no roots, so a reader used only for this finds no object by plain
        // name and reports such a reference as dangling. "template:" names and other assets were
        // already assigned by SetValue.
        ResolveReferences();
    }
}
