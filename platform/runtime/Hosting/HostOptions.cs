namespace Pellar.Hosting;

/// <summary>How a host runs its frame loop.</summary>
public sealed record HostOptions
{
    /// <summary>Where game time starts, in seconds.</summary>
    public double TimeOrigin { get; init; }

    /// <summary>The most time one frame may advance, in seconds.</summary>
    public float MaximumDeltaTime { get; init; } = 1f / 3f;

    /// <summary>The project-wide container; each loaded scene gets a child of it.</summary>
    public Injection.Container? Container { get; init; }
}
