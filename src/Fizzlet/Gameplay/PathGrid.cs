using System.Numerics;

namespace Fizzlet.Gameplay;

/// <summary>
/// A grid of walkable cells over a rectangle of the level and an A* search on it (eight neighbours, diagonal
/// steps cost √2 and may not cut a blocked corner). The walkability of a cell comes from the caller at each scan.
/// </summary>
public sealed class PathGrid
{
    static readonly (int X, int Y)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    readonly Vector2 origin;
    readonly float nodeSize;
    readonly bool[,] walkable;

    public PathGrid(Vector2 center, int width, int depth, float nodeSize)
    {
        if (width <= 0 || depth <= 0 || !(nodeSize > 0))
            throw new ArgumentException($"A path grid needs positive sizes, not {width} x {depth} cells of {nodeSize}.");
        this.nodeSize = nodeSize;
        walkable = new bool[width, depth];
        origin = center - new Vector2(width, depth) * nodeSize / 2f;
    }

    public int Width => walkable.GetLength(0);
    public int Depth => walkable.GetLength(1);

    public Vector2 CellCenter(int x, int y) => origin + new Vector2(x + 0.5f, y + 0.5f) * nodeSize;

    public void Scan(Func<Vector2, bool> isWalkable)
    {
        for (var x = 0; x < Width; x++)
            for (var y = 0; y < Depth; y++)
                walkable[x, y] = isWalkable(CellCenter(x, y));
    }

    /// <summary>
    /// The cell centres of the shortest route after the start cell, ending exactly at <paramref name="end"/>; null when
    /// there is none. The end and start cells count as open: the caller has checked those points, and a point close to
    /// an obstacle must still be reachable.
    /// </summary>
    public List<Vector2>? FindPath(Vector2 start, Vector2 end)
    {
        if (Cell(start) is not { } from || Cell(end) is not { } to) return null;
        var cost = new Dictionary<(int, int), float> { [from] = 0f };
        var cameFrom = new Dictionary<(int, int), (int, int)>();
        var open = new PriorityQueue<(int X, int Y), float>();
        open.Enqueue(from, Heuristic(from, to));
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == to) return Route(cameFrom, from, to, end);
            foreach (var (dx, dy) in Steps)
            {
                var next = (X: cell.X + dx, Y: cell.Y + dy);
                if ((!Walkable(next) && next != to) || (dx != 0 && dy != 0 && (!Walkable((cell.X + dx, cell.Y)) || !Walkable((cell.X, cell.Y + dy))))) continue;
                var through = cost[cell] + (dx != 0 && dy != 0 ? MathF.Sqrt(2f) : 1f);
                if (cost.TryGetValue(next, out var known) && known <= through) continue;
                cost[next] = through;
                cameFrom[next] = cell;
                open.Enqueue(next, through + Heuristic(next, to));
            }
        }
        return null;
    }

    List<Vector2> Route(Dictionary<(int, int), (int, int)> cameFrom, (int, int) from, (int, int) to, Vector2 end)
    {
        var cells = new List<(int X, int Y)>();
        for (var c = to; c != from; c = cameFrom[c]) cells.Add(c);
        cells.Reverse();
        var points = cells.Select(c => CellCenter(c.X, c.Y)).ToList();
        if (points.Count > 0) points[^1] = end;
        else points.Add(end);
        return points;
    }

    bool Walkable((int X, int Y) c) => c.X >= 0 && c.Y >= 0 && c.X < Width && c.Y < Depth && walkable[c.X, c.Y];

    (int X, int Y)? Cell(Vector2 p)
    {
        var local = (p - origin) / nodeSize;
        var x = (int)MathF.Floor(local.X);
        var y = (int)MathF.Floor(local.Y);
        return x >= 0 && y >= 0 && x < Width && y < Depth ? (x, y) : null;
    }

    static float Heuristic((int X, int Y) a, (int X, int Y) b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dy = Math.Abs(a.Y - b.Y);
        return Math.Max(dx, dy) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dy);
    }
}
