namespace Fizzlet.Gameplay;

/// <summary>What one step of a hint scenario waits for.</summary>
public enum HintSpanType
{
    /// <summary>Let the level run for the step's time.</summary>
    Play = 0,
    WaitForMove = 1,
    WaitForClick = 2,
    WaitForDraw = 3,
    WaitForRotate = 4,
}
