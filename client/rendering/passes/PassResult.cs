using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// How a pass that draws the whole picture into a copy of its own gives it back. Once the world is drawn the copy
/// becomes the camera's picture, and the copy back is saved; otherwise it is copied back. The copy is made like the
/// camera's own picture (filtered, clamped at its edges), so that the scaling to the screen reads it the same way.
/// </summary>
public static class PassResult
{
    public const TextureFilter Filter = TextureFilter.Linear;
    public const TextureWrap Wrap = TextureWrap.Clamp;

    public static void HandOn(RenderPassContext context, TextureHandle copy)
    {
        if (context.CanReplaceColorTarget)
            context.ReplaceColorTarget(copy);
        else
            context.Blit(copy, context.ColorTarget);
    }
}
