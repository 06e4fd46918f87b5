/*
 * Checks the particle simulation by itself, with no host or scene. A test sets up a
 * ParticleSystem, starts it with Play or puts particles in directly with Emit, moves it on with
 * Simulate and then reads the particles. Simulate is handed its seconds, so the expected counts,
 * positions and colours can be worked out by hand. The last test needs no system: it asks a
 * texture sheet which tile belongs to a particle of a given age.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Rendering;

namespace Pellar.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// A lifetime of 100 seconds outlasts the tests that use this, so no particle dies of age and
    /// the count equals what was emitted, up to MaxParticles. The rate is zero so that only bursts
    /// and Emit add particles unless a test sets a rate.
    /// </summary>
    private static ParticleSystem LongLived(bool looping)
    {
        var system = new ParticleSystem
        {
            Looping = looping,
            Duration = 1f,
            StartLifetime = 100f,
            MaxParticles = 500,
        };
        system.Emission.RateOverTime = 0f;
        return system;
    }

    /// <summary>
    /// With cycles of one second, 2.05 seconds hold the cycle starts 0, 1 and 2, so 3 x 5 = 15 even
    /// in a single step. Three steps of 0.5 reach 1.5 and hold two starts, so 10.
    /// </summary>
    [Theory]
    // A burst at 0 fires on the first step; a looping system fires it again at each cycle, one that does not never.
    [InlineData(false, new[] { 0.1f, 5f }, 5)]
    [InlineData(true, new[] { 2.05f }, 15)]
    [InlineData(true, new[] { 0.5f, 0.5f, 0.5f }, 10)]
    public void Bursts_fire_at_their_times_in_every_cycle(bool looping, float[] steps, int expected)
    {
        var system = LongLived(looping);
        system.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        system.Play();
        foreach (var step in steps)
            system.Simulate(step);

        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(looping, system.IsEmitting);
    }

    [Fact]
    public void A_repeated_burst_and_a_steady_rate_add_up_and_the_store_never_grows()
    {
        var system = LongLived(looping: false);
        // Three bursts of 4, at 0.5, 0.6 and 0.7 seconds.
        system.Emission.Bursts.Add(new ParticleBurst(0.5f, 4, Cycles: 3, Interval: 0.1f));
        system.Emission.RateOverTime = 10f;
        system.Play();
        system.Simulate(0.65f); // bursts at 0.5 and 0.6, and 6.5 particles' worth of rate
        Assert.Equal(8 + 6, system.ParticleCount);

        // The cap lies above the 14 alive but below what is coming. At 0.95 seconds the rate has
        // earned 9.5 particles, 9 of them whole and 6 already out, so 14 + 4 + 3 = 21 and one is
        // not born.
        system.MaxParticles = 20;
        system.Simulate(0.3f); // the third burst and 3 more would make 21
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Particles_move_age_and_change_by_their_curves_over_life()
    {
        var system = new ParticleSystem
        {
            StartLifetime = 2f,
            StartSpeed = 2f,
            StartSize = 0.5f,
            MaxParticles = 8,
        };
        // At an angle of 0 the cone sends particles straight up its Y axis, so one second at speed
        // 2 ends exactly at (0, 2, 0).
        system.Shape.Shape = EmitterShape.Cone;
        system.Shape.Angle = 0f;
        system.OverLifetime.Size = Curve.Linear(0f, 1f, 1f, 0f);
        system.OverLifetime.Color = new Gradient(
            [new(new Color(1f, 0f, 0f), 0f), new(new Color(0f, 0f, 1f), 1f)],
            [new(1f, 0f), new(0f, 1f)]
        );
        system.Emit(1, Matrix4x4.CreateTranslation(5f, 0f, 0f));
        system.Simulate(1f);

        var p = system.Particles[0];
        Assert.Equal(new Vector3(0f, 2f, 0f), p.Position); // kept in the emitter's space
        // Age is the share of the life used up, 1 of 2 seconds, and not a time. The curves are
        // read at that share: size 0.5 x 0.5 = 0.25, and a colour and alpha halfway between their
        // ends.
        Assert.Equal(0.5f, p.Age);
        Assert.Equal(0.25f, p.Size, 0.0001f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), p.Color);

        // 2.5 seconds in all, past the lifetime of 2.
        system.Simulate(1.5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void World_space_particles_are_born_where_the_emitter_stands_and_stay_there()
    {
        var system = new ParticleSystem { Space = SimulationSpace.World, StartSpeed = 0f };
        system.Shape.Shape = EmitterShape.Point;
        system.Emit(3, Matrix4x4.CreateTranslation(5f, 1f, 0f));
        // The emitter has moved by the time of this step; particles in world space must not be
        // dragged along with it.
        system.Simulate(0.5f, Matrix4x4.CreateTranslation(-9f, 0f, 0f));

        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Vector3(5f, 1f, 0f), p.Position));
    }

    [Fact]
    public void Live_particles_read_out_and_written_back_are_what_the_system_goes_on_with()
    {
        var system = LongLived(looping: false);
        system.StartSpeed = 0f;
        system.Emit(3);
        var buffer = new Particle[8];

        var count = system.GetParticles(buffer);
        buffer[0].RemainingLifetime = -1f; // killed
        buffer[1].Position = new Vector3(4f, 4f, 0f);
        buffer[1].Velocity = new Vector3(1f, 0f, 0f);
        // Only the entries that were read out go back; the rest of the buffer holds empty
        // particles.
        system.SetParticles(buffer.AsSpan(0, count));
        system.Simulate(0.5f);

        Assert.Equal(3, count);
        Assert.Equal(2, system.ParticleCount);
        // The killed particle is gone and the edited one now stands first, moved on from x 4 by 1
        // x 0.5.
        Assert.Equal(new Vector3(4.5f, 4f, 0f), system.Particles[0].Position);
        // A buffer shorter than the live count limits the copy: two are alive, one fits, and 1 is
        // returned.
        Assert.Equal(1, system.GetParticles(buffer.AsSpan(0, 1)));
    }

    [Fact]
    public void The_same_seed_plays_the_same_particles_again()
    {
        static Vector3[] Run()
        {
            var system = new ParticleSystem(seed: 7) { MaxParticles = 10 };
            system.Shape.Shape = EmitterShape.Sphere;
            system.Emit(10);
            system.Simulate(0.1f);
            return [.. system.Particles.ToArray().Select(p => p.Position)];
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Guards the comparison above, which would also hold if all ten particles sat on one spot.
        Assert.Equal(10, first.Distinct().Count());
    }

    [Fact]
    public void Particles_are_born_on_the_triangles_of_a_mesh_where_it_stands()
    {
        var mesh = new Mesh(
            [
                new Vertex(0, 0, 0, 0, PremultipliedColor.White),
                new Vertex(1, 0, 1, 0, PremultipliedColor.White),
                new Vertex(0, 1, 0, 1, PremultipliedColor.White),
            ],
            [0, 1, 2]
        );
        var system = new ParticleSystem { Space = SimulationSpace.World, StartSpeed = 0f };
        system.Shape.Shape = EmitterShape.Mesh;
        system.Shape.Mesh = new MeshRenderer { Mesh = mesh, WorldMatrix = Matrix4x4.CreateTranslation(10f, 0f, 0f) };
        system.Emit(50);

        // The mesh is the triangle (0, 0), (1, 0), (0, 1), moved 10 to the right by its renderer.
        // A point is on it when x - 10 and y are not negative and their sum is at most 1, with a
        // little room for rounding.
        Assert.All(
            system.Particles.ToArray(),
            p => Assert.True(p.Position.X >= 10f && p.Position.Y >= 0f && p.Position.X - 10f + p.Position.Y <= 1.0001f)
        );
    }

    /// <summary>
    /// Four tiles share one life, a quarter each: an age of 0.6 x 4 = 2.4 falls in frame 2. With
    /// two tiles to a row, frame 2 opens the second row, at u 0 and v 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, 0f, 0f)]
    [InlineData(0.6f, 2, 0f, 0.5f)]
    [InlineData(0.9f, 3, 0.5f, 0.5f)]
    public void A_sheet_plays_its_tiles_row_by_row_over_a_life(float age, int frame, float u0, float v0)
    {
        var sheet = new TextureSheetModule
        {
            Enabled = true,
            TilesX = 2,
            TilesY = 2,
        };
        var particle = new Particle { StartLifetime = 1f, RemainingLifetime = 1f - age };

        Assert.Equal(frame, sheet.FrameOf(particle));
        Assert.Equal(new UvRect(u0, v0, u0 + 0.5f, v0 + 0.5f), sheet.TileOf(UvRect.Full, frame));
    }
}
