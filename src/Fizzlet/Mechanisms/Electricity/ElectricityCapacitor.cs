using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// An AND gate: powered while every one of its input points is powered (at once when it has none), and it
/// holds that until one of them goes off.
/// </summary>
public sealed class ElectricityCapacitor : ElectricityConsumer
{
    /// <summary>The inputs; empty entries count as powered.</summary>
    public ElectricityPoint?[] points = [];
    [NotSerialized] public bool isOn;

    protected override void Update()
    {
        var all = true;
        foreach (var p in points)
            if (p != null && !p.InputEl) all = false;
        if (isOn && !all)
        {
            Log.Info("inpt=false");
            setInputEl(false);
            isOn = false;
        }
        else if (!isOn && all)
        {
            Log.Info("inpt=true");
            setInputEl(true);
            isOn = true;
        }
    }
}
