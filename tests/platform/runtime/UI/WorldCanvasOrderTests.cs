using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class WorldCanvasOrderTests
{
    // A sign on a world canvas at the origin and a red sprite in front of it, nearer the camera.
    [Fact]
    public void A_world_canvas_draws_over_a_nearer_sprite_once_its_order_is_higher()
    {
        using var stage = new UiStage();
        var canvas = stage.MakeCanvas("World");
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.RectTransform.SizeDelta = new Vector2(400, 400);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        UiStage.Centered(canvas.SceneObject, "Sign", 200, 200).SceneObject.AddComponent<Image>().Color = Color.Blue;
        var red = PremultipliedColor.FromStraight(1, 0, 0);
        var near = new SpriteRenderer
        {
            Color = red,
            PixelsPerUnit = 0.5f,
            WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -1),
        };
        var camera = new Camera("main") { OrthographicSize = 5f, WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10) };

        // The colour of the last thing drawn, which lies over the rest.
        PremultipliedColor Top()
        {
            stage.Frame();
            var world = new RenderWorld();
            world.Add(canvas.WorldRenderer);
            world.Add(near);
            var (opaque, transparent) = (new DrawList(), new DrawList());
            world.Collect(camera, opaque, transparent);
            return transparent.Vertices[^1].Color;
        }

        Assert.Equal(red, Top());
        canvas.SortingOrder = 1;
        Assert.NotEqual(red, Top());
    }
}
