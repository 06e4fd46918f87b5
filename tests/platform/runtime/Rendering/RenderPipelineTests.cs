using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Tests.Rendering;

public class RenderPipelineTests
{
    private static readonly Size Screen = new(64, 36);
    private static readonly PremultipliedColor Red = PremultipliedColor.FromStraight(1, 0, 0);
    private static readonly PremultipliedColor Green = PremultipliedColor.FromStraight(0, 1, 0);
    private static readonly PremultipliedColor Blue = PremultipliedColor.FromStraight(0, 0, 1);

    [Fact]
    public void An_overlay_camera_draws_over_its_base_without_clearing_it()
    {
        var (pipeline, backend) = Make();
        var main = Orthographic("main", mask: 1 << 0);
        var overlay = Orthographic("overlay", mask: 1 << 5);
        overlay.Kind = CameraKind.Overlay;
        main.AddOverlay(overlay);
        pipeline.AddCamera(main);
        pipeline.AddCamera(overlay);
        // The overlay's sprite stands behind the base's (farther away), yet the overlay draws on top of it.
        pipeline.World.Add(Sprite(Red, layer: 0, size: 4f, z: 0f));
        pipeline.World.Add(Sprite(Blue, layer: 5, size: 2f, z: 5f));

        using var picture = Render(pipeline, backend);

        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(32, 18)); // the overlay's small sprite in the middle
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(32, 12)); // the base's larger one around it
        Assert.Equal(Background, picture.GetPixel(2, 2)); // the base's clear, kept by the overlay
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    public void Culling_masks_pick_layers_and_base_cameras_draw_in_depth_order(float scale)
    {
        var (pipeline, backend) = Make();
        pipeline.RenderScale = scale;
        // The later camera clears only depth: under a lower render scale it still draws over the earlier one's picture.
        var late = Orthographic("late", mask: 1 << 2, depth: 1);
        late.Clear = CameraClear.DepthOnly;
        var early = Orthographic("early", mask: 1 << 1, depth: 0);
        pipeline.AddCamera(late);
        pipeline.AddCamera(early);
        pipeline.World.Add(Sprite(Red, layer: 1, size: 4f, z: 0f));
        pipeline.World.Add(Sprite(Green, layer: 2, size: 2f, z: 0f));
        pipeline.World.Add(Sprite(Blue, layer: 3, size: 8f, z: 0f)); // on a layer no camera draws

        using var picture = Render(pipeline, backend);

        Assert.Equal(new SKColor(0, 255, 0), picture.GetPixel(32, 18));
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(32, 12));
        Assert.Equal(Background, picture.GetPixel(4, 4));
    }

    [Fact]
    public void A_camera_drawn_once_into_a_target_draws_there_in_the_next_frame_alone_and_keeps_the_screen()
    {
        var (pipeline, backend) = Make();
        var main = Orthographic("main", mask: 1 << 1);
        pipeline.AddCamera(main);
        pipeline.World.Add(Sprite(Red, layer: 1, size: 4f, z: 0f));
        var target = backend.Textures.AddTarget("shot", Screen.Width, Screen.Height);
        var copy = backend.Textures.AddTarget("copy", Screen.Width, Screen.Height, depth: false);
        pipeline.AddOnce(RenderStep.Clear(target.Handle, Blue));
        pipeline.DrawOnce(main, target.Handle);
        pipeline.AddOnce(RenderStep.Blit(target.Handle, copy.Handle));

        using var screen = Render(pipeline, backend);
        using var shot = backend.Capture(copy.Handle);
        var next = new RenderFrame();
        pipeline.Build(next, Screen);

        Assert.Equal(new SKColor(255, 0, 0), shot.GetPixel(32, 18));
        Assert.Equal(Background, shot.GetPixel(2, 2)); // the camera's own clear over the one asked before it
        Assert.Equal(new SKColor(255, 0, 0), screen.GetPixel(32, 18));
        Assert.Null(main.TargetTexture);
        Assert.DoesNotContain(next.Steps, step => step.Target == target.Handle || step.Target == copy.Handle);
    }

    [Fact]
    public void Transparent_sprites_sort_back_to_front_and_sorting_order_wins_over_distance()
    {
        var (pipeline, backend) = Make();
        pipeline.AddCamera(Orthographic("main"));
        var near = Sprite(Red, layer: 0, size: 4f, z: -1f);
        var far = Sprite(Blue, layer: 0, size: 4f, z: 1f);
        pipeline.World.Add(near);
        pipeline.World.Add(far);

        using (var picture = Render(pipeline, backend))
            Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(32, 18));
        far.SortingOrder = 1;
        // Transparent geometry writes no depth, so the far one, drawn later, covers the near one.
        using (var picture = Render(pipeline, backend))
            Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(32, 18));
    }

    [Fact]
    public void Transparent_sprites_of_alternating_states_join_across_those_apart_on_screen_and_keep_what_lies_over_what()
    {
        var (pipeline, backend) = Make();
        pipeline.AddCamera(Orthographic("main"));
        PropertyBlock first = new(),
            second = new();
        // In drawing order: two figures of one state with another between them, clear of both, and a last one of
        // the other state over the second figure. Ten units over 36 pixels, the centre at pixel 32.
        (PremultipliedColor Color, PropertyBlock Values, float X)[] sprites =
        [
            (Red, first, -5f),
            (Blue, second, -1.5f),
            (Green, first, 2.5f),
            (PremultipliedColor.FromStraight(1, 1, 0), second, 3.5f),
        ];
        for (var i = 0; i < sprites.Length; i++)
        {
            var sprite = Sprite(sprites[i].Color, layer: 0, size: 2f, z: 0f);
            sprite.Properties = sprites[i].Values;
            sprite.SortingOrder = i;
            sprite.WorldMatrix = Matrix4x4.CreateTranslation(sprites[i].X, 0, 0);
            pipeline.World.Add(sprite);
        }

        using var picture = Render(pipeline, backend);

        Assert.Equal(2, backend.LastFrame.DrawCalls);
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(14, 18));
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(27, 18));
        Assert.Equal(new SKColor(0, 255, 0), picture.GetPixel(39, 18));
        Assert.Equal(new SKColor(255, 255, 0), picture.GetPixel(43, 18)); // the last one stays over the green
    }

    [Fact]
    public void A_neutral_pass_costs_nothing_and_an_active_one_works_on_a_texture_of_the_camera()
    {
        var (pipeline, backend) = Make();
        pipeline.AddCamera(Orthographic("main"));
        pipeline.World.Add(Sprite(Red, layer: 0, size: 4f, z: 0f));
        var tint = new TintPass();
        pipeline.AddPass(tint);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);
        Assert.All(frame.Steps, step => Assert.Null(step.Target)); // straight to the screen

        tint.Active = true;
        using var picture = Render(pipeline, backend);
        Assert.Equal(1, tint.Runs);
        // The pass drew green over the camera's picture in its target, which then went to the screen.
        Assert.Equal(new SKColor(0, 255, 0), picture.GetPixel(32, 18));
        Assert.Equal(new Size(64, 36), tint.TargetSize);
    }

    [Fact]
    public void Passes_run_at_their_events_between_the_opaque_and_the_transparent_geometry()
    {
        var (pipeline, _) = Make();
        pipeline.AddCamera(Orthographic("main"));
        var solid = new Material(ShaderForTests()) { RenderQueue = Material.OpaqueQueue };
        var wall = Sprite(Red, layer: 0, size: 4f, z: 0f);
        wall.Material = solid;
        pipeline.World.Add(wall);
        pipeline.World.Add(Sprite(Blue, layer: 0, size: 2f, z: -1f));
        var late = new MarkerPass("late", RenderPassEvent.AfterRenderingPostProcessing);
        var early = new MarkerPass("early", RenderPassEvent.AfterRenderingOpaques);
        pipeline.AddPass(late);
        pipeline.AddPass(early);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        var kinds = frame.Steps.Select(Describe).ToArray();
        Assert.Equal(["clear", "opaque", "early", "transparent", "late", "to screen"], kinds);

        string Describe(RenderStep step) =>
            step.Kind switch
            {
                RenderStepKind.Clear => "clear",
                RenderStepKind.Draw when step.Depth == DepthMode.TestAndWrite => "opaque",
                RenderStepKind.Draw when step.Depth == DepthMode.TestOnly => "transparent",
                RenderStepKind.ClearDepth => "clear depth",
                _ when step.Target is null => "to screen",
                _ => step.Material!.Name,
            };
    }

    [Fact]
    public void A_camera_records_no_draw_for_a_world_wholly_outside_its_view_but_draws_a_quad_that_spans_it()
    {
        var (pipeline, backend) = Make();
        var hud = Orthographic("hud");
        hud.Clear = CameraClear.DepthOnly;
        pipeline.AddCamera(hud);
        var far = Sprite(Red, layer: 0, size: 2f, z: 0f);
        far.WorldMatrix = Matrix4x4.CreateTranslation(40f, 0f, 0f); // right of the view
        var behind = Sprite(Green, layer: 0, size: 2f, z: -5000f); // far behind the camera
        var backdrop = Backdrop(Blue, size: 2f, z: 5f);
        backdrop.WorldMatrix = Matrix4x4.CreateTranslation(0f, -30f, 5f); // below the view
        pipeline.World.Add(far);
        pipeline.World.Add(behind);
        pipeline.World.Add(backdrop);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        Assert.Equal([RenderStepKind.ClearDepth], frame.Steps.Select(step => step.Kind).ToArray());

        // Its corners lie outside on every side, yet it covers the whole view. (The software rasteriser here does not
        // clip at the near and far planes, so the sprite behind goes first.)
        behind.Enabled = false;
        var spanning = Sprite(Blue, layer: 0, size: 100f, z: 0f);
        pipeline.World.Add(spanning);
        using var picture = Render(pipeline, backend);
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(32, 18));
    }

    [Fact]
    public void Pass_steps_before_the_transparent_queue_that_leave_the_camera_s_picture_alone_are_drawn_ahead_of_it()
    {
        var (pipeline, backend) = Make();
        pipeline.AddCamera(Orthographic("main"));
        var shadow = new OwnTargetPass("shadow", backend.Textures, readsPicture: false);
        var copy = new OwnTargetPass("copy", backend.Textures, readsPicture: true);
        var fed = new OwnTargetPass("fed", backend.Textures, readsPicture: false);
        var solid = new Material(
            Shader.Parse(
                "fed",
                "fed.glsl",
                "#pragma vertex\nvoid main() {}\n#pragma fragment\nuniform sampler2D _Fed;\nvoid main() {}\n"
            )
        )
        {
            RenderQueue = Material.OpaqueQueue,
        };
        solid.SetTexture("_Fed", fed.Own);
        var wall = Sprite(Red, layer: 0, size: 4f, z: 0f);
        wall.Material = solid;
        pipeline.World.Add(wall);
        pipeline.World.Add(Sprite(Blue, layer: 0, size: 2f, z: -1f));
        pipeline.AddPass(shadow);
        pipeline.AddPass(copy);
        pipeline.AddPass(fed);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        // The shadow's steps touch nothing the camera drew and go first. The copy reads the camera's picture and the
        // wall reads what the last pass draws into, so both stay after the wall, in their order.
        Assert.Equal(
            [
                "clear:shadow",
                "draw:shadow",
                "clear",
                "opaque",
                "copy:copy",
                "clear:fed",
                "draw:fed",
                "transparent",
                "to screen",
            ],
            frame.Steps.Select(Describe).ToArray()
        );
        backend.Render(frame);
        pipeline.FinishFrame(backend);
        using var picture = backend.Capture();
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(32, 18)); // the sprite in front of the wall
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(32, 12));

        // Left where they were recorded, as the bench may ask, the passes' steps follow the camera's first ones.
        pipeline.DrawsPassesFirst = false;
        pipeline.Build(frame, Screen);
        Assert.Equal(
            [
                "clear",
                "opaque",
                "clear:shadow",
                "draw:shadow",
                "copy:copy",
                "clear:fed",
                "draw:fed",
                "transparent",
                "to screen",
            ],
            frame.Steps.Select(Describe).ToArray()
        );
        pipeline.FinishFrame(backend);

        string Describe(RenderStep step)
        {
            var own =
                step.Target is { } target && backend.Textures.Get(target).Name is var name && name.Length < 7
                    ? ":" + name
                    : "";
            return step.Kind switch
            {
                RenderStepKind.Clear => "clear" + own,
                RenderStepKind.Draw when step.Depth == DepthMode.TestAndWrite => "opaque",
                RenderStepKind.Draw when step.Depth == DepthMode.TestOnly => "transparent",
                RenderStepKind.Draw => "draw" + own,
                _ when step.Target is null => "to screen",
                _ => "copy" + own,
            };
        }
    }

    [Fact]
    public void A_pass_after_the_world_may_hand_on_its_own_picture_and_the_screen_copy_and_later_passes_read_it()
    {
        var (pipeline, backend) = Make();
        var main = Orthographic("main");
        pipeline.AddCamera(main);
        pipeline.World.Add(Sprite(Red, layer: 0, size: 4f, z: 0f));
        var early = new HandOnPass("early", RenderPassEvent.AfterRenderingOpaques, backend.Textures);
        var first = new HandOnPass("first", RenderPassEvent.AfterRenderingPostProcessing, backend.Textures);
        var second = new HandOnPass("second", RenderPassEvent.AfterRenderingPostProcessing, backend.Textures);
        pipeline.AddPass(early);
        pipeline.AddPass(first);
        pipeline.AddPass(second);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        // Before the transparent geometry the depth is still the first target's, so the picture stays there.
        Assert.False(early.CouldReplace);
        Assert.True(first.CouldReplace);
        Assert.Equal(first.Own, second.Read);
        // The last pass draws the picture it makes onto the screen itself, saving the copy of its own target.
        var toScreen = frame.Steps.Single(step => step.Target is null && step.Kind == RenderStepKind.Blit);
        Assert.Equal(second.Read, toScreen.Source);
        Assert.DoesNotContain(frame.Steps, step => step.Target == second.Own);

        // A camera's own target is read by others: its picture is never handed on.
        pipeline.RemoveCamera(main);
        var own = backend.Textures.AddTarget("own", 32, 18);
        pipeline.AddCamera(new Camera("own") { TargetTexture = own.Handle });
        pipeline.Build(frame, Screen);
        Assert.False(first.CouldReplace);
        Assert.Equal(own.Handle, second.Read);
    }

    [Theory]
    [InlineData(1f, BlendMode.Opaque, true)]
    // Scaled up to the screen, or blended over what the screen holds, the picture would differ: it is copied.
    [InlineData(0.5f, BlendMode.Opaque, false)]
    [InlineData(1f, BlendMode.Premultiplied, false)]
    public void The_last_pass_draws_onto_the_screen_only_where_the_copy_would_give_the_same_picture(
        float scale,
        BlendMode blend,
        bool direct
    )
    {
        var (pipeline, backend) = Make();
        pipeline.RenderScale = scale;
        pipeline.AddCamera(Orthographic("main"));
        var last = new HandOnPass("last", RenderPassEvent.AfterRenderingPostProcessing, backend.Textures)
        {
            Material = new Material(ShaderForTests(), "filter") { Blend = blend },
        };
        pipeline.AddPass(last);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        var toScreen = frame.Steps.Single(step => step.Target is null && step.Kind == RenderStepKind.Blit);
        Assert.Equal(direct ? last.Read : last.Own, toScreen.Source);
        Assert.Equal(direct ? "filter" : null, toScreen.Material?.Name);
        Assert.Equal(!direct, frame.Steps.Any(step => step.Target == last.Own));
    }

    [Fact]
    public void Render_scale_draws_the_world_smaller_and_scales_it_up_while_screen_layers_stay_sharp()
    {
        var (pipeline, backend) = Make();
        pipeline.RenderScale = 0.5f;
        pipeline.AddCamera(Orthographic("main"));
        pipeline.World.Add(Sprite(Red, layer: 0, size: 4f, z: 0f));
        var layer = new ScreenLayer("hud");
        layer.List.AddQuad(TextureHandle.White, new RectangleF(0, 0, 1, 1), UvRect.Full, Blue);
        pipeline.AddLayer(layer);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);
        using var picture = Render(pipeline, backend);

        var target = frame.Steps[0].Target!.Value;
        Assert.Equal(
            new Size(32, 18),
            new Size(backend.Textures.Get(target).Width, backend.Textures.Get(target).Height)
        );
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(32, 18));
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(0, 0)); // one screen pixel, at full resolution
        Assert.Equal(Background, picture.GetPixel(1, 1));
    }

    [Fact]
    public void Screen_layers_draw_in_ascending_order_and_equal_orders_keep_the_order_they_were_added_in()
    {
        var (pipeline, backend) = Make();
        pipeline.AddCamera(Orthographic("main"));
        foreach (var (order, color, size) in new[] { (5, Red, 4f), (0, Green, 4f), (5, Blue, 2f) })
        {
            var layer = new ScreenLayer("hud", order);
            layer.List.AddQuad(TextureHandle.White, new RectangleF(0, 0, size, size), UvRect.Full, color);
            pipeline.AddLayer(layer);
        }

        using var picture = Render(pipeline, backend);

        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(3, 3)); // order 5 over order 0, though added first
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(1, 1)); // the later of the two fives on top
    }

    [Fact]
    public void A_backdrop_that_holds_still_is_kept_as_one_picture_and_copied_giving_the_same_pixels()
    {
        var (pipeline, backend) = Make();
        var camera = Orthographic("main");
        pipeline.AddCamera(camera);
        pipeline.World.Add(Backdrop(Blue, size: 8f, z: 6f));
        pipeline.World.Add(Backdrop(PremultipliedColor.FromStraight(1, 0, 0, 0.5f), size: 4f, z: 5f));
        pipeline.World.Add(Sprite(Green, layer: 0, size: 2f, z: 0f));
        var frame = new RenderFrame();
        var steps = new List<string>();
        var pictures = new List<SKBitmap>();
        void Frame()
        {
            pipeline.Build(frame, Screen);
            steps.Add(string.Join(" ", frame.Steps.Select(step => Describe(step, backend.Textures))));
            backend.Render(frame);
            pipeline.FinishFrame(backend);
            pictures.Add(backend.Capture());
        }

        Frame(); // first seen: drawn as it is
        Frame(); // the same again: drawn into its picture, which is copied
        Frame(); // still the same: only copied
        camera.WorldMatrix = Matrix4x4.CreateTranslation(0.5f, 0, -10);
        Frame(); // moved: drawn as it is, the picture is not made for a view that may move on
        Frame();
        Frame();

        Assert.Equal(
            [
                "clear draw transparent",
                "clear:picture draw:picture clear-depth copy transparent",
                "clear-depth copy transparent",
                "clear draw transparent",
                "clear:picture draw:picture clear-depth copy transparent",
                "clear-depth copy transparent",
            ],
            steps
        );
        // A copied backdrop is the backdrop drawn: the same pixels, with the hero's sprite in front of it.
        Assert.Equal(pictures[0].Bytes, pictures[1].Bytes);
        Assert.Equal(pictures[0].Bytes, pictures[2].Bytes);
        Assert.Equal(pictures[3].Bytes, pictures[5].Bytes);
        Assert.NotEqual(pictures[0].Bytes, pictures[3].Bytes);
        Assert.Equal(new SKColor(0, 255, 0), pictures[2].GetPixel(32, 18));
        Assert.Equal(new SKColor(128, 0, 127), pictures[2].GetPixel(32, 12)); // half red over the blue
        // A camera that shows no backdrop any more keeps no picture of one.
        var kept = backend.Textures.Census().Targets;
        foreach (var renderer in pipeline.World.Renderers.Where(renderer => renderer.Backdrop))
            renderer.Enabled = false;
        pipeline.Build(frame, Screen);
        Assert.Equal(kept - 1, backend.Textures.Census().Targets);
        foreach (var picture in pictures)
            picture.Dispose();
    }

    // A pass before the transparent queue may vouch for rows at the top that the queue covers: the backdrop drawn
    // straight leaves them out through a scissor of the same draw; its kept picture is made whole. The pass is handed
    // the backdrop while the picture holds nothing else, and is neither handed it nor asked once opaque geometry draws.
    [Theory]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(99, 36)]
    public void A_backdrop_drawn_straight_is_left_out_of_the_rows_a_pass_vouches_are_covered(int vouched, int hidden)
    {
        var (pipeline, backend) = Make();
        var camera = Orthographic("main");
        pipeline.AddCamera(camera);
        var cover = new CoverPass(vouched);
        pipeline.AddPass(cover);
        var scenery = Backdrop(Blue, size: 8f, z: 6f);
        pipeline.World.Add(scenery);
        pipeline.World.Add(Sprite(Green, layer: 0, size: 2f, z: 0f));
        var frame = new RenderFrame();
        RenderStep[] Drawn()
        {
            pipeline.Build(frame, Screen);
            return [.. frame.Steps.Where(step => step.Kind == RenderStepKind.Draw && step.Depth == DepthMode.None)];
        }

        var straight = Drawn();
        Assert.Single(cover.Handed!.Commands.ToArray());
        Assert.Equal(Blue, cover.Handed.Vertices[0].Color);
        if (hidden == Screen.Height)
            Assert.Empty(straight);
        else
        {
            var draw = Assert.Single(straight);
            Assert.Equal(new Rectangle(Point.Empty, Screen), draw.Viewport);
            Assert.Equal(
                hidden == 0 ? Rectangle.Empty : new Rectangle(0, hidden, Screen.Width, Screen.Height - hidden),
                draw.Scissor
            );
        }
        // Held still, it is drawn whole into its kept picture, then only copied.
        Assert.True(Assert.Single(Drawn()).Scissor.IsEmpty);
        Assert.Empty(Drawn());

        cover.Asked = 0;
        var opaque = Sprite(Red, layer: 0, size: 1f, z: 1f);
        opaque.Material = new Material(ShaderForTests()) { RenderQueue = 2000 };
        pipeline.World.Add(opaque);
        camera.WorldMatrix = Matrix4x4.CreateTranslation(0.5f, 0, -10);
        Assert.True(Assert.Single(Drawn()).Scissor.IsEmpty);
        Assert.Equal(0, cover.Asked);
        Assert.Null(cover.Handed);
        backend.Render(frame);
    }

    // The rows a command of the transparent queue covers hide the queue's commands before it as well: they are left
    // out of those rows through the queue draw's scissor, which holds for them alone. A command first in the queue
    // hides none, and a pass that names a command the queue does not hold is not believed.
    [Theory]
    [InlineData(10, 1, 10, 1)]
    [InlineData(99, 1, 36, 1)]
    [InlineData(10, 0, 10, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(10, 2, 0, 0)]
    public void The_transparent_commands_before_the_one_that_covers_the_top_rows_are_left_out_of_them(
        int vouched,
        int command,
        int hidden,
        int scissored
    )
    {
        var (pipeline, _) = Make();
        pipeline.AddCamera(Orthographic("main"));
        pipeline.AddPass(new CoverPass(vouched, command));
        pipeline.World.Add(Backdrop(Blue, size: 8f, z: 6f));
        pipeline.World.Add(Sprite(Red, layer: 0, size: 2f, z: 1f));
        var cover = Sprite(Green, layer: 0, size: 4f, z: 0f);
        cover.Blend = BlendMode.Additive;
        pipeline.World.Add(cover);
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        var backdrop = frame.Steps.Where(step => step.Kind == RenderStepKind.Draw && step.Depth == DepthMode.None);
        var queue = frame.Steps.Single(step => step.Kind == RenderStepKind.Draw && step.Depth == DepthMode.TestOnly);
        Assert.Equal(2, queue.List!.Commands.Length);
        Rectangle Below(int rows) =>
            rows == 0 ? Rectangle.Empty : new Rectangle(0, rows, Screen.Width, Screen.Height - rows);
        // A backdrop hidden whole is not drawn at all.
        if (hidden < Screen.Height)
            Assert.Equal(Below(hidden), Assert.Single(backdrop).Scissor);
        else
            Assert.Empty(backdrop);
        Assert.Equal(scissored == 0 ? Rectangle.Empty : Below(hidden), queue.Scissor);
        Assert.Equal(scissored, queue.ScissoredCommands);
    }

    // The steps of the first frame, drawn straight, and of the second, which makes the kept picture (drawn ahead of the
    // camera's steps, which do not touch it) and copies it.
    public static TheoryData<string, BlendMode, float, string, string> BackdropClears =>
        new()
        {
            {
                "an opaque backdrop over the whole view",
                BlendMode.Opaque,
                20f,
                "clear-depth draw transparent",
                "draw:picture clear-depth copy transparent"
            },
            {
                "a blended one over the whole view",
                BlendMode.Premultiplied,
                20f,
                "clear draw transparent",
                "clear:picture draw:picture clear-depth copy transparent"
            },
            // Eight units of the ten the view is tall: the clear shows above and below it.
            {
                "an opaque one short of the view's edges",
                BlendMode.Opaque,
                8f,
                "clear draw transparent",
                "clear:picture draw:picture clear-depth copy transparent"
            },
        };

    [Theory]
    [MemberData(nameof(BackdropClears))]
    public void The_camera_clears_only_the_depth_under_a_backdrop_that_first_draws_over_all_of_it_without_blending(
        string what,
        BlendMode blend,
        float size,
        string expected,
        string expectedKept
    )
    {
        // The first frame draws the backdrop straight, the second into its kept picture, which it copies; the picture
        // a target held before is left in it, as a kept picture made again holds the last one.
        (SKBitmap Straight, SKBitmap Kept) Drawn(BlendMode mode, out string steps, out string keptSteps)
        {
            var (pipeline, backend) = Make();
            pipeline.AddCamera(Orthographic("main"));
            var scenery = Backdrop(Blue, size, z: 6f);
            scenery.Blend = mode;
            pipeline.World.Add(scenery);
            pipeline.World.Add(Backdrop(PremultipliedColor.FromStraight(1, 0, 0, 0.5f), size: 4f, z: 5f));
            pipeline.World.Add(Sprite(Green, layer: 0, size: 2f, z: 0f));
            var frame = new RenderFrame();
            pipeline.Build(frame, Screen);
            steps = string.Join(" ", frame.Steps.Select(step => Describe(step, backend.Textures)));
            backend.Render(frame);
            var straight = backend.Capture();
            pipeline.Build(frame, Screen);
            keptSteps = string.Join(" ", frame.Steps.Select(step => Describe(step, backend.Textures)));
            var picture = frame.Steps.First(step => Describe(step, backend.Textures) == "draw:picture").Target!.Value;
            var stale = new RenderFrame();
            stale.Add(RenderStep.Clear(picture, PremultipliedColor.FromStraight(1, 1, 0)));
            backend.Render(stale);
            backend.Render(frame);
            return (straight, backend.Capture());
        }

        var (drawn, kept) = Drawn(blend, out var steps, out var keptSteps);
        var (blended, blendedKept) = Drawn(BlendMode.Premultiplied, out _, out _);

        Assert.True(expected == steps, $"{what}: {steps}");
        Assert.True(expectedKept == keptSteps, $"{what}, kept: {keptSteps}");
        // Nothing of the clear was to be seen, so the picture is the one drawn over it.
        Assert.Equal(blended.Bytes, drawn.Bytes);
        Assert.Equal(blended.Bytes, kept.Bytes);
        Assert.Equal(blendedKept.Bytes, kept.Bytes);
        Assert.Equal(size > 10f ? new SKColor(0, 0, 255) : Background, drawn.GetPixel(32, 1));
        foreach (var picture in (SKBitmap[])[drawn, kept, blended, blendedKept])
            picture.Dispose();
    }

    public static TheoryData<string, bool> BackdropChanges =>
        new()
        {
            { "camera moved", true },
            { "camera nudged by a thousandth of a pixel", false },
            { "camera nudged by a thousandth of a pixel five frames running", true },
            { "screen resized", true },
            { "sprite recoloured", true },
            { "material value", true },
            { "global value its shader reads", true },
            { "picture rewritten", true },
            { "a pass drew on the picture before the world", true },
            { "backdrop hidden and shown", true },
            { "renderer in front joins the backdrop", true },
            { "global value no backdrop shader reads", false },
            { "renderer in front moved", false },
        };

    [Theory]
    [MemberData(nameof(BackdropChanges))]
    public void A_kept_backdrop_is_drawn_again_when_anything_it_shows_changes(string change, bool drawnAgain)
    {
        var (pipeline, backend) = Make();
        var camera = Orthographic("main");
        pipeline.AddCamera(camera);
        var picture = backend.Textures.AddBlank("scenery", 2, 2);
        var shader = Shader.Parse(
            "scenery",
            "scenery.glsl",
            "#pragma vertex\nvoid main() {}\n#pragma fragment\nuniform vec4 _Focus;\nvoid main() {}\n"
        );
        var scenery = Backdrop(Blue, size: 8f, z: 6f);
        scenery.Sprite = new AtlasRegion(picture.Handle, new Rectangle(0, 0, 2, 2), UvRect.Full);
        scenery.Material = new Material(shader);
        pipeline.World.Add(scenery);
        var hero = Sprite(Green, layer: 0, size: 2f, z: 0f);
        pipeline.World.Add(hero);
        var size = Screen;
        var frame = new RenderFrame();
        for (var i = 0; i < 3; i++)
            pipeline.Build(frame, size);

        switch (change)
        {
            case "camera moved":
                camera.WorldMatrix = Matrix4x4.CreateTranslation(0, 0.25f, -10);
                break;
            // Ten units over 36 rows: a thousandth of a row is 0.00028 units.
            case "camera nudged by a thousandth of a pixel":
                camera.WorldMatrix = Matrix4x4.CreateTranslation(0, 0.00028f, -10);
                break;
            case "camera nudged by a thousandth of a pixel five frames running":
                for (var i = 1; i <= 3; i++)
                {
                    camera.WorldMatrix = Matrix4x4.CreateTranslation(0, i * 0.00028f, -10);
                    pipeline.Build(frame, size);
                    Assert.DoesNotContain(
                        frame.Steps,
                        step => step.Depth == DepthMode.None && step.Kind == RenderStepKind.Draw
                    );
                }
                // Five thousandths of a pixel from where the picture was drawn: it is drawn again.
                camera.WorldMatrix = Matrix4x4.CreateTranslation(0, 5 * 0.00028f, -10);
                break;
            case "screen resized":
                size = new Size(48, 36);
                break;
            case "sprite recoloured":
                scenery.Color = Red;
                break;
            case "material value":
                scenery.Material.SetVector("_Focus", Vector4.One);
                break;
            case "global value its shader reads":
                ShaderGlobals.Values.SetVector("_Focus", new Vector4(0.5f));
                break;
            case "picture rewritten":
                picture.MarkChanged();
                break;
            case "a pass drew on the picture before the world":
                pipeline.AddPass(new MarkerPass("early", RenderPassEvent.BeforeRenderingOpaques));
                break;
            case "backdrop hidden and shown":
                scenery.Enabled = false;
                pipeline.Build(frame, size);
                scenery.Enabled = true;
                break;
            case "renderer in front joins the backdrop":
                hero.Backdrop = true;
                break;
            case "global value no backdrop shader reads":
                ShaderGlobals.Values.SetFloat("_Elsewhere", 3f);
                break;
            case "renderer in front moved":
                hero.WorldMatrix = Matrix4x4.CreateTranslation(1, 0, 0);
                break;
        }
        pipeline.Build(frame, size);
        // The global values are the process's; these two names are this test's own.
        ShaderGlobals.Values.Remove(ShaderProperty.Id("_Focus"));
        ShaderGlobals.Values.Remove(ShaderProperty.Id("_Elsewhere"));

        var drawn = frame.Steps.Any(step => step.Kind == RenderStepKind.Draw && step.Depth == DepthMode.None);
        Assert.Equal(drawnAgain, drawn);
        Assert.Equal(
            !drawnAgain,
            frame.Steps.Any(step =>
                step.Kind == RenderStepKind.Blit && backend.Textures.Get(step.Source).Name == "backdrop"
            )
        );
    }

    [Fact]
    public void A_frame_at_rest_allocates_nothing()
    {
        var textures = new TextureStore();
        var pipeline = new RenderPipeline(textures);
        var backend = new HeadlessRenderBackend(textures, Screen);
        var main = Orthographic("main");
        var overlay = Orthographic("overlay");
        overlay.Kind = CameraKind.Overlay;
        main.AddOverlay(overlay);
        pipeline.AddCamera(main);
        pipeline.AddCamera(overlay);
        for (var i = 0; i < 50; i++)
            pipeline.World.Add(Sprite(Red, layer: 0, size: 0.5f, z: i * 0.1f));
        pipeline.World.Add(Backdrop(Blue, size: 8f, z: 6f));
        var layer = new ScreenLayer("hud");
        layer.List.AddQuad(TextureHandle.White, new RectangleF(0, 0, 4, 4), UvRect.Full, Blue);
        pipeline.AddLayer(layer);
        var frame = new RenderFrame();
        for (var i = 0; i < 3; i++)
            pipeline.Render(backend, frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            pipeline.Render(backend, frame);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Temporary_targets_are_reused_from_frame_to_frame_and_released_when_left_unused()
    {
        var textures = new TextureStore();
        var temporaries = new TemporaryTargets(textures);

        var first = temporaries.Get(16, 16);
        var second = temporaries.Get(16, 16); // still lent: a second one
        temporaries.EndFrame();
        var again = temporaries.Get(16, 16);
        temporaries.EndFrame();
        for (var i = 0; i < 4; i++)
            temporaries.EndFrame();

        Assert.NotEqual(first, second);
        Assert.Equal(first, again);
        Assert.Equal(0, temporaries.Count);
        Assert.Null(textures.TryGet(first));
    }

    [Fact]
    public void A_target_made_ahead_goes_up_ahead_and_waits_for_its_first_use_then_rests_as_any_other()
    {
        var textures = new TextureStore();
        var temporaries = new TemporaryTargets(textures);

        var reserved = temporaries.Reserve(16, 9);
        Assert.Equal(reserved, temporaries.Reserve(16, 9)); // asked again while it waits: the same one
        var asked = new List<TextureHandle>();
        textures.DrainUploadsAhead(asked);
        for (var i = 0; i < 10; i++)
            temporaries.EndFrame();
        var lent = temporaries.Get(16, 9);
        for (var i = 0; i < 4; i++)
            temporaries.EndFrame();

        Assert.Equal([reserved], asked);
        Assert.Equal(reserved, lent);
        Assert.Null(textures.TryGet(reserved)); // once used, it is released as soon as any other
    }

    [Fact]
    public void A_target_made_ahead_that_no_frame_asks_for_is_released_after_its_wait()
    {
        var textures = new TextureStore();
        var temporaries = new TemporaryTargets(textures);
        var reserved = temporaries.Reserve(16, 9);

        for (var i = 0; i < TemporaryTargets.ReservedFramesKept; i++)
            temporaries.EndFrame();
        Assert.NotNull(textures.TryGet(reserved));
        temporaries.EndFrame();

        Assert.Null(textures.TryGet(reserved));
        Assert.Equal(0, temporaries.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    public void The_world_target_made_ahead_is_the_one_a_whole_screen_camera_with_a_pass_then_draws_into(float scale)
    {
        var (pipeline, backend) = Make();
        pipeline.RenderScale = scale;
        Assert.Null(pipeline.ReserveWorldTarget()); // before the first frame the screen is not known
        pipeline.Render(backend, new RenderFrame());
        var reserved = pipeline.ReserveWorldTarget();
        pipeline.AddCamera(Orthographic("main"));
        pipeline.AddPass(new TintPass { Active = true });
        var frame = new RenderFrame();

        pipeline.Build(frame, Screen);

        // The camera clears its picture's target first.
        Assert.NotNull(reserved);
        Assert.Equal(reserved, frame.Steps.First(step => step.Kind == RenderStepKind.Clear).Target);
    }

    [Fact]
    public async Task A_capture_returns_the_next_frame_as_drawn()
    {
        var (pipeline, backend) = Make();
        pipeline.AddCamera(Orthographic("main"));
        var capture = pipeline.CaptureNextFrame();
        Assert.False(capture.IsCompleted);

        pipeline.Render(backend, new RenderFrame());

        using var picture = await capture;
        Assert.Equal(Background, picture.GetPixel(10, 10));
    }

    private static readonly SKColor Background = new(26, 26, 31);

    private static (RenderPipeline, HeadlessRenderBackend) Make()
    {
        var textures = new TextureStore();
        return (new RenderPipeline(textures), new HeadlessRenderBackend(textures, Screen, rasterise: true));
    }

    private static SKBitmap Render(RenderPipeline pipeline, HeadlessRenderBackend backend)
    {
        pipeline.Render(backend, new RenderFrame());
        return backend.Capture();
    }

    // Ten units in 36 pixels: a sprite of size 4 covers rows 10.8 to 25.2, one of size 2 rows 14.4 to 21.6.
    private static Camera Orthographic(string name, int mask = -1, float depth = 0) =>
        new(name)
        {
            OrthographicSize = 5f,
            CullingMask = mask,
            Depth = depth,
            Background = PremultipliedColor.FromStraight(0.1f, 0.1f, 0.12f),
            WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10),
        };

    private static SpriteRenderer Sprite(PremultipliedColor color, int layer, float size, float z) =>
        new()
        {
            Color = color,
            Layer = layer,
            PixelsPerUnit = 1f / size,
            WorldMatrix = Matrix4x4.CreateTranslation(0, 0, z),
        };

    private static SpriteRenderer Backdrop(PremultipliedColor color, float size, float z)
    {
        var sprite = Sprite(color, layer: 0, size, z);
        sprite.Backdrop = true;
        return sprite;
    }

    private static string Describe(RenderStep step, TextureStore textures)
    {
        var kind = step.Kind switch
        {
            RenderStepKind.Clear => "clear",
            RenderStepKind.ClearDepth => "clear-depth",
            RenderStepKind.Draw when step.Depth == DepthMode.TestOnly => "transparent",
            RenderStepKind.Draw => "draw",
            RenderStepKind.Blit => "copy",
            _ => step.Kind.ToString(),
        };
        return step.Target is { } target && textures.Get(target).Name == "backdrop" ? kind + ":picture" : kind;
    }

    private static Shader ShaderForTests() =>
        Shader.Parse("plain", "plain.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n");

    // Records one blit through a material named after the pass, so that the frame shows where it ran.
    private sealed class MarkerPass(string name, RenderPassEvent at) : RenderPass(name, at)
    {
        private readonly Material _marker = new(ShaderForTests(), name);

        public override bool IsActive => true;

        public override void Execute(RenderPassContext context) =>
            context.Blit(context.ColorTarget, context.ColorTarget, _marker);
    }

    // Draws into a target of its own before the transparent queue: a quad, as a shadow map is drawn, or a copy of the
    // camera's picture.
    private sealed class OwnTargetPass(string name, TextureStore textures, bool readsPicture)
        : RenderPass(name, RenderPassEvent.AfterRenderingOpaques)
    {
        private readonly DrawList _list = new();

        public TextureHandle Own { get; } = textures.AddTarget(name, 8, 8, depth: false).Handle;

        public override bool IsActive => true;

        public override void Execute(RenderPassContext context)
        {
            if (readsPicture)
            {
                context.Blit(context.ColorTarget, Own);
                return;
            }
            context.Clear(Own, default);
            _list.Clear();
            _list.AddQuad(TextureHandle.White, new RectangleF(0f, 0f, 1f, 1f), UvRect.Full, Green);
            context.Draw(Own, _list, Matrix4x4.CreateOrthographicOffCenter(0, 1, 1, 0, -1, 1));
        }
    }

    // Runs before the transparent queue, vouches that its command at the given index covers the given rows, and keeps
    // the backdrop it is handed.
    private sealed class CoverPass(int rows, int command = 0)
        : RenderPass("cover", RenderPassEvent.BeforeRenderingTransparents)
    {
        public DrawList? Handed { get; private set; }

        public int Asked { get; set; }

        public override bool IsActive => true;

        public override CoveredRows BackdropRowsHidden(
            Camera camera,
            DrawList transparent,
            Matrix4x4 viewProjection,
            Size viewport
        )
        {
            Asked++;
            Assert.False(transparent.IsEmpty);
            return new CoveredRows(rows, command);
        }

        public override void Execute(RenderPassContext context) => Handed = context.Backdrop;
    }

    // Draws the picture into a target of its own, and hands that on as the picture where it may.
    private sealed class HandOnPass(string name, RenderPassEvent at, TextureStore textures) : RenderPass(name, at)
    {
        public TextureHandle Own { get; } = textures.AddTarget(name, Screen.Width, Screen.Height).Handle;

        public TextureHandle Read { get; private set; }

        public bool CouldReplace { get; private set; }

        public Material? Material { get; init; }

        public override bool IsActive => true;

        public override void Execute(RenderPassContext context)
        {
            Read = context.ColorTarget;
            CouldReplace = context.CanReplaceColorTarget;
            context.Blit(context.ColorTarget, Own, Material);
            if (CouldReplace)
                context.ReplaceColorTarget(Own);
            else
                context.Blit(Own, context.ColorTarget);
        }
    }

    private sealed class TintPass() : RenderPass("tint", RenderPassEvent.AfterRenderingTransparents)
    {
        private readonly DrawList _list = new();

        public bool Active { get; set; }

        public int Runs { get; private set; }

        public Size TargetSize { get; private set; }

        public override bool IsActive => Active;

        public override void Execute(RenderPassContext context)
        {
            Runs++;
            TargetSize = context.TargetSize;
            var scratch = context.Temporary(context.TargetSize.Width / 4, context.TargetSize.Height / 4);
            context.Blit(context.ColorTarget, scratch);
            _list.Clear();
            _list.AddQuad(TextureHandle.White, new RectangleF(0.25f, 0.25f, 0.5f, 0.5f), UvRect.Full, Green);
            context.Draw(context.ColorTarget, _list, Matrix4x4.CreateOrthographicOffCenter(0, 1, 1, 0, -1, 1));
        }
    }
}
