namespace FrogRise.Engine;

/// <summary>
/// The layer collision matrix as content data: each entry of <see cref="ignoredLayerPairs"/> names
/// two layers (names or numbers, "Broken, Frog") that pass through each other. Applied when the
/// object wakes.
/// </summary>
public sealed class PhysicsLayerSettings : Behaviour
{
    public string[] ignoredLayerPairs = [];

    protected override void Awake()
    {
        foreach (var entry in ignoredLayerPairs)
        {
            var parts = (entry ?? "").Split(',', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !TryLayer(parts[0], out int a) || !TryLayer(parts[1], out int b))
            {
                Debug.LogError($"PhysicsLayerSettings on \"{gameObject.name}\": \"{entry}\" is not two known layers such as \"Broken, Frog\"");
                continue;
            }
            Physics2D.IgnoreLayerCollision(a, b);
        }
    }

    private static bool TryLayer(string text, out int layer)
    {
        if (int.TryParse(text, out layer)) return layer is >= 0 and < 32;
        layer = LayerMask.NameToLayer(text);
        return layer >= 0;
    }
}
