using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>One floor of the floor selector: where it stands, which location it opens and its title.</summary>
public sealed class LocLevelTransition : Behaviour
{
    public int locIndex;
    /// <summary>Localisation key of the floor's title.</summary>
    public string titleKey = "";
}
