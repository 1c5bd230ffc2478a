namespace Fizzlet.Core;

/// <summary>The level controller's pause action, on the object tagged "Interface".</summary>
public interface IPauseScreen
{
    /// <summary>Opens the pause popup when the level allows it.</summary>
    void pauseScreen();
}
