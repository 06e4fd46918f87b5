namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The shape of a render target: its size, whether smaller levels are kept, and its sample count. A pass copies the
/// camera's and changes what it needs, as a half-size or square target.
/// </summary>
public readonly record struct TargetDescriptor(int Width, int Height, bool MipMaps = false, int Samples = 1)
{
    /// <summary>Each side divided by <paramref name="divisor"/>, integer division, never below one pixel.</summary>
    public TargetDescriptor Divided(int divisor) =>
        this with
        {
            Width = Math.Max(1, Width / divisor),
            Height = Math.Max(1, Height / divisor),
        };
}
