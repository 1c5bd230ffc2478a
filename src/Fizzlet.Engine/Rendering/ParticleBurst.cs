namespace Fizzlet.Engine.Rendering;

/// <summary>Emits <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle, <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
