using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Notes the game time of every "boom" message its object receives.</summary>
public sealed class BoomProbe : Behaviour
{
    public readonly List<float> Booms = new();

    public void boom() => Booms.Add(EngineContext.Current.Time.Time);
}
