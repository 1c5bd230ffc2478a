/*
 * Offers an event with an int argument for listeners to hang on.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

public sealed class Trigger : Behaviour
{
    public SceneEvent<int> Fired = new();
}
