namespace Pellar.Particles;

/// <summary>A value picked afresh for each particle between two bounds; one number is both bounds.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(ref ParticleRandom random) => Min + (Max - Min) * random.NextFloat();
}
