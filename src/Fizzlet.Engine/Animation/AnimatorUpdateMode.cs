namespace Fizzlet.Engine.Animation;

/// <summary>Which clock an animator counts: game time (slowed and stopped by the time scale) or real time (interface animations).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
