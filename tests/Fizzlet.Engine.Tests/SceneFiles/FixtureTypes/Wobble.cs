using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>A component with a curve set in its file.</summary>
public sealed class Wobble : Behaviour
{
    public AnimationCurve Curve = new();
}
