using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Tweens;

namespace Quellmark.Dev.Bench;

/// <summary>
/// A battle's worth of motion without a window: eight puppets striking and breathing, 2,000 live sparks and 200
/// endless tweens, run as the frame loop runs them, for the time and allocation of one update.
/// </summary>
internal static class MotionScene
{
    public const int Figures = 8;
    public const int Particles = 2000;
    public const int Tweens = 200;

    private const int WarmFrames = 120;
    private const int Frames = 600;

    /// <summary>The time and allocation of one frame, with what was alive while it ran.</summary>
    public readonly record struct Result(double Milliseconds, long BytesPerFrame, int LiveParticles, int LiveTweens);

    public static Result Measure()
    {
        using var host = new HeadlessHost();
        var graphics = RenderSystem.For(host.Loop);
        var pictures = RigPictures.For(graphics);
        var rig = RigReader.Load("biped");
        pictures.Load(rig);
        var scene = host.Scenes.CreateScene("Motion");

        for (var i = 0; i < Figures; i++)
        {
            var figure = new SceneObject($"Figure {i}");
            var puppet = figure.AddComponent<SkeletonAnimation>();
            puppet.Initialize(rig, pictures);
            puppet.State.Data.DefaultMix = 0.2f;
            // Strikes in a loop fire their events, complete and mix every cycle.
            puppet.State.SetAnimation(0, i % 2 == 0 ? "Skill1" : "Idle", true);
            puppet.WorldUpdated += p => p.Skeleton.FindBone("head")!.Rotation += 0.5f;
            figure.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            figure.MoveToScene(scene);
        }

        var systems = new List<ParticleSystem>();
        for (var i = 0; i < Particles / 500; i++)
        {
            var holder = new SceneObject($"Sparks {i}");
            var system = holder.AddComponent<ParticleComponent>().System;
            system.MaxParticles = 500;
            system.StartLifetime = 1f;
            system.Duration = 1f;
            // More than the store holds, so that it stays full.
            system.Emission.RateOverTime = 600f;
            system.Emission.Bursts.Add(new ParticleBurst(0.5f, 20));
            system.Space = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            system.OverLifetime.Color = new Gradient([new(Color.White, 0f)], [new(1f, 0f), new(0f, 1f)]);
            system.OverLifetime.Size = Curve.Linear(0f, 1f, 1f, 0f);
            holder.MoveToScene(scene);
            systems.Add(system);
        }

        TweenRunner.For(host.Loop).SetCapacity(Tweens);
        for (var i = 0; i < Tweens; i++)
        {
            var thing = new SceneObject($"Token {i}");
            thing.MoveToScene(scene);
            thing
                .Transform.TweenLocalPosition(new Vector3(i % 20, i / 20, 0f), 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        }

        host.Step(WarmFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = TimeProvider.System.GetTimestamp();
        host.Step(Frames);
        var elapsed = TimeProvider.System.GetElapsedTime(start).TotalMilliseconds / Frames;
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames;
        return new Result(elapsed, allocated, systems.Sum(s => s.ParticleCount), TweenRunner.For(host.Loop).Count);
    }
}
