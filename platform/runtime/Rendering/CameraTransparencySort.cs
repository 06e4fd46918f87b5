namespace Pellar.Rendering;

/// <summary>How a camera measures the distance that orders its transparent renderers, farthest first.</summary>
public enum CameraTransparencySort
{
    /// <summary>Along the camera's view direction, as for <see cref="Orthographic"/>.</summary>
    Default,

    /// <summary>Straight-line distance from the camera.</summary>
    Perspective,

    /// <summary>Along the camera's view direction.</summary>
    Orthographic,

    /// <summary>Along <see cref="Camera.TransparencySortAxis"/>, in world space.</summary>
    CustomAxis,
}
