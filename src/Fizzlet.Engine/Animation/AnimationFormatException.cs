namespace Fizzlet.Engine.Animation;

/// <summary>A controller (from a file or built in code) that cannot be used; the message names the source, the place and what is wrong.</summary>
public sealed class AnimationFormatException(string origin, string problem, Exception? inner = null)
    : Exception($"{origin}: {problem}", inner)
{
    /// <summary>The file ("Animators/Hero.json") or the controller the problem is in.</summary>
    public string Origin { get; } = origin;
    public string Problem { get; } = problem;
}
