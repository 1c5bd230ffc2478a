using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>Counts its updates: proof that a scene is still running.</summary>
public sealed class Ticker : Behaviour
{
    public int Updates;

    protected internal override void Update() => Updates++;
}
