namespace Fizzlet.Gameplay;

/// <summary>The player's drawn rope as its flame sees it: the rope is found on the object tagged "Player".</summary>
public interface IRope
{
    /// <summary>The flame at the head of the rope.</summary>
    Fire? fire { get; }

    /// <summary>The rope burns again (its flame was lit by another).</summary>
    void burnRope();

    /// <summary>The rope stops burning (its flame was put out).</summary>
    void stopBurnRope();
}
