/*
 * Guards the rule that a busy scene allocates no managed memory per frame once it has settled.
 * Eight animated figures and four particle systems share one scene. They are first advanced and
 * emitted by hand through Frame, then driven by the headless host, and SteadyAllocation measures
 * both ways on the calling thread. The closing asserts also prove that the load was real: the
 * particle stores are full and events have fired.
 */
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public sealed class UpdateAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Eight_figures_and_two_thousand_particles_update_and_draw_without_allocating()
    {
        var graphics = RenderSystem.For(_host.Loop);
        var pictures = RigPictures.For(graphics);
        var rig = RigReader.Load("biped");
        pictures.Load(rig);
        var scene = _host.Scenes.CreateScene("Crowd");
        var figures = new List<SkeletonAnimation>();
        var events = 0;
        for (var i = 0; i < 8; i++)
        {
            var figure = new SceneObject($"Figure {i}");
            var animation = figure.AddComponent<SkeletonAnimation>();
            animation.Initialize(rig, pictures);
            animation.State.Data.DefaultMix = 0.2f;
            // Attacks in a loop fire events, complete and mix every cycle.
            animation.State.SetAnimation(0, i % 2 == 0 ? "Skill1" : "Idle", true);
            animation.State.Event += (_, _) => events++;
            // Turning a bone in the hook puts the listener's path under measurement as well.
            animation.WorldUpdated += f => f.Skeleton.FindBone("head")!.Rotation += 1f;
            figure.MoveToScene(scene);
            figures.Add(animation);
        }
        var systems = new List<ParticleComponent>();
        for (var i = 0; i < 4; i++)
        {
            var holder = new SceneObject($"Sparks {i}");
            var sparks = holder.AddComponent<ParticleComponent>();
            var system = sparks.System;
            system.MaxParticles = 500;
            system.StartLifetime = 1f;
            // At 600 a second and a life of one second, about 600 would be alive at once, against
            // room for 500.
            system.Emission.RateOverTime = 600f; // more than the store holds, so it stays full
            system.Emission.Bursts.Add(new ParticleBurst(0.5f, 20));
            system.Duration = 1f;
            system.Space = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            system.OverLifetime.Color = new Gradient([new(Color.White, 0f)], [new(1f, 0f), new(0f, 1f)]);
            system.OverLifetime.Size = Curve.Linear(0f, 1f, 1f, 0f);
            system.TextureSheet.Enabled = true;
            system.TextureSheet.TilesX = 2;
            holder.MoveToScene(scene);
            systems.Add(sparks);
        }
        var camera = new Camera("crowd");
        var list = new DrawList();

        void Frame()
        {
            foreach (var figure in figures)
            {
                figure.Advance(1f / 60f);
                figure.Renderer.Emit(list, camera);
            }
            foreach (var sparks in systems)
            {
                sparks.System.Simulate(1f / 60f, sparks.Transform.LocalToWorld);
                sparks.Renderer.Emit(list, camera);
            }
            // One list serves all frames and is emptied each time, so that its storage can be used
            // again.
            list.Clear();
        }

        // Two seconds of frames before measuring let the particle stores fill and the growing
        // buffers reach their size.
        for (var i = 0; i < 120; i++)
            Frame();
        // The delegate is created before Of takes its first reading, so its own allocation is not
        // counted. Of runs it once more as a warm-up and returns the smallest count of up to three
        // rounds.
        var allocated = SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 240; i++)
                Frame();
        });

        // The same again as the frame loop runs it.
        _host.Step(60);
        var allocatedByFrames = SteadyAllocation.Of(() => _host.Step(240));
        // Four systems with 500 particles each. A lower sum would mean that the measured frames
        // carried less than the full load.
        Assert.Equal(2000, systems.Sum(s => s.System.ParticleCount));
        Assert.True(events > 0);
        // Comparing both counts as one tuple shows the two of them when either is not zero.
        Assert.Equal((0L, 0L), (allocated, allocatedByFrames));
    }
}
