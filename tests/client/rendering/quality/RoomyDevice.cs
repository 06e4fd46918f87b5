using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Client.Tests;

/// <summary>A desktop that meets no limit of any preset, so the automatic choice lands on high.</summary>
internal sealed class RoomyDevice : IGraphicsDevice
{
    public int ProcessorFrequency => int.MaxValue;

    public int ProcessorCount => 8;

    public int GraphicsMemorySize => int.MaxValue;

    public string OperatingSystem => "Linux";

    public float Dpi => 96f;

    public IReadOnlyList<string> QualityLevelNames => ["Low", "High"];

    public void SetQualityLevel(int level) { }

    public void SetTargetFrameRate(int frameRate) { }

    public void SetRenderScale(float renderScale) { }
}
