namespace FrogRise.Engine;

/// <summary>Global physics settings and queries of the running game.</summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static PhysicsWorld W => EngineContext.Current.GetSystem<PhysicsWorld>();

    /// <summary>World gravity, (0, -9.81) at start. Changing it wakes every resting body.</summary>
    public static Vector2 gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>Whether a ray that starts inside a collider reports it (as a hit at the origin).</summary>
    public static bool queriesStartInColliders
    {
        get => W.queriesStartInColliders;
        set => W.queriesStartInColliders = value;
    }

    /// <summary>Whether queries see trigger colliders.</summary>
    public static bool queriesHitTriggers
    {
        get => W.queriesHitTriggers;
        set => W.queriesHitTriggers = value;
    }

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.queries.Raycast(origin, direction, distance, layerMask);

    public static RaycastHit2D Raycast(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.queries.Raycast(origin.XY(), direction.XY(), distance, layerMask);

    public static RaycastHit2D Raycast(Vector3 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.queries.Raycast(origin.XY(), direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = W.queries.RaycastAll(origin, direction, distance, layerMask);
        return list.Count == 0 ? [] : list.ToArray();
    }

    public static RaycastHit2D[] RaycastAll(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(origin.XY(), direction.XY(), distance, layerMask);

    public static RaycastHit2D[] RaycastAll(Vector3 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(origin.XY(), direction, distance, layerMask);

    /// <summary>Like <see cref="RaycastAll(Vector2, Vector2, float, int)"/> into a caller's array; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = W.queries.RaycastAll(origin, direction, distance, layerMask);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = list[i];
        return n;
    }

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = W.queries.OverlapCircle(point, radius, layerMask, firstOnly: true);
        return list.Count > 0 ? list[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = W.queries.OverlapCircle(point, radius, layerMask, firstOnly: false);
        return list.Count == 0 ? [] : list.ToArray();
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = W.queries.OverlapPoint(point, layerMask, firstOnly: true);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Stops (or restarts) collisions between two layers; contacts already touching end at the next step.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W.matrix.IsIgnored(layer1, layer2);

    /// <summary>Applies transforms moved by code to their bodies now (queries and steps do it by themselves).</summary>
    public static void SyncTransforms() => W.Refresh();
}
