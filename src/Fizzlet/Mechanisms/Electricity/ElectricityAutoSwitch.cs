using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>Powers the power point beside it and takes the power away again, in a timed cycle.</summary>
public sealed class ElectricityAutoSwitch : TimedSwitch
{
    [NotSerialized] public ElectricityPoint? point;

    protected override bool FindTarget() => (point = GetComponent<ElectricityPoint>()) != null;

    protected override void Set(bool on) => point?.setInputEl(on);
}
