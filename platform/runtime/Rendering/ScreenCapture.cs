namespace Pellar.Rendering;

/// <summary>
/// A copy of the screen's picture as it stands under the screen layers of <see cref="BelowOrder"/> and above, taken
/// into <see cref="Target"/> every frame while the capture is added to a pipeline. The target follows the screen's
/// size, so a resized window is captured whole.
/// </summary>
public sealed class ScreenCapture(Texture target, int belowOrder)
{
    public Texture Target { get; } = target;

    public int BelowOrder { get; } = belowOrder;
}
