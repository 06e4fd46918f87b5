using System.Drawing;
using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// One step of a frame. <see cref="Target"/> is a render target, or null for the window. A viewport, where given, is
/// the part of the target in its pixels (origin top-left) that the step covers; empty means all of it.
/// </summary>
public readonly record struct RenderStep(
    RenderStepKind Kind,
    TextureHandle? Target,
    Rectangle Viewport,
    DrawList? List,
    Matrix4x4 Transform,
    PremultipliedColor ClearColor,
    TextureHandle Source,
    Material? Material,
    PropertyBlock? Properties,
    bool DepthTest
)
{
    public static RenderStep Clear(TextureHandle? target, PremultipliedColor color, Rectangle viewport = default) =>
        new(RenderStepKind.Clear, target, viewport, null, Matrix4x4.Identity, color, default, null, null, false);

    /// <summary>Draws a list; with a depth test, world geometry hides what lies behind it.</summary>
    public static RenderStep Draw(
        TextureHandle? target,
        DrawList list,
        Matrix4x4 transform,
        Rectangle viewport = default,
        bool depthTest = false
    ) => new(RenderStepKind.Draw, target, viewport, list, transform, default, default, null, null, depthTest);

    public static RenderStep Blit(
        TextureHandle source,
        TextureHandle? target,
        Material? material = null,
        PropertyBlock? properties = null,
        Rectangle viewport = default
    ) =>
        new(
            RenderStepKind.Blit,
            target,
            viewport,
            null,
            Matrix4x4.Identity,
            default,
            source,
            material,
            properties,
            false
        );

    /// <summary>
    /// The transform for a list laid out in pixels of a target of the given size, x to the right and y downwards.
    /// </summary>
    public static Matrix4x4 PixelSpace(float width, float height) =>
        Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f);
}
