namespace Pellar.Particles;

/// <summary>How many particles are born: steadily per second, and in bursts.</summary>
public sealed class EmissionModule
{
    public bool Enabled { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];
}
