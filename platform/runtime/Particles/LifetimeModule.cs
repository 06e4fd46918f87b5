using Pellar.Animation;
using Pellar.Graphics;

namespace Pellar.Particles;

/// <summary>What happens to particles over their lives.</summary>
public sealed class LifetimeModule
{
    /// <summary>Multiplies the start colour at each share of life.</summary>
    public Gradient? Color { get; set; }

    /// <summary>Multiplies the start size at each share of life.</summary>
    public Curve? Size { get; set; }

    /// <summary>Multiplies the speed at each share of life.</summary>
    public Curve? Speed { get; set; }

    /// <summary>Slows particles by this share of their speed each second.</summary>
    public float Drag { get; set; }
}
