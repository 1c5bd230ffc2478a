namespace Fizzlet.Art.Effects;

/// <summary>Sprite names of particles (the spark and the ember live with the fire sprites).</summary>
public static class EffectNames
{
    public const string FlameBlob = "particle-flame";
    /// <summary>One tongue of fire, pointing up: the particle of a big flame, which a soft blob would blur.</summary>
    public const string FlameTongue = "particle-tongue";
    public const string Smoke = "particle-smoke";
    public const string Debris = "particle-debris";
    public const string Drop = "particle-drop";
    public const string Bubble = "particle-bubble";
    public const string Confetti = "particle-confetti";
}
