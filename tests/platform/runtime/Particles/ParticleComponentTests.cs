/*
 * Checks particle components running inside a headless host: how long an effect counts as alive,
 * how switching its object off and on replays it, and whether the world or a canvas draws it. The
 * test runner builds a new instance for each test, so the constructor gives each one its own host
 * and "Effects" scene, and Dispose takes the host down. The tests build their objects first, move
 * them into that scene, then advance time with _host.Step, where 30 steps are half a second.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Tests.Particles;

public sealed class ParticleComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public ParticleComponentTests() => _scene = _host.Scenes.CreateScene("Effects");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With the steady rate at zero, particles come only from one burst of 10 at time 0. The count
    /// is therefore 10 until the lifetime has passed, and it falls to 0 after that because the
    /// system does not loop.
    /// </summary>
    private static ParticleComponent Burst(SceneObject holder, float lifetime)
    {
        var component = holder.AddComponent<ParticleComponent>();
        var system = component.System;
        system.Looping = false;
        system.Duration = 0.1f;
        system.StartLifetime = lifetime;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 10));
        return component;
    }

    [Fact]
    public void The_alive_test_counts_the_children_until_their_last_particle_dies()
    {
        var root = new SceneObject("Hit");
        var parent = Burst(root, lifetime: 0.2f);
        var child = Burst(new SceneObject("Embers", root), lifetime: 1f);
        root.MoveToScene(_scene);

        _host.Step(30); // half a second: the parent's particles are gone, the child's are not
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
        // The longest effect in the tree decides: 0.1 + 1 for the child against 0.1 + 0.2 for the
        // parent.
        Assert.Equal(1.1f, parent.TotalDuration(), 0.0001f);

        // 70 steps in all are about 1.17 seconds, just past the child's 1.1.
        _host.Step(40);
        Assert.False(parent.IsAlive());

        // Only the parent is told to play and to stop; the child's count of 10 and the last alive
        // check show that both calls reach the children.
        parent.Play();
        _host.Step(1);
        Assert.Equal((10, 10), (parent.System.ParticleCount, child.System.ParticleCount));
        parent.Stop(clear: true);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_on_again_replays_it()
    {
        var holder = new SceneObject("Puff");
        var puff = Burst(holder, lifetime: 5f);
        holder.MoveToScene(_scene);
        _host.Step(2);
        Assert.Equal(10, puff.System.ParticleCount);

        // No step runs before the count is read, so the clearing happens within SetActive, and a
        // lifetime of 5 seconds rules out that the particles simply aged away.
        holder.SetActive(false);
        Assert.Equal(0, puff.System.ParticleCount);
        holder.SetActive(true);
        _host.Step(1);
        Assert.Equal(10, puff.System.ParticleCount);
    }

    [Fact]
    public void In_the_world_each_particle_is_a_quad_of_two_triangles_over_its_own_four_corners()
    {
        var holder = new SceneObject("Sparks");
        var particles = holder.AddComponent<ParticleComponent>();
        // Keeps the system from starting by itself, so that the two particles emitted by hand are
        // the only ones and the vertex counts hold.
        particles.PlayOnEnable = false;
        particles.System.StartSpeed = 0f;
        particles.System.Shape.Shape = EmitterShape.Point;
        holder.MoveToScene(_scene);
        particles.System.Emit(2);
        var list = new DrawList();

        particles.Renderer.Emit(list, new Camera("main"));

        Assert.Equal(8, list.Vertices.Length);
        // The second quad repeats the pattern of the first moved on by 4, so no corner is shared
        // between particles.
        Assert.Equal([0u, 1u, 2u, 0u, 2u, 3u, 4u, 5u, 6u, 4u, 6u, 7u], list.Indices.ToArray());
    }

    [Fact]
    public void Inside_a_canvas_the_particles_are_drawn_by_the_canvas_at_its_scale_and_not_in_the_world()
    {
        var holder = new SceneObject("Stars");
        holder.AddComponent<RectTransform>();
        var particles = holder.AddComponent<ParticleComponent>();
        particles.PlayOnEnable = false;
        particles.System.StartSpeed = 0f;
        particles.System.StartSize = 0.5f;
        particles.System.Shape.Shape = EmitterShape.Point;
        var graphic = holder.AddComponent<CanvasParticles>();
        graphic.Scale = 40f;
        holder.MoveToScene(_scene);
        particles.System.Emit(2);
        var world = RenderSystem.For(_host.Loop).Pipeline.World;

        var mesh = graphic.GetMesh();

        Assert.DoesNotContain(particles.Renderer, world.Renderers);
        Assert.Equal(8, mesh.VertexCount);
        // Half a unit across at 40 canvas units a unit: corners 10 units from the centre.
        Assert.Equal(new Vector3(-10f, 10f, 0f), mesh.Vertices[0].Position);
        // Zero is refused at the moment it is set, not later when a mesh is built.
        Assert.Throws<ArgumentOutOfRangeException>(() => graphic.Scale = 0f);

        // Switching the graphic off gives the particles back to the world's renderers at once,
        // with no step in between.
        graphic.Enabled = false;
        Assert.Contains(particles.Renderer, world.Renderers);
    }
}
