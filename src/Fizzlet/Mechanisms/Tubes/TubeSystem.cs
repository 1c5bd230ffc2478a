using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>A marker that groups a level's tubes under one object; the tubes and connectors find each other through their own links.</summary>
public sealed class TubeSystem : Behaviour
{
}
