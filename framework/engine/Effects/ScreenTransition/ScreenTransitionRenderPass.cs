using global::Pellar.Rendering;

namespace Orlune.Pellar.Scene.ScreenTransition;

/// <summary>
/// Copies a camera's picture into its transition source every frame the source is enabled, resizing the copy first
/// when the window's size has changed.
/// </summary>
public sealed class ScreenTransitionRenderPass(ScreenTransition feature, RenderOrder order)
    : RenderPass(
        ProfilerTag,
        order == RenderOrder.BeforePostProcessing
            ? RenderPassEvent.BeforeRenderingPostProcessing
            : RenderPassEvent.AfterRenderingPostProcessing
    )
{
    public const string ProfilerTag = "Screen Transition Source";

    public override bool IsActive => feature.HasSources;

    public override bool AppliesTo(Camera camera) => feature.GetSts(camera)?.TransitionScreen is not null;

    public override void Execute(RenderPassContext context)
    {
        if (feature.GetSts(context.Camera)?.TransitionScreen is not { } screen)
            return;
        if (screen.Width != context.TargetSize.Width || screen.Height != context.TargetSize.Height)
            screen.ResizeTarget(context.TargetSize.Width, context.TargetSize.Height);
        context.Blit(context.ColorTarget, screen.Handle);
    }
}
