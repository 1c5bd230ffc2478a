using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A grid of power points, listed row by row, in which one cell differs from all the others: powered among
/// unpowered ones, or with <see cref="reverce"/> the one unpowered. Level buttons move that cell down, right
/// and left, round to the other side past the edge.
/// </summary>
public sealed class ElectricityMatrix : Behaviour
{
    public ElectricityPoint?[] points = [];
    /// <summary>The starting cell: x the column, y the row.</summary>
    public Vector2 defActive;
    /// <summary>The grid's size: x columns, y rows.</summary>
    public Vector2 cellLength;
    public bool reverce;
    /// <summary>Not read: the whole square root of the number of points.</summary>
    [NotSerialized] public int curLength;
    [NotSerialized] public int curRow;
    [NotSerialized] public int curCell;

    bool[] flags = [];
    int columns, rows;

    protected override void Start()
    {
        curLength = (int)Math.Sqrt(points.Length);
        columns = (int)cellLength.X;
        rows = (int)cellLength.Y;
        if (columns <= 0 || rows <= 0 || points.Length < columns * rows)
        {
            Log.Warning($"{this}: a grid of {columns} x {rows} cells needs {Math.Max(0, columns) * Math.Max(0, rows)} points and has {points.Length}; it does nothing.");
            columns = rows = 0;
            return;
        }
        flags = new bool[columns * rows];
        Mark(Wrap((int)defActive.Y, rows), Wrap((int)defActive.X, columns));
    }

    static int Wrap(int i, int n) => ((i % n) + n) % n;

    public void moveDown()
    {
        if (rows > 0) Mark(Wrap(curRow + 1, rows), curCell);
    }

    public void moveRight()
    {
        if (columns > 0) Mark(curRow, Wrap(curCell + 1, columns));
    }

    public void moveLeft()
    {
        if (columns > 0) Mark(curRow, Wrap(curCell - 1, columns));
    }

    void Mark(int row, int column)
    {
        (curRow, curCell) = (row, column);
        Array.Clear(flags);
        flags[row * columns + column] = true;
        for (var i = 0; i < flags.Length; i++) points[i]?.setInputEl(flags[i] ^ reverce);
        Log.Info($"{Name}: cell {row}, {column}");
    }
}
