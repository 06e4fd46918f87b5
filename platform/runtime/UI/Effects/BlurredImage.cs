using System.Numerics;
using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>
/// A translucent panel that shows the blurred picture of what lies behind it, taken by a blur source, tinted by its
/// colour. Without a source it draws as a plain tinted rectangle.
/// </summary>
public sealed class BlurredImage : Graphic
{
    public BlurSource? Source { get; set; }

    public override TextureHandle MainTexture => Source?.Picture ?? TextureHandle.White;

    // The picture moves with the screen, not with the panel, so the texture coordinates follow every frame.
    protected override bool NeedsRebuild => Source?.Picture is not null;

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        if (Source?.Picture is null || Canvas is not { World: { } world } canvas)
        {
            mesh.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.One, VertexColor);
            return;
        }
        var toScreen = canvas.RootCanvas.LocalToScreen(SceneObject);
        var screen = world.ScreenSize;
        var min = Vector2.Transform(rect.Min, toScreen) / screen;
        var max = Vector2.Transform(rect.Max, toScreen) / screen;
        // The picture's rows run from the top of the screen down.
        mesh.AddQuad(rect.Min, rect.Max, new Vector2(min.X, 1f - min.Y), new Vector2(max.X, 1f - max.Y), VertexColor);
    }
}
