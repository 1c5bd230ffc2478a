using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The metaball field of a set of drops sampled on a square grid: each drop adds (1 − d²/R²)² out to
/// R = <see cref="Reach"/> radii, and the liquid's surface is where the sum crosses <see cref="Threshold"/>,
/// so a lone drop shows at its own radius and drops closer than about two radii flow into one body. Each
/// grid point also carries the drops' colours weighted by their share of the field, so two liquids meeting
/// blend along their border. Pure arithmetic: it runs (and is tested) without a window, and keeps its
/// arrays between frames.
/// </summary>
public sealed class LiquidField
{
    public const float Reach = 2f;
    /// <summary>A lone drop's own contribution at its rim: (1 − 1/Reach²)².</summary>
    public const float Threshold = (1f - 1f / (Reach * Reach)) * (1f - 1f / (Reach * Reach));

    float[] density = [];
    Vector4[] paint = [];

    /// <summary>World position of grid point (0, 0), the lower-left corner.</summary>
    public Vector2 Origin { get; private set; }
    public float Cell { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Samples the drops on a grid of <paramref name="cell"/> world units, at most <paramref name="maxPoints"/> points (the cell grows to fit).</summary>
    public void Build(ReadOnlySpan<LiquidBlob> blobs, float cell, int maxPoints = 200_000)
    {
        Columns = Rows = 0;
        if (blobs.Length == 0 || cell <= 0) return;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var b in blobs)
        {
            var r = new Vector2(b.Radius * Reach);
            min = Vector2.Min(min, b.Centre - r);
            max = Vector2.Max(max, b.Centre + r);
        }
        var size = max - min;
        while ((size.X / cell + 2) * (size.Y / cell + 2) > maxPoints) cell *= 1.5f;
        Cell = cell;
        Origin = min - new Vector2(cell);
        Columns = (int)MathF.Ceiling(size.X / cell) + 3;
        Rows = (int)MathF.Ceiling(size.Y / cell) + 3;
        var n = Columns * Rows;
        if (density.Length < n)
        {
            density = new float[n];
            paint = new Vector4[n];
        }
        Array.Clear(density, 0, n);
        Array.Clear(paint, 0, n);
        foreach (var b in blobs) Splat(b);
    }

    void Splat(in LiquidBlob b)
    {
        var reach = b.Radius * Reach;
        if (reach <= 0) return;
        var inverse = 1f / (reach * reach);
        var colour = new Vector4(b.Color.R, b.Color.G, b.Color.B, b.Color.A);
        var i0 = Math.Max(0, (int)((b.Centre.X - reach - Origin.X) / Cell));
        var i1 = Math.Min(Columns - 1, (int)MathF.Ceiling((b.Centre.X + reach - Origin.X) / Cell));
        var j0 = Math.Max(0, (int)((b.Centre.Y - reach - Origin.Y) / Cell));
        var j1 = Math.Min(Rows - 1, (int)MathF.Ceiling((b.Centre.Y + reach - Origin.Y) / Cell));
        for (var j = j0; j <= j1; j++)
        {
            var dy = Origin.Y + j * Cell - b.Centre.Y;
            for (var i = i0; i <= i1; i++)
            {
                var dx = Origin.X + i * Cell - b.Centre.X;
                var q = 1f - (dx * dx + dy * dy) * inverse;
                if (q <= 0) continue;
                var k = q * q;
                density[j * Columns + i] += k;
                paint[j * Columns + i] += colour * k;
            }
        }
    }

    public Vector2 PointAt(int i, int j) => Origin + new Vector2(i, j) * Cell;

    public float Density(int i, int j) => density[j * Columns + i];

    /// <summary>The field at a world point, taken from the nearest grid point (0 outside the grid).</summary>
    public float DensityAt(Vector2 world)
    {
        var i = (int)MathF.Round((world.X - Origin.X) / Cell);
        var j = (int)MathF.Round((world.Y - Origin.Y) / Cell);
        return i < 0 || j < 0 || i >= Columns || j >= Rows ? 0 : Density(i, j);
    }

    /// <summary>The blended colour of the drops at a grid point.</summary>
    public Color ColorAt(int i, int j)
    {
        var d = density[j * Columns + i];
        if (d <= 0) return new Color(0, 0, 0, 0);
        var c = paint[j * Columns + i] / d;
        return new Color(c.X, c.Y, c.Z, c.W);
    }

    /// <summary>The field's slope at a grid point (central differences), pointing into the liquid.</summary>
    public Vector2 Slope(int i, int j)
    {
        float At(int x, int y) => density[Math.Clamp(y, 0, Rows - 1) * Columns + Math.Clamp(x, 0, Columns - 1)];
        return new Vector2(At(i + 1, j) - At(i - 1, j), At(i, j + 1) - At(i, j - 1)) / (2 * Cell);
    }
}
