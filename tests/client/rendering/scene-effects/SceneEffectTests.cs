/*
 * Runs the scene effects (fog, tile grid, touch effects, frozen particles and symbol frames) in a
 * headless host and checks what they leave in shader globals, meshes, particles and sprite
 * properties. The constructor clears process-wide state before it creates the scene, and Place
 * puts a new object with one component into it. Time moves only when a test steps the host, so
 * what is asserted before a step must already hold without a frame passing.
 */
using System.Drawing;
using System.Numerics;
using Pellar;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.SceneEffects;

namespace Quellmark.Client.Tests.Rendering.SceneEffects;

public sealed class SceneEffectTests : IDisposable
{
    /// <summary>
    /// A quarter of a second per frame: five steps make 1.25 seconds, and six seconds take 24
    /// frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameStep: TimeSpan.FromSeconds(0.25));
    private readonly Scene _scene;

    public SceneEffectTests()
    {
        ProcessReset.Run();
        ShaderGlobals.Reset();
        _scene = _host.Scenes.CreateScene("effects");
    }

    public void Dispose()
    {
        // The host goes first, so anything its scene still writes while closing is cleared by the
        // two resets after it.
        _host.Dispose();
        ShaderGlobals.Reset();
        ProcessReset.Run();
    }

    private T Place<T>(string name, Vector3 position = default)
        where T : SceneComponent, new()
    {
        // Position and component are in place before the object joins the scene, so a component
        // that reads its position on entering finds the right one.
        var thing = new SceneObject(name);
        thing.Transform.Position = position;
        var component = thing.AddComponent<T>();
        thing.MoveToScene(_scene);
        return component;
    }

    [Fact]
    public void Fog_publishes_the_first_ten_sources_and_keeps_its_values_when_the_last_one_goes()
    {
        Place<FogSurface>("fog");
        var sources = Enumerable
            .Range(0, 11)
            .Select(i =>
            {
                var source = Place<FogSurfaceSource>($"source {i}", new Vector3(i, 0f, 0f));
                source.Radius = i;
                return source;
            })
            .ToList();

        // Eleven sources are placed but the count stops at ten; slot 9 then holds the source at x
        // = 9, and the one at x = 10 is left out.
        Assert.Equal(10f, ShaderGlobals.Values.GetFloat(FogSurface.FogSourceCount));
        ShaderGlobals.Values.TryGet(FogSurface.FogSourcePosition, out var positions);
        Assert.Equal(new Vector4(9f, 0f, 0f, 0f), positions.Vectors![9]);

        foreach (var source in sources.Skip(1))
            source.SceneObject.SetActive(false);
        Assert.Equal(1f, ShaderGlobals.Values.GetFloat(FogSurface.FogSourceCount));
        sources[0].SceneObject.SetActive(false);
        // Switching off the last source publishes nothing new, so the count stays at 1 instead of
        // falling to 0.
        Assert.Equal(1f, ShaderGlobals.Values.GetFloat(FogSurface.FogSourceCount));
    }

    [Fact]
    public void The_grid_is_built_once_per_pair_of_tile_counts_from_separate_quads()
    {
        var grid = ProceduralGrid.GetProceduralGrid(2, 1);

        Assert.Same(grid, ProceduralGrid.GetProceduralGrid(2, 1));
        // Two tiles with four corners each: the shared edge at x = 0 is stored twice, so that the
        // corners of each tile can carry that tile's own origin.
        Assert.Equal(8, grid.Mesh.Vertices.Length);
        Assert.Equal(
            [
                new(-1f, -1f, 0f),
                new(0f, -1f, 0f),
                new(-1f, 1f, 0f),
                new(0f, 1f, 0f),
                new(0f, -1f, 0f),
                new(1f, -1f, 0f),
                new(0f, 1f, 0f),
                new(1f, 1f, 0f),
            ],
            grid.Mesh.Vertices.Select(v => v.Position)
        );
        // The second quad repeats the first one's pattern with 4 added: 2, 1, 0 becomes 6, 5, 4.
        Assert.Equal([2, 1, 0, 3, 1, 2, 6, 5, 4, 7, 5, 6], grid.Mesh.Indices);
        // The second of two columns starts at 1/2 = 0.5 of the width, and its four corners all
        // hold that origin.
        Assert.All(grid.TileOrigins.Skip(4), origin => Assert.Equal(new Vector2(0.5f, 0f), origin));
        // Both grids have two tiles, so the cache must tell 2 by 1 from 1 by 2 and not go by the
        // tile total.
        Assert.NotSame(grid, ProceduralGrid.GetProceduralGrid(1, 2));
    }

    [Fact]
    public void A_lifted_finger_leaves_its_hold_effect_for_its_time_out_and_single_touch_ignores_a_second_finger()
    {
        var view = Place<TapVfxView>("taps");
        view.Multitouch = false;

        view.BeginTouch(15, new Vector3(1f, 2f, 0f));
        // Finger 15 is still down, so finger 3 is refused, and moving it afterwards must not
        // register it either.
        view.BeginTouch(3, Vector3.Zero);
        view.MoveTouch(3, Vector3.One);
        Assert.Equal(1, view.TouchCount);
        Assert.True(view.TouchUsed(15));
        Assert.False(view.TouchUsed(3));

        view.EndTouch(15, new Vector3(4f, 0f, 0f));
        Assert.Equal(0, view.TouchCount);
        // Children without an instance view give null here, which OfType drops.
        var hold = view
            .SceneObject.Children.Select(c => c.GetComponent<TapVfxInstanceView>())
            .OfType<TapVfxInstanceView>()
            .ToList();
        Assert.Equal(16, hold.Count);
        // The hold effects are indexed by finger, so finger 15 has the last of the 16. It stays
        // active although the touch count is already 0, and goes off only within the 1.25 seconds
        // stepped next.
        Assert.True(hold[15].SceneObject.ActiveSelf);
        _host.Step(5);
        Assert.False(hold[15].SceneObject.ActiveSelf);
    }

    // The system was stopped before it was paused, and a stopped system does not pause: the particles flew off at
    // their start speed and died at the end of their lives.
    [Fact]
    public void Frozen_particles_stay_on_their_markers_and_come_back_there_when_switched_on_again()
    {
        var markers = new[] { new Vector3(1f, 2f, 0f), new Vector3(-3f, 0.5f, 4f) }
            .Select(position => Place<SpriteComponent>("marker", position).Transform)
            .ToArray();
        var holder = new SceneObject("sparks");
        var particles = holder.AddComponent<ParticleComponent>();
        // The markers are handed over before the holder enters the scene, so they are known when
        // the system first starts.
        holder.AddComponent<ParticleSystemManual>().ParticlePosSource = markers;
        holder.MoveToScene(_scene);

        void AssertFrozen()
        {
            _host.StepFor(TimeSpan.FromSeconds(6));
            Assert.True(particles.System.IsPaused);
            // Compares in order as well: the first particle sits on the first marker, the second
            // on the second, with none missing or added.
            Assert.Equal(markers.Select(m => m.Position), particles.System.Particles.ToArray().Select(p => p.Position));
        }

        AssertFrozen();
        // Off and on again restarts the system, which must pause on the markers a second time.
        holder.SetActive(false);
        holder.SetActive(true);
        AssertFrozen();
    }

    // The view's frame matrix is the frame's skew and scale applied after its move (M × T); T × M would skew the move.
    [Fact]
    public void A_frame_view_shows_the_frame_its_animation_points_at_and_redraws_only_when_the_global_frame_moves_on()
    {
        var sprites = Enumerable
            .Range(0, 5)
            .Select(i => new AtlasRegion(new TextureHandle(40 + i), new Rectangle(0, 0, 8, 8), UvRect.Full))
            .ToArray();
        var sprite = Place<SpriteComponent>("frame sprite", new Vector3(0.5f, 0f, 0f));
        var view = sprite.SceneObject.AddComponent<FrameDataViewObject>();
        view.SetupComponents(sprite);
        view.SetFrameData([.. sprites.Select((s, i) => new SymbolAnimationFrameData(s, new Vector3(i, 2f, 0f)))]);
        // The end frame is the last index, not the count: five frames give 4.
        Assert.Equal(4, view.EndFrame);

        (view.FrameIdx, view.GlobalFrameIdx) = (7, 1);
        (view.ScaleX, view.ScaleY, view.HorizontalSkew, view.VerticalSkew) = (2f, 3f, 0.5f, 0.25f);
        (view.TintColorR, view.TintPercent, view.AlphaValue) = (0.8f, 0.4f, 0.6f);
        _host.Step();

        // Frame index 7 runs past the five frames and wraps round: 7 mod 5 = 2.
        Assert.Equal(sprites[2], sprite.Renderer.Sprite);
        var block = sprite.Renderer.Properties!;
        // Only red was set, so green and blue stay 0, and the tint's strength travels in the
        // fourth component.
        Assert.Equal(new Vector4(0.8f, 0f, 0f, 0.4f), block.GetVector(FrameDataViewObject.ColorMixAlpha));
        Assert.Equal(0.6f, block.GetFloat(FrameDataViewObject.Alpha));
        Assert.True(block.TryGet(FrameDataViewObject.FrameMatrix, out var matrix));
        // Frame 2 stands at (2, 2) and the sprite at (0.5, 0): the point (1, 1) moves to (2.5, 3), then is skewed.
        var moved = new Vector2(2.5f, 3f);
        // With the numbers put in, x is 2 × 2.5 - 0.5 × 3 = 3.5 and y is -0.25 × 2.5 + 3 × 3 =
        // 8.375.
        var expected = new Vector2(2f * moved.X - 0.5f * moved.Y, -0.25f * moved.X + 3f * moved.Y);
        var drawn = Vector3.Transform(new Vector3(1f, 1f, 0f), matrix.Matrix);
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);

        view.FrameIdx = 3;
        _host.Step();
        // The global frame is still 1, so the new index waits; once it moves to 2, the next step
        // shows frame 3.
        Assert.Equal(sprites[2], sprite.Renderer.Sprite);
        view.GlobalFrameIdx = 2;
        _host.Step();
        Assert.Equal(sprites[3], sprite.Renderer.Sprite);
    }
}
