namespace Pellar.Particles;

/// <summary>A number of particles emitted at a time of the system's cycle, repeated <see cref="Cycles"/> times.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
