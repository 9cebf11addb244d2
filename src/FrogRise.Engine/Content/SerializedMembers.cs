using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;

namespace FrogRise.Engine;

/// <summary>
/// The designer data of a type: public instance fields and fields marked [SerializeField], through the
/// whole base chain. Content files set them by name and template copies carry them.
/// </summary>
internal static class SerializedMembers
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = new();

    public static FieldInfo[] For(Type type) => fields.GetOrAdd(type, Collect);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = TrimmedBuilds.OwnTypesKept)]
    private static FieldInfo[] Collect(Type type)
    {
        var list = new List<FieldInfo>();
        var seen = new HashSet<string>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.IsDefined(typeof(NonSerializedStateAttribute))) continue;
                bool serialized = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute));
                if (!serialized || !seen.Add(f.Name)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    }

    /// <summary>A field by its content name; a private field named "_x" may be written as "x".</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in For(type))
            if (f.Name == name) return f;
        foreach (var f in For(type))
            if (f.Name.Length > 1 && f.Name[0] == '_' && string.CompareOrdinal(f.Name, 1, name, 0, name.Length) == 0 && f.Name.Length == name.Length + 1)
                return f;
        return null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = TrimmedBuilds.OwnTypesKept)]
    public static PropertyInfo? FindProperty(Type type, string name)
    {
        var p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        return p is { CanWrite: true } && p.SetMethod!.IsPublic ? p : null;
    }
}
