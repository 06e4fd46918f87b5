/*
 * Checks how a Camera turns points between world, viewport and screen space, and which cameras may
 * hold overlays. Each test builds its own cameras, so the tests can run in any order; they share
 * just the read-only 1920 by 1080 Screen. The expected values pin the conventions that callers
 * rely on: an unrotated camera looks along +Z, screen pixels and viewport fractions count up from
 * the bottom left, and a converted point's Z is its distance ahead of the camera.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Tests.Rendering;

public class CameraTests
{
    private static readonly Size Screen = new(1920, 1080);

    [Theory]
    // An orthographic camera of size 5 at the origin sees 10 units up and 10 * 16/9 across.
    [InlineData(0f, 0f, 960f, 540f)]
    [InlineData(0f, 5f, 960f, 1080f)] // the top edge
    [InlineData(-8.888889f, -5f, 0f, 0f)] // the bottom-left corner
    public void Orthographic_world_points_land_on_screen_pixels_from_the_bottom_left(
        float x,
        float y,
        float px,
        float py
    )
    {
        var camera = new Camera("main") { OrthographicSize = 5f, WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10) };

        // Ten units fill the 1080 pixels of height, so a unit is 108 pixels: x = -8.888889 lands
        // at 960 - 960 = 0, and y = 5 at 540 + 540 = 1080.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0), Screen);

        Assert.Equal(px, screen.X, 0.01f);
        Assert.Equal(py, screen.Y, 0.01f);
        Assert.Equal(10f, screen.Z, 0.001f); // distance in front of the camera
    }

    [Fact]
    public void Perspective_conversions_go_there_and_back()
    {
        var camera = new Camera("arena")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = 60f,
            WorldMatrix = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(2, 1, -10),
        };
        var world = new Vector3(1.5f, -0.75f, 3f);

        var screen = camera.WorldToScreenPoint(world, Screen);
        // The whole screen point goes back in, Z included: without the depth, a pixel stands for a
        // line of world points rather than one.
        var back = camera.ScreenToWorldPoint(screen, Screen);

        Assert.Equal(world.X, back.X, 0.001f);
        Assert.Equal(world.Y, back.Y, 0.001f);
        Assert.Equal(world.Z, back.Z, 0.001f);
    }

    [Fact]
    public void A_point_half_the_field_of_view_up_lands_on_the_top_edge()
    {
        var camera = new Camera("arena")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = 90f,
            WorldMatrix = Matrix4x4.Identity,
        };

        // With 90 degrees, a point 4 ahead and 4 up is on the top edge of the view.
        var viewport = camera.WorldToViewportPoint(new Vector3(0, 4, 4), Screen);

        Assert.Equal(0.5f, viewport.X, 0.001f);
        Assert.Equal(1f, viewport.Y, 0.001f);
    }

    [Fact]
    public void A_ray_through_the_centre_runs_along_the_view_from_the_camera()
    {
        var camera = new Camera("main") { OrthographicSize = 5f, WorldMatrix = Matrix4x4.CreateTranslation(3, 2, -10) };

        var ray = camera.ScreenPointToRay(new Vector2(960, 540), Screen);

        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector2(3, 2), new Vector2(ray.Origin.X, ray.Origin.Y));
    }

    [Fact]
    public void A_camera_rect_maps_viewport_points_onto_its_part_of_the_screen()
    {
        // The rect is the right and lower half, pixels 960 to 1920 by 0 to 540, so its centre is
        // 960 + 480 = 1440 across and 270 up.
        var camera = new Camera("minimap") { Viewport = new RectangleF(0.5f, 0f, 0.5f, 0.5f) };

        var screen = camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 1f), Screen);
        var viewport = camera.ScreenToViewportPoint(new Vector3(1920, 540, 1f), Screen);

        Assert.Equal(new Vector3(1440, 270, 1), screen);
        Assert.Equal(new Vector3(1, 1, 1), viewport);
    }

    [Fact]
    public void Only_base_cameras_take_overlays_and_each_only_once()
    {
        var main = new Camera("main");
        var ui = new Camera("ui") { Kind = CameraKind.Overlay };
        var fx = new Camera("fx") { Kind = CameraKind.Overlay };

        main.AddOverlay(ui);
        main.InsertOverlay(0, fx);

        Assert.Equal([fx, ui], main.Overlays);
        // Three refusals: ui is already in the list, ui is itself an overlay and so takes none,
        // and a camera left at its default kind cannot be added as one.
        Assert.Throws<InvalidOperationException>(() => main.AddOverlay(ui));
        Assert.Throws<InvalidOperationException>(() => ui.AddOverlay(fx));
        Assert.Throws<InvalidOperationException>(() => main.AddOverlay(new Camera("other")));
    }
}
