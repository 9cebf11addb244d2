namespace FrogRise.Engine;

/// <summary>Which of the 32 layers collide with which; each row is an Aether "collides with" mask.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] rows = new int[32];

    public LayerCollisionMatrix() => Array.Fill(rows, -1);

    /// <summary>Bumped on every change so fixtures know to refilter.</summary>
    public int Version { get; private set; }

    public int Row(int layer) => rows[layer & 31];

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
        else
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }
        Version++;
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return (rows[a] & (1 << b)) == 0;
    }

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "a layer is a number from 0 to 31");
    }
}
