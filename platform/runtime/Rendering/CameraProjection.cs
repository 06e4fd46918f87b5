namespace Pellar.Rendering;

/// <summary>How a camera maps depth: parallel lines stay parallel, or things shrink with distance.</summary>
public enum CameraProjection
{
    Orthographic,
    Perspective,
}
