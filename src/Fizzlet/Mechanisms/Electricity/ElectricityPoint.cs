using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A point of a level's power network: it is powered or not, and passes that on at once, depth first and in
/// order, to the points it feeds (<see cref="relativePoints"/>). Setting a value again passes it on again, so
/// the last one to speak to a point decides its state. The links must not form a cycle; bad data that makes
/// one is cut where the propagation comes round to a point it is still passing power through, and reported
/// once.
/// </summary>
public class ElectricityPoint : ActiveObject
{
    /// <summary>The points this one feeds; empty entries are skipped.</summary>
    public ElectricityPoint?[] relativePoints = [];

    protected bool inputEl;
    protected bool outputEl;

    bool passing;
    bool reportedCycle;

    public bool InputEl => inputEl;
    public bool OutputEl => outputEl;

    /// <summary>The one way power enters a point.</summary>
    public virtual void setInputEl(bool v)
    {
        inputEl = v;
        setOutputEl(v);
    }

    public virtual void setOutputEl(bool v)
    {
        outputEl = v;
        if (passing)
        {
            if (!reportedCycle) Log.Warning($"{this}: the power links come back round to it (a cycle in the level's links); the power stops there.");
            reportedCycle = true;
            return;
        }
        passing = true;
        try
        {
            foreach (var point in relativePoints)
                if (point != null) point.setInputEl(outputEl);
        }
        finally
        {
            passing = false;
        }
    }
}
