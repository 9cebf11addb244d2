/*
 * Finds by reflection which frame messages a behaviour type handles and packs the answer into
 * flags, from which the registry picks the update lists for an instance. The answer is worked out
 * on first request for a type and then cached, so later instances cost one dictionary read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;

namespace FrogRise.Engine;

/// <summary>Which frame messages a behaviour type overrides, so the engine calls only those.</summary>
[Flags]
internal enum MessageMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Contacts = 8,
}

internal static class MessageMaskCache
{
    private static readonly ConcurrentDictionary<Type, MessageMask> cache = new();

    /// <summary>
    /// The six names share one flag: handling any one of them sets Contacts.
    /// </summary>
    private static readonly string[] contactNames =
    [
        "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D",
        "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D",
    ];

    public static MessageMask For(Type type) => cache.GetOrAdd(type, Compute);

    private static MessageMask Compute(Type type)
    {
        var mask = MessageMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= MessageMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= MessageMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= MessageMask.LateUpdate;
        foreach (var n in contactNames)
            if (Overrides(type, n)) mask |= MessageMask.Contacts;
        return mask;
    }

    /// <summary>
    /// An override inherited from a class in between counts too: if B overrides Update and C
    /// derives from B, the method found for C is declared by B, not Behaviour, so C gets the flag.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = TrimmedBuilds.OwnTypesKept)]
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
