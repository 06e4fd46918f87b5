using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// What a render pass works with: the camera, its colour target, temporary targets and the frame to record into.
/// A pass that replaces the picture blits its result back into <see cref="ColorTarget"/>.
/// </summary>
public sealed class RenderPassContext
{
    private RenderFrame _frame = null!;
    private TemporaryTargets _temporaries = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The camera's picture so far; passes read it and write their result back into it.</summary>
    public TextureHandle ColorTarget { get; private set; }

    /// <summary>The size of <see cref="ColorTarget"/> in pixels.</summary>
    public Size TargetSize { get; private set; }

    internal void Begin(RenderFrame frame, TemporaryTargets temporaries, Camera camera, TextureHandle target, Size size)
    {
        _frame = frame;
        _temporaries = temporaries;
        Camera = camera;
        ColorTarget = target;
        TargetSize = size;
    }

    /// <summary>A render target for this frame, for example at a quarter of the camera's size for a cheap blur.</summary>
    public TextureHandle Temporary(int width, int height, TextureFilter filter = TextureFilter.Linear) =>
        _temporaries.Get(width, height, filter);

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/>, through a material when given.</summary>
    public void Blit(
        TextureHandle source,
        TextureHandle target,
        Material? material = null,
        PropertyBlock? properties = null
    ) => _frame.Add(RenderStep.Blit(source, target, material, properties));

    public void Clear(TextureHandle target, PremultipliedColor color) => _frame.Add(RenderStep.Clear(target, color));

    /// <summary>Draws a list into a target, as the shadow and reflection passes draw characters into their own.</summary>
    public void Draw(
        TextureHandle target,
        DrawList list,
        System.Numerics.Matrix4x4 transform,
        DepthMode depth = DepthMode.None
    ) => _frame.Add(RenderStep.Draw(target, list, transform, default, depth));
}
