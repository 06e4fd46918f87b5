namespace Pellar.Particles;

/// <summary>Where the simulation keeps particles: moving with the emitter, or left where they were born.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
