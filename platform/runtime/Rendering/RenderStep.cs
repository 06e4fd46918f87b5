using System.Drawing;
using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// One step of a frame. <see cref="Target"/> is a render target, or null for the window. A viewport, where given, is
/// the part of the target in its pixels (origin top-left) that the step covers; empty means all of it. A draw's
/// <see cref="Scissor"/>, where given, is the part of the target (in the same pixels) it must draw: later steps cover
/// the rest, which a backend may leave as it was, as the same draw over the whole viewport would have drawn it. It
/// holds for the list's first <see cref="ScissoredCommands"/> commands where that is given, for every command where it
/// is 0: a later command of the same list covers the rest of what those draw.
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
    DepthMode Depth,
    Rectangle Scissor = default,
    int ScissoredCommands = 0
)
{
    public static RenderStep Clear(TextureHandle? target, PremultipliedColor color, Rectangle viewport = default) =>
        new(
            RenderStepKind.Clear,
            target,
            viewport,
            null,
            Matrix4x4.Identity,
            color,
            default,
            null,
            null,
            DepthMode.None
        );

    public static RenderStep ClearDepth(TextureHandle? target, Rectangle viewport = default) =>
        new(
            RenderStepKind.ClearDepth,
            target,
            viewport,
            null,
            Matrix4x4.Identity,
            default,
            default,
            null,
            null,
            DepthMode.None
        );

    /// <summary>Draws a list; world geometry uses depth so that nearer things hide farther ones.</summary>
    public static RenderStep Draw(
        TextureHandle? target,
        DrawList list,
        Matrix4x4 transform,
        Rectangle viewport = default,
        DepthMode depth = DepthMode.None
    ) => new(RenderStepKind.Draw, target, viewport, list, transform, default, default, null, null, depth);

    /// <summary>Copies the window's picture as drawn so far into <paramref name="target"/>, which has its size.</summary>
    public static RenderStep CopyScreen(TextureHandle target) =>
        new(
            RenderStepKind.CopyScreen,
            target,
            default,
            null,
            Matrix4x4.Identity,
            default,
            default,
            null,
            null,
            DepthMode.None
        );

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
            DepthMode.None
        );

    /// <summary>
    /// Adds the ids of the textures the step samples as it is drawn: a copy's source, each command's texture and
    /// mask, and every texture value its shaders declare, from the renderer's own values, the material or the
    /// global ones as they stand now (the backend reads them when it draws).
    /// </summary>
    public void CollectReads(ICollection<int> into)
    {
        if (Kind == RenderStepKind.Blit)
        {
            into.Add(Source.Id);
            if (Material is { } material)
                CollectValues(material, Properties, into);
            return;
        }
        if (Kind != RenderStepKind.Draw)
            return;
        foreach (var command in List!.Commands)
        {
            var state = command.State;
            into.Add(state.Texture.Id);
            if (state.Mask is { } mask)
                into.Add(mask.Mask.Texture.Id);
            if (state.Material is { } material)
                CollectValues(material, state.Properties, into);
        }
    }

    private static void CollectValues(Material material, PropertyBlock? properties, ICollection<int> into)
    {
        foreach (var id in material.Shader.Uniforms)
            if (
                (
                    properties is not null && properties.TryGet(id, out var value)
                    || material.TryGet(id, out value)
                    || ShaderGlobals.Values.TryGet(id, out value)
                )
                && value.Kind == ShaderValueKind.Texture
            )
                into.Add(value.Texture.Id);
    }

    /// <summary>
    /// The transform for a list laid out in pixels of a target of the given size, x to the right and y downwards.
    /// </summary>
    public static Matrix4x4 PixelSpace(float width, float height) =>
        Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f);
}
