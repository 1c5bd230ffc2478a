using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>
/// Makes heaps of round pieces behave as liquid: a piece with free room beside it is sent there when pieces
/// press on it from above, or when the room beside it is a step down, and the edge of a terrace on the surface
/// edges off onto the lower liquid beyond. So a column tips over into the gap a pump drained, and a surface
/// settles level to within a piece, where round bodies alone would stand in stacks and slopes. A lone piece on
/// the surface stays where it is, and a row on a floor does not spread apart: a puddle's pieces keep touching.
/// Every piece asks in its own fixed step; the pieces' places are indexed once per step in a grid, and the
/// physics is asked only about the spots no piece fills (walls, floors). Nothing here draws on randomness, so
/// the same start gives the same run.
/// </summary>
public sealed class LiquidFlow
{
    /// <summary>Sideways speed (units per second) a piece is given toward the room it flows into.</summary>
    public const float FlowSpeed = 0.8f;
    /// <summary>A probe at a neighbour's spot is this share of the piece's radius.</summary>
    const float ProbeShare = 0.5f;
    const float MinCellSize = 0.2f;

    readonly Dictionary<long, int> firstInCell = new();
    readonly List<int> nextInCell = new();
    readonly List<Vector2> places = new();
    readonly List<float> radii = new();
    readonly List<WaterPiece> indexed = new();
    readonly List<Collider2D> hits = new();
    int builtAtFrame = -1;
    float builtAtTime = float.NaN;
    float cellSize = MinCellSize;

    /// <summary>The flow of the scene <paramref name="piece"/> is in; it goes with its scene, and the pieces it indexed with it.</summary>
    public static LiquidFlow Of(WaterPiece piece)
    {
        var services = piece.GameObject.Scene?.Services ?? EngineContext.Current.Services;
        var flow = services.Get<LiquidFlow>();
        if (flow == null) services.Register(flow = new LiquidFlow());
        return flow;
    }

    /// <summary>Gives <paramref name="piece"/> its sideways push for this step, if it has one.</summary>
    public void Step(WaterPiece piece, Rigidbody2D body, float radius)
    {
        Index();
        var self = piece.FlowSlot;
        if (self < 0 || self >= indexed.Count || indexed[self] != piece) return;
        var p = places[self];
        var d = 2 * radius;
        var probe = radius * ProbeShare;
        var left = Occupied(p + new Vector2(-d, 0), probe, self);
        var right = Occupied(p + new Vector2(d, 0), probe, self);
        if (left && right) return;
        var below = PieceAt(p + new Vector2(0, -d), probe, self);
        if (below < 0 && !Occupied(p + new Vector2(0, -d), probe, self)) return;
        var loaded = PieceAt(p + new Vector2(0, d), probe, self) >= 0;
        var score = 0f;
        for (var side = -1; side <= 1; side += 2)
        {
            if (side < 0 ? left : right) continue;
            var step = !Occupied(p + new Vector2(side * d, -d), probe, self);
            if (loaded || step)
            {
                // A step down pulls harder than mere pressure; a piece leaning off its support goes the way it leans.
                score += side * ((step ? 2f : 1f) + 0.1f * side * Lean(p, below, self));
            }
            // The edge of a terrace (a piece beside it, the liquid beyond it lower): it edges off, so a heap made of
            // terraces a piece high slumps level. A lone piece on the surface stays put, and so does a row on a floor.
            else if ((side < 0 ? right : left) && LowerBeyond(p, side * d, radius, self)) score += side * 0.5f;
        }
        if (score == 0) return;
        var dir = MathF.Sign(score);
        var v = body.Velocity;
        if (dir * v.X < FlowSpeed) body.Velocity = new Vector2(dir * FlowSpeed, v.Y);
    }

    /// <summary>−1..1: which way the piece leans off the piece under it; a piece square on top picks by its place in the list.</summary>
    float Lean(Vector2 p, int below, int self)
    {
        if (below >= 0)
        {
            var dx = p.X - places[below].X;
            if (MathF.Abs(dx) > 1e-4f) return Math.Clamp(dx / radii[self], -1f, 1f);
        }
        return self % 2 == 0 ? 1f : -1f;
    }

    /// <summary>The liquid beside <paramref name="p"/> (<paramref name="dx"/> away) tops out at least three quarters of a piece lower.</summary>
    bool LowerBeyond(Vector2 p, float dx, float radius, int self)
    {
        var x = p.X + dx;
        var top = float.NegativeInfinity;
        var (cx, cy) = Cell(new Vector2(x, p.Y - radius));
        for (var i = cx - 1; i <= cx + 1; i++)
            for (var j = cy - 2; j <= cy; j++)
            {
                if (!firstInCell.TryGetValue(Key(i, j), out var k)) continue;
                for (; k >= 0; k = nextInCell[k])
                {
                    var q = places[k];
                    if (k != self && q.Y < p.Y && MathF.Abs(q.X - x) <= 1.05f * radius) top = MathF.Max(top, q.Y);
                }
            }
        return top > float.NegativeInfinity && p.Y - top > 1.5f * radius;
    }

    bool Occupied(Vector2 at, float probe, int self)
    {
        if (PieceAt(at, probe, self) >= 0) return true;
        // A wall or floor beside a piece reaches a radius past the spot's centre; a point test allocates nothing.
        hits.Clear();
        Physics2D.OverlapPoint(at, hits);
        foreach (var c in hits)
            if (!c.IsTrigger && !c.CompareTag(Tags.Water)) return true;
        return false;
    }

    int PieceAt(Vector2 at, float probe, int self)
    {
        var (cx, cy) = Cell(at);
        for (var x = cx - 1; x <= cx + 1; x++)
            for (var y = cy - 1; y <= cy + 1; y++)
            {
                if (!firstInCell.TryGetValue(Key(x, y), out var i)) continue;
                for (; i >= 0; i = nextInCell[i])
                {
                    if (i == self) continue;
                    var reach = radii[i] + probe;
                    if (Vector2.DistanceSquared(places[i], at) < reach * reach) return i;
                }
            }
        return -1;
    }

    /// <summary>Indexes the free pieces' places once per fixed step (they move only in the physics step after every piece has asked).</summary>
    void Index()
    {
        if (builtAtTime == Time.FixedTime && builtAtFrame == Time.FrameCount) return;
        builtAtTime = Time.FixedTime;
        builtAtFrame = Time.FrameCount;
        firstInCell.Clear();
        nextInCell.Clear();
        places.Clear();
        radii.Clear();
        indexed.Clear();
        cellSize = MinCellSize;
        foreach (var piece in WaterPiece.waterPieces)
        {
            piece.FlowSlot = -1;
            if (piece.IsDestroyed || piece.InPuff || !piece.IsFree) continue;
            piece.FlowSlot = indexed.Count;
            indexed.Add(piece);
            places.Add(piece.Transform.Position.XY());
            radii.Add(piece.WorldRadius);
            // A probe reaches a neighbour's radius and a half further: the cells round it must cover that.
            cellSize = MathF.Max(cellSize, 1.5f * piece.WorldRadius * (1 + ProbeShare));
        }
        for (var i = 0; i < indexed.Count; i++)
        {
            var key = Key(Cell(places[i]));
            nextInCell.Add(firstInCell.TryGetValue(key, out var head) ? head : -1);
            firstInCell[key] = i;
        }
    }

    (int X, int Y) Cell(Vector2 at) => ((int)MathF.Floor(at.X / cellSize), (int)MathF.Floor(at.Y / cellSize));
    static long Key((int X, int Y) c) => Key(c.X, c.Y);
    static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;
}
