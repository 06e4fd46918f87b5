using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// What a render pass works with: the camera, its colour target, temporary targets and the frame to record into.
/// A pass that replaces the picture blits its result back into <see cref="ColorTarget"/>, or, once the world is
/// drawn, hands on the target it drew the whole picture into (<see cref="ReplaceColorTarget"/>) and saves the copy.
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

    /// <summary>
    /// Whether <see cref="ReplaceColorTarget"/> may be used: only once the camera's world is drawn, since the depth it
    /// was drawn against stays with the first target, and only for a picture of the pipeline's own that nobody else
    /// reads.
    /// </summary>
    public bool CanReplaceColorTarget { get; private set; }

    /// <summary>
    /// The camera's backdrop, while its picture holds nothing else: the camera's background with this list drawn over
    /// it, without depth, through <see cref="ViewProjection"/>. A pass may draw it again at a size of its own instead of
    /// reading the picture. Null once anything else is drawn, or where the camera did not clear to its background.
    /// </summary>
    public DrawList? Backdrop { get; private set; }

    /// <summary>
    /// How many rows at the top of the picture the backdrop was left out of (<see cref="RenderPass.BackdropRowsHidden"/>):
    /// the picture holds none of it there, and a pass that needs it draws <see cref="Backdrop"/> itself.
    /// </summary>
    public int BackdropRowsLeftOut { get; private set; }

    /// <summary>Whether the backdrop's first draw writes every pixel of the view, leaving nothing of the background.</summary>
    public bool BackdropCoversView { get; private set; }

    /// <summary>The transform the camera draws its world with.</summary>
    public System.Numerics.Matrix4x4 ViewProjection { get; private set; }

    internal void Begin(
        RenderFrame frame,
        TemporaryTargets temporaries,
        Camera camera,
        TextureHandle target,
        Size size,
        bool canReplace,
        DrawList? backdrop = null,
        System.Numerics.Matrix4x4 viewProjection = default,
        int backdropRowsLeftOut = 0,
        bool backdropCoversView = false
    )
    {
        _frame = frame;
        _temporaries = temporaries;
        Camera = camera;
        ColorTarget = target;
        TargetSize = size;
        CanReplaceColorTarget = canReplace;
        Backdrop = backdrop;
        ViewProjection = viewProjection;
        BackdropRowsLeftOut = backdrop is null ? 0 : backdropRowsLeftOut;
        BackdropCoversView = backdrop is not null && backdropCoversView;
    }

    /// <summary>
    /// Makes <paramref name="picture"/>, a target of <see cref="TargetSize"/> that holds the whole picture, the
    /// camera's picture from now on: later passes read and write it, and it is what reaches the screen.
    /// </summary>
    public void ReplaceColorTarget(TextureHandle picture)
    {
        if (!CanReplaceColorTarget)
            throw new InvalidOperationException($"the picture of {Camera.Name} cannot be replaced here");
        ColorTarget = picture;
    }

    /// <summary>
    /// A render target for this frame, for example at a quarter of the camera's size for a cheap blur; it has a depth
    /// buffer only when <paramref name="depth"/> asks for one.
    /// </summary>
    public TextureHandle Temporary(
        int width,
        int height,
        TextureFilter filter = TextureFilter.Linear,
        bool depth = false
    ) => _temporaries.Get(width, height, filter, depth);

    /// <summary>
    /// Copies <paramref name="source"/> over <paramref name="target"/>, through a material when given; with a
    /// <paramref name="viewport"/>, over that part of the target alone (in its pixels, origin top-left).
    /// </summary>
    public void Blit(
        TextureHandle source,
        TextureHandle target,
        Material? material = null,
        PropertyBlock? properties = null,
        Rectangle viewport = default
    ) => _frame.Add(RenderStep.Blit(source, target, material, properties, viewport));

    public void Clear(TextureHandle target, PremultipliedColor color) => _frame.Add(RenderStep.Clear(target, color));

    /// <summary>
    /// Draws a list into a target, as the shadow and reflection passes draw characters into their own; given a
    /// <paramref name="viewport"/>, into that part of it only, which the transform's clip space then spans.
    /// </summary>
    public void Draw(
        TextureHandle target,
        DrawList list,
        System.Numerics.Matrix4x4 transform,
        DepthMode depth = DepthMode.None,
        Rectangle viewport = default
    ) => _frame.Add(RenderStep.Draw(target, list, transform, viewport, depth));
}
