using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// A square grid of lamps with one lit cell that level buttons move down and right (round to the first row or
/// column past the last). The lamps are listed row by row.
/// </summary>
public sealed class LightMatrix : Behaviour
{
    public Lamp?[] lamps = [];
    /// <summary>The side of the grid: the whole square root of the number of lamps.</summary>
    [NotSerialized] public int curLength;
    [NotSerialized] public int curRow;
    [NotSerialized] public int curCell;

    bool[] flags = [];

    protected override void Start()
    {
        curLength = (int)Math.Sqrt(lamps.Length);
        if (curLength == 0)
        {
            Log.Warning($"{this}: a lamp grid without lamps lights nothing.");
            return;
        }
        if (curLength * curLength != lamps.Length)
            Log.Warning($"{this}: {lamps.Length} lamps make no square; the {lamps.Length - curLength * curLength} past the first {curLength} x {curLength} are left alone.");
        flags = new bool[curLength * curLength];
        Light(0, 0);
    }

    public void moveDown()
    {
        if (curLength > 0) Light((curRow + 1) % curLength, curCell);
    }

    public void moveRight()
    {
        if (curLength > 0) Light(curRow, (curCell + 1) % curLength);
    }

    void Light(int row, int column)
    {
        (curRow, curCell) = (row, column);
        Array.Clear(flags);
        flags[row * curLength + column] = true;
        for (var i = 0; i < flags.Length; i++)
        {
            if (lamps[i] is not { } lamp) continue;
            if (flags[i]) lamp.turnOn();
            else lamp.turnOff();
        }
    }
}
