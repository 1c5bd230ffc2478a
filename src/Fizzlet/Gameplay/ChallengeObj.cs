using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>
/// A level object that counts toward a level's challenge: its first use reports the kinds of use its class
/// stands for. Later uses of the same object count nothing.
/// </summary>
public abstract class ChallengeObj : Behaviour
{
    /// <summary>False: the object never counts.</summary>
    public bool useInChallange = true;

    [NotSerialized] public bool Used { get; private set; }

    /// <summary>Counts this object's first use.</summary>
    public void use()
    {
        if (Used || !useInChallange) return;
        Used = true;
        foreach (var kind in UsedKinds()) Economy.Challenge.instance?.addUsedType(kind);
    }

    /// <summary>
    /// The kinds one use reports. A class reports only for its own exact type: a subclass of a counted class
    /// counts nothing unless it says so itself.
    /// </summary>
    protected virtual IEnumerable<IconType> UsedKinds() => [];
}
