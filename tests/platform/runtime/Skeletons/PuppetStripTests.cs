/*
 * Plays a biped through idle, an attack and back to idle, and draws six moments of it side by side
 * into one PNG. The plan gives the frames to step before each picture and, for one of them, an
 * action to run first. Two callbacks tie the particles to the figure: one moves the emitter to the
 * hand after each pose, the other plays it when the animation raises its hit event. The captured
 * pictures are then compared by counting pixels, so the test needs no stored reference image.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using SkiaSharp;

namespace Pellar.Tests.Skeletons;

public sealed class PuppetStripTests : IDisposable
{
    /// <summary>
    /// Side of each square picture in pixels, and also the step between pictures in the strip: six
    /// of them make it 1440 by 240.
    /// </summary>
    private const int Cell = 240;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_biped_breathes_then_mixes_into_a_strike_that_throws_sparks()
    {
        var graphics = RenderSystem.For(_host.Loop);
        var pictures = RigPictures.For(graphics);
        var rig = RigReader.Load("biped");
        pictures.Load(rig);
        var scene = _host.Scenes.CreateScene("Stage");
        var figure = new SceneObject("Biped");
        var puppet = figure.AddComponent<SkeletonAnimation>();
        puppet.Initialize(rig, pictures);
        puppet.Renderer.ZSpacing = -0.001f;
        figure.MoveToScene(scene);
        var sparks = Sparks(graphics, scene);
        // The sparks fly from the sword hand, found by bone after each pose.
        puppet.WorldUpdated += p =>
        {
            // The bone's position is in rig units, so it is scaled to world units before the
            // figure's own transform is applied. The camera stands at z -10, so a z of -0.1 puts
            // the sparks on its side of the figure.
            var hand = p.Skeleton.FindBone("hand-front")!.WorldPosition * rig.Units;
            sparks.Transform.Position = p.Transform.TransformPoint(new Vector3(hand, -0.1f));
        };
        var hits = 0;
        puppet.State.Event += (_, e) =>
        {
            if (e.Name == "hit")
            {
                hits++;
                sparks.Play();
            }
        };
        graphics.Pipeline.AddCamera(
            new Camera("strip")
            {
                OrthographicSize = 1.35f,
                Background = PremultipliedColor.FromStraight(0.16f, 0.14f, 0.24f),
                WorldMatrix = Matrix4x4.CreateTranslation(0.3f, 1.12f, -10f),
            }
        );
        var backend = new HeadlessRenderBackend(
            graphics.Textures,
            new System.Drawing.Size(Cell, Cell),
            rasterise: true
        );
        var frames = new List<SKBitmap>();

        puppet.State.SetAnimation(0, "Idle", true);
        // Mix times belong to an ordered pair of animations, so the way into the attack and the
        // way back are set separately. Both must be in place before the plan's third entry starts
        // the attack.
        puppet.State.Data.SetMix("Idle", "Skill1", 0.2f);
        puppet.State.Data.SetMix("Skill1", "Idle", 0.3f);
        foreach (var (frameCount, action) in Plan(puppet))
        {
            // The action runs before the step, so the frames stepped next already play the new
            // animation. The pictures fall after 30, 72, 78, 90, 99 and 111 frames, counted from
            // the start of the loop.
            action?.Invoke();
            _host.Step(frameCount);
            graphics.Pipeline.Render(backend, new RenderFrame());
            frames.Add(backend.Capture());
        }

        using var strip = new SKBitmap(Cell * frames.Count, Cell);
        using (var canvas = new SKCanvas(strip))
            for (var i = 0; i < frames.Count; i++)
            {
                using var image = SKImage.FromBitmap(frames[i]);
                canvas.DrawImage(image, i * Cell, 0, SKSamplingOptions.Default);
            }
        // The strip is written before the assertions, so there is a picture to look at when one of
        // them fails.
        var path = Path.Combine(AppContext.BaseDirectory, "puppet-strip.png");
        using (var file = File.Create(path))
            strip.Encode(file, SKEncodedImageFormat.Png, 100);

        // The attack is played once without looping, so its event must arrive exactly once, even
        // while animations are mixing.
        Assert.Equal(1, hits);
        Assert.All(frames, f => Assert.True(Count(f, IsOutline) > 400, "the figure is drawn with its outline"));
        Assert.True(Difference(frames[0], frames[3]) > 2000, "the wind-up moves the figure away from its idle pose");
        // The earlier picture serves as the baseline: pixels of the figure that happen to have a
        // spark's colour count in both, and only the surplus over 30 shows the burst.
        Assert.True(Count(frames[4], IsSpark) > Count(frames[3], IsSpark) + 30, "the strike throws sparks");
        foreach (var f in frames)
            f.Dispose();
    }

    // Idle, idle later, the mix into the attack, the wind-up, the strike, and the recovery as sparks fly.
    private static IEnumerable<(int Frames, Action? Before)> Plan(SkeletonAnimation puppet)
    {
        yield return (30, null);
        yield return (42, null);
        yield return (
            6,
            () =>
            {
                puppet.State.SetAnimation(0, "Skill1", false);
                // Queued behind the attack on the same track, so the figure returns to idle by
                // itself and no later entry needs an action.
                puppet.State.AddAnimation(0, "Idle", true);
            }
        );
        yield return (12, null);
        yield return (9, null);
        yield return (12, null);
    }

    private static ParticleComponent Sparks(RenderSystem graphics, Scene scene)
    {
        var holder = new SceneObject("Sparks");
        var sparks = holder.AddComponent<ParticleComponent>();
        // The emitter must stay silent until the hit event plays it, or sparks would already show
        // in the wind-up picture.
        sparks.PlayOnEnable = false;
        var system = sparks.System;
        system.Looping = false;
        system.Duration = 0.3f;
        system.MaxParticles = 64;
        // In world space, sparks already thrown keep their own path while the emitter goes on
        // following the hand.
        system.Space = SimulationSpace.World;
        system.StartLifetime = new ParticleRange(0.35f, 0.7f);
        system.StartSpeed = new ParticleRange(1.2f, 2.6f);
        system.StartSize = new ParticleRange(0.05f, 0.11f);
        system.Gravity = new Vector3(0f, -4f, 0f);
        system.Emission.RateOverTime = 0f;
        // With a rate of zero, this burst of 40 at time 0 is the only source of particles, and it
        // fits under the limit of 64.
        system.Emission.Bursts.Add(new ParticleBurst(0f, 40));
        system.Shape.Shape = EmitterShape.Circle;
        system.Shape.Radius = 0.08f;
        system.OverLifetime.Color = new Gradient(
            [new(new Color(1f, 0.97f, 0.75f), 0f), new(new Color(1f, 0.62f, 0.2f), 0.6f)],
            [new(1f, 0f), new(1f, 0.5f), new(0f, 1f)]
        );
        system.OverLifetime.Size = Curve.Linear(0f, 1f, 1f, 0.4f);
        using var dot = new SKBitmap(new SKImageInfo(16, 16, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(dot))
        {
            canvas.Clear(SKColors.Transparent);
            // The dot is white so that its colour comes from the gradient.
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(8, 8, 7, paint);
        }
        sparks.Renderer.Sprite = new TextureAtlas(graphics.Textures, "sparks").Add("dot", dot);
        holder.MoveToScene(scene);
        return sparks;
    }

    private static bool IsOutline(SKColor c) => c.Red < 0x30 && c.Green < 0x28 && c.Blue < 0x40;

    /// <summary>
    /// Matches the gradient at full alpha: its first colour is about (255, 247, 191), just under
    /// the blue limit of 192, and its second about (255, 158, 51).
    /// </summary>
    private static bool IsSpark(SKColor c) => c.Red > 0xE0 && c.Green > 0x90 && c.Blue < 0xC0;

    private static int Count(SKBitmap picture, Func<SKColor, bool> test)
    {
        var n = 0;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            if (test(picture.GetPixel(x, y)))
                n++;
        return n;
    }

    /// <summary>
    /// Counts pixels that differ in any channel, by however little. The second picture is read at
    /// the first one's coordinates, so it must be at least as large.
    /// </summary>
    private static int Difference(SKBitmap a, SKBitmap b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
            if (a.GetPixel(x, y) != b.GetPixel(x, y))
                n++;
        return n;
    }
}
