using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>Puts a world canvas's draw list into the cameras' drawing, as any object in the world is drawn.</summary>
internal sealed class CanvasWorldRenderer(Canvas canvas) : WorldRenderer
{
    public override void Emit(DrawList list, Camera camera)
    {
        if (canvas.RenderMode != CanvasRenderMode.World || !canvas.IsActiveAndEnabled)
            return;
        if (canvas.WorldCamera is { } own && !ReferenceEquals(own, camera))
            return;
        list.Append(canvas.DrawList);
    }
}
