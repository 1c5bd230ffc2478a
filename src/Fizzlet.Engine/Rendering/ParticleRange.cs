namespace Fizzlet.Engine.Rendering;

/// <summary>A value drawn at random between two bounds for each particle (equal bounds: a constant).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float constant) : this(constant, constant) { }

    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    public float Pick(Core.GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
