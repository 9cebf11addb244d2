/*
 * Keeps the table that maps layer numbers to names, and offers static lookups and bit masks on the
 * table of the current EngineContext.
 */
namespace FrogRise.Engine;

/// <summary>The 32 named layers of a game. Content may name a layer or give its number.</summary>
public sealed class LayerTable
{
    private readonly string[] names = new string[32];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layer \"{name}\" needs a number from 0 to 31");
        names[layer] = name;
    }

    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>
    /// Slots without a name hold null, as 3 does at the start; they and numbers out of range give
    /// "".
    /// </summary>
    public string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";
}

public static class LayerMask
{
    public static int NameToLayer(string name) => EngineContext.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => EngineContext.Current.Layers.LayerToName(layer);

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // Unknown names add no bit. With the starting names, "Water" (4) and "UI" (5) give 16
            // + 32 = 48.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
