using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Stands in for a counter label: keeps the last count it was told to show.</summary>
public sealed class CountProbe : Behaviour
{
    public int? Shown;

    public void setCount(int count) => Shown = count;
}
