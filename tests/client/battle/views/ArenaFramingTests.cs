using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>How the arena's scenery fills the battle camera's view in windows of different shapes.</summary>
public sealed class ArenaFramingTests
{
    // Each scenery layer's height and width over what the resting camera sees at its depth, bottom layer first.
    private static (float Height, float Width)[] Filled(ArenaSetting arena, PixelSize window)
    {
        var aspect = (float)window.Width / window.Height;
        var camera = GameBattleConfig.Create().CameraConfig;
        var view = camera.DefaultZoom * camera.GetAspectCoef(aspect);
        return arena
            .Layers.Select(layer =>
            {
                var sprite = layer.GetComponent<SpriteComponent>()!.Renderer;
                var seen =
                    2f * (layer.Transform.Position.Z + ArenaSetting.CameraDistance) * MathF.Tan(view * MathF.PI / 360f);
                // The picture's own rows, not those the sky carries on below it.
                return (sprite.Size.Y / sprite.Sprite.Uv.Height / seen, sprite.Size.X / (seen * aspect));
            })
            .ToArray();
    }

    // The overgrown arena built in the host's window, a frame after its scene is made.
    private static ArenaSetting Overgrown(HeadlessHost headless)
    {
        _ = Pellar.UI.UiWorld.For(headless.Host);
        headless.Step();
        var arena = ArenaSetting.Build(RenderSystem.For(headless.Loop), "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        headless.Step();
        return arena;
    }

    // Builds the arena in a window of the first size, then, when a second is given, resizes the window to it.
    private static (float Height, float Width)[] Filled(PixelSize window, PixelSize? resized = null)
    {
        using var headless = new HeadlessHost(window);
        var arena = Overgrown(headless);
        if (resized is { } size)
        {
            headless.Backend.ScreenSize = size;
            headless.Step(2);
        }
        var filled = Filled(arena, resized ?? window);
        arena.Root.DestroyImmediate();
        return filled;
    }

    private static void AssertSame((float Height, float Width)[] expected, (float Height, float Width)[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Height, actual[i].Height, 0.01f);
            Assert.Equal(expected[i].Width, actual[i].Width, 0.01f);
        }
    }

    // The camera widens its view in a window narrower than 16:9; the scenery once kept its 16:9 size and left bare
    // bands above and below it. It grows with the view, and a little more at 4:3, where the boss's view, looking
    // slightly down, reaches higher over the eye line than the pictures' share of it.
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1728, 1080)]
    public void A_narrow_window_sees_the_scenery_fill_its_view_as_a_16_9_one_does(int width, int height)
    {
        var wide = Filled(new PixelSize(1920, 1080));

        var narrow = Filled(new PixelSize(width, height));

        Assert.All(narrow, layer => Assert.InRange(layer.Height, wide[0].Height - 0.001f, wide[0].Height * 1.03f));
        Assert.Equal(wide.Length, narrow.Length);
    }

    // A window wider than the pictures once showed bare strips at either side. Above and below, the scenery keeps
    // the share of the view it has at 16:9, where the near layer's apron and the sky's edge carry it on.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(1680, 720)]
    public void The_scenery_spans_the_view_at_every_window_shape(int width, int height)
    {
        var wide = Filled(new PixelSize(1920, 1080));

        var filled = Filled(new PixelSize(width, height));

        Assert.All(
            filled,
            layer =>
            {
                Assert.True(
                    layer.Height >= wide[0].Height - 0.001f,
                    $"the scenery fills {layer.Height:P1} of its height"
                );
                Assert.True(layer.Width >= 1f, $"the scenery fills {layer.Width:P1} of the view's width");
            }
        );
    }

    // A battle begun at one window size and then resized must look as one begun at the new size.
    [Theory]
    [InlineData(1280, 720, 1024, 768)]
    [InlineData(1280, 720, 1680, 720)]
    [InlineData(1024, 768, 1280, 720)]
    public void A_resized_window_frames_the_scenery_as_one_opened_at_that_size(int width, int height, int toW, int toH)
    {
        var resized = Filled(new PixelSize(width, height), new PixelSize(toW, toH));

        AssertSame(Filled(new PixelSize(toW, toH)), resized);
    }

    // The battle camera's poses, each as its eye, the point it looks at and its field of view in a 16:9 window: at
    // rest, framing a boss (its widest view), and an ultimate's close-up on a back row's caster of either side, where
    // it swings furthest sideways.
    public static TheoryData<string> Poses => ["rest", "boss", "close-up left", "close-up right"];

    private static (Vector3 Eye, Vector3 Look, float View) Pose(string pose)
    {
        var camera = GameBattleConfig.Create().CameraConfig;
        var eye = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        // The ultimate's close-up: it zooms in to 14 degrees and follows the caster at 0.7 of its x, looking at 0.6
        // of it, at about the height of its chest.
        (Vector3 Eye, Vector3 Look, float View) CloseUp(float x) =>
            (eye with { X = 0.7f * x }, new Vector3(0.6f * x, 1.5f, 0.2f), 14f);
        return pose switch
        {
            "rest" => (eye, ArenaSetting.CameraLook, camera.DefaultZoom),
            "boss" => (eye, ArenaSetting.CameraLook, camera.DefaultBossZoom),
            "close-up left" => CloseUp(-5.3f),
            _ => CloseUp(5.3f),
        };
    }

    // How far each edge of a picture's quad reaches past the camera's view where the view meets its plane, in world
    // units: left, right, bottom, top; negative where the view sees past the quad.
    private static Vector4 Reach(
        Vector3 eye,
        Vector3 look,
        float view,
        float aspect,
        (Vector2 Min, Vector2 Max, float Z) quad
    )
    {
        var forward = Vector3.Normalize(look - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var half = MathF.Tan(view * MathF.PI / 360f);
        var reach = new Vector4(float.MaxValue);
        foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var ray = forward + right * (x * half * aspect) + up * (y * half);
            var seen = eye + ray * ((quad.Z - eye.Z) / ray.Z);
            reach = Vector4.Min(
                reach,
                new Vector4(seen.X - quad.Min.X, quad.Max.X - seen.X, seen.Y - quad.Min.Y, quad.Max.Y - seen.Y)
            );
        }
        return reach;
    }

    // The rectangle a sprite's quad and those of the sprites under it (the parts that carry its edges on) draw in the
    // world, as they draw them.
    private static (Vector2 Min, Vector2 Max, float Z) Quad(SceneObject holder)
    {
        var sprite = holder.GetComponent<SpriteComponent>()!.Renderer;
        var scale = holder.Transform.LossyScale;
        var size = sprite.Size * new Vector2(scale.X, scale.Y);
        var at = holder.Transform.Position;
        var min = new Vector2(at.X, at.Y) - sprite.Pivot * size;
        var quad = (Min: min, Max: min + size, at.Z);
        foreach (var part in holder.Children.Select(Quad))
            quad = (Vector2.Min(quad.Min, part.Min), Vector2.Max(quad.Max, part.Max), quad.Z);
        return quad;
    }

    // Each scenery layer fills the camera's view wherever the battle looks, in windows of 16:9, 4:3 and 21:9: the
    // sky, and the near layer with its apron below it, on every side; the far and middle layers at their sides and
    // top, as the near layer's ground stands before their lower edges. The light haze reaches past the view's left
    // and top, where its light is brightest; its picture is clear toward its other edges. At 4:3 the boss's view
    // once rose over the layers' tops, and the haze's left edge stood in the view at every shape.
    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_layer_fills_the_battle_cameras_view_at_every_window_shape(string pose)
    {
        var camera = GameBattleConfig.Create().CameraConfig;
        var (eye, look, zoom) = Pose(pose);
        var failures = new List<string>();
        foreach (var window in new[] { new PixelSize(1920, 1080), new PixelSize(1024, 768), new PixelSize(1920, 823) })
        {
            var aspect = (float)window.Width / window.Height;
            var view = zoom * camera.GetAspectCoef(aspect);
            using var headless = new HeadlessHost(window);
            var arena = Overgrown(headless);
            void Check(string name, (Vector2 Min, Vector2 Max, float Z) quad, bool bottom, bool right)
            {
                var reach = Reach(eye, look, view, aspect, quad);
                if (reach.X < 0f || reach.W < 0f || (right && reach.Y < 0f) || (bottom && reach.Z < 0f))
                    failures.Add($"{name} at {window.Width}x{window.Height}: {reach}");
            }
            foreach (var layer in arena.Layers)
                Check(layer.Name, Quad(layer), bottom: layer.Name is "sky" or "near", right: true);
            Check("haze", Quad(arena.HighQualityGlow), bottom: false, right: false);
            arena.Root.DestroyImmediate();
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    /// <summary>A camera rig of its own: a perspective camera on a transform.</summary>
    private sealed class Rig : Animation.TestActor, ICameraAnimationActor
    {
        public Camera Camera { get; } = new("battle") { Projection = CameraProjection.Perspective };

        public Transform Transform { get; } = new SceneObject("rig").Transform;
    }

    // The camera's way back from an ultimate's close-up, as the battle's camera system moves it frame by frame once
    // the close-up ends: the view widens sooner than the eye swings back, so it sees wide from the side for a while.
    // Every layer fills each of those views, at every battle speed, at a smooth and at a slow frame rate, in windows
    // of 16:9, 4:3 and 21:9.
    [Theory]
    [InlineData("close-up left")]
    [InlineData("close-up right")]
    public void Every_layer_fills_the_view_all_the_way_back_from_a_close_up(string pose)
    {
        var settings = GameBattleConfig.Create();
        var camera = settings.CameraConfig;
        var (closeEye, closeLook, closeZoom) = Pose(pose);
        var restEye = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        var failures = new List<string>();
        foreach (var window in new[] { new PixelSize(1920, 1080), new PixelSize(1024, 768), new PixelSize(1920, 823) })
        {
            var aspect = (float)window.Width / window.Height;
            using var headless = new HeadlessHost(window);
            var arena = Overgrown(headless);
            var quads = arena
                .Layers.Select(layer =>
                    (layer.Name, Quad: Quad(layer), Bottom: layer.Name is "sky" or "near", Right: true)
                )
                .Append(("haze", Quad(arena.HighQualityGlow), false, false))
                .ToArray();
            var target = new SceneObject("Camera Default Target");
            target.Transform.Position = ArenaSetting.CameraLook;
            // Battle speeds 1 to 3, at 60 and at 20 frames a second.
            foreach (var (speed, frame) in new[] { (1f, 1f / 60f), (2f, 1f / 60f), (3f, 1f / 60f), (3f, 1f / 20f) })
            {
                var contexts = new Contexts();
                var rig = new Rig();
                rig.Transform.Position = restEye;
                var system = new CameraSystem(
                    contexts.global,
                    contexts.animation,
                    rig,
                    settings,
                    new CameraDefaultTarget(target.Transform),
                    () => aspect
                );
                system.Initialize();
                // Settled on the close-up, which then ends.
                var zoom = closeZoom * camera.GetAspectCoef(aspect);
                var rotation = CameraMath.LookRotation(closeLook - closeEye, Vector3.UnitY);
                rig.Transform.Position = closeEye;
                rig.Transform.LocalRotation = rotation;
                rig.Camera.FieldOfView = zoom;
                contexts.animation.ReplaceCameraZoom(zoom);
                contexts.animation.ReplaceCameraRotation(rotation);
                contexts.animation.ResetCamera();
                contexts.global.ReplaceTime(frame * speed, 0f);
                for (var step = 0; step < 10f / (frame * speed); step++)
                {
                    system.Execute();
                    var eye = rig.Transform.Position;
                    var look = eye + Vector3.Transform(Vector3.UnitZ, rig.Transform.LocalRotation);
                    foreach (var (name, quad, bottom, right) in quads)
                    {
                        var reach = Reach(eye, look, rig.Camera.FieldOfView, aspect, quad);
                        if (reach.X < 0f || reach.W < 0f || (right && reach.Y < 0f) || (bottom && reach.Z < 0f))
                            failures.Add(
                                $"{name} at {window.Width}x{window.Height}, x{speed} at {1f / frame:0} fps, "
                                    + $"{step * frame * speed:0.00} s back: {reach}"
                            );
                    }
                }
            }
            arena.Root.DestroyImmediate();
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures.Take(12)) + $" ({failures.Count} in all)");
    }
}
