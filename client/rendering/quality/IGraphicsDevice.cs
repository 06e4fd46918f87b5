namespace Quellmark.Client.Rendering.Quality;

/// <summary>
/// What the quality presets read of the device and set on the engine. A figure the platform cannot measure reads
/// as the largest value, so that no "less than" limit picks a preset for it.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>In MHz.</summary>
    int ProcessorFrequency { get; }

    int ProcessorCount { get; }

    /// <summary>In MB.</summary>
    int GraphicsMemorySize { get; }

    /// <summary>The operating system's description, as the platform words it.</summary>
    string OperatingSystem { get; }

    /// <summary>The screen's density in dots per inch.</summary>
    float Dpi { get; }

    /// <summary>The names of the engine's quality levels, by index.</summary>
    IReadOnlyList<string> QualityLevelNames { get; }

    void SetQualityLevel(int level);

    void SetTargetFrameRate(int frameRate);

    void SetRenderScale(float renderScale);
}
