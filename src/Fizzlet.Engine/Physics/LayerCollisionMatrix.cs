namespace Fizzlet.Engine.Physics;

/// <summary>Which of the 32 layers collide with which: one 32-bit row per layer, kept symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    readonly int[] rows = new int[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(rows, -1);

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask (bit 31 is layer 31).</summary>
    public int Mask(int layer) => rows[layer];

    public bool Collides(int a, int b) => (rows[a] & (1 << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }
        else
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
    }

    public void CopyFrom(LayerCollisionMatrix other) => Array.Copy(other.rows, rows, LayerCount);

    static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
