namespace Fizzlet.Gameplay;

/// <summary>An object a hint scenario can hand a step to.</summary>
public interface IHintObject
{
    void YourTurn(HintSpan span);
}
