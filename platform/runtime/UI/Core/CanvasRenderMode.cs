namespace Pellar.UI;

/// <summary>How a canvas maps onto the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the screen in pixels, scaled by the canvas's scale factor, drawn over the world.</summary>
    Screen,

    /// <summary>Lies in the world like any object and is seen through a camera.</summary>
    World,
}
