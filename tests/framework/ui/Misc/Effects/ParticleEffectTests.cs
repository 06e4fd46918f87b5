/*
 * Drives particle attraction and texture sheet animation by direct calls with chosen times instead
 * of waiting for frames. The constructor wires an emitter below the attraction and a target at x =
 * 10; a test then calls Play, puts particles at known positions with Place, and calls Attract. The
 * sheet test builds its own object and reads the frame and the material's vector after one Step.
 */
using System.Numerics;
using Orlune.Pellar.FX;
using Pellar.Application;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Misc.Effects;

/// <summary>Particles pulled to a target, and texture sheets moved by offset.</summary>
public sealed class ParticleEffectTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly ParticleAttraction _attraction;
    private readonly ParticleSystem _system;
    private readonly SceneObject _target;

    public ParticleEffectTests()
    {
        // Play is refused while this static flag is false, so it must be set before a test starts;
        // Dispose puts it back to false.
        AppFacts.IsPlaying = true;
        var root = new SceneObject("Attraction");
        _attraction = root.AddComponent<ParticleAttraction>();
        var emitter = new SceneObject("Sparks", root);
        var particles = emitter.AddComponent<ParticleComponent>();
        // The system must not start by itself, since the tests index the particles that Place
        // emits.
        particles.PlayOnEnable = false;
        _system = particles.System;
        _target = new SceneObject("Target");
        _target.Transform.Position = new Vector3(10, 0, 0);
        _attraction.Target = _target.Transform;
        _attraction.DistanceKind = ParticleAttraction.DistanceMode.Constant;
        _attraction.MaxAttractionDistance = 100f;
        _attraction.AttractionDelaySec = 0f;
        // Moved into the scene only after target, distance and delay are set, so the attraction
        // enters it fully configured.
        root.MoveToScene(_stage.Scene);
        _target.MoveToScene(_stage.Scene);
    }

    [Fact]
    public void Nothing_moves_on_the_first_frame_and_a_particle_then_flies_in_once_the_timer_is_high_enough()
    {
        _attraction.Play();
        Place(new Vector3(0, 0, 0), new Vector3(9.9f, 0, 0));

        // The first call moves nothing, yet its 1.6 s stay on the timer for the next call, which
        // adds 0. The second particle is only 0.1 from the target and is ended at once.
        _attraction.Attract(1f / 60f, 1.6f);
        Assert.Equal(Vector3.Zero, _system.Particles[0].Position);
        Assert.True(_system.Particles[1].RemainingLifetime < 0f);

        // 1.6 s of attraction: 1.6^10 / 60 is above 1, so the step reaches the target at once.
        _attraction.Attract(1f / 60f, 0f);
        Assert.Equal(new Vector3(10, 0, 0), _system.Particles[0].Position);
    }

    [Fact]
    public void Particles_drawn_in_a_canvas_fly_to_the_target_in_their_own_units()
    {
        // Two canvas units a particle unit: the target 10 units away lies 5 particle units away.
        _attraction.Systems[0].SceneObject.AddComponent<CanvasParticles>().Scale = 2f;
        _attraction.Play();
        // With the target at 5 in particle units, 4.9 is close enough to end. 9.95 lies near the
        // unscaled 10 and must not end; it flies back to 5.
        Place(new Vector3(0, 0, 0), new Vector3(4.9f, 0, 0), new Vector3(9.95f, 0, 0));

        _attraction.Attract(1f / 60f, 1.6f);
        _attraction.Attract(1f / 60f, 0f);

        Assert.Equal(new Vector3(5, 0, 0), _system.Particles[0].Position);
        Assert.True(_system.Particles[1].RemainingLifetime < 0f);
        Assert.Equal(new Vector3(5, 0, 0), _system.Particles[2].Position);
    }

    [Fact]
    public void Play_outside_the_game_or_without_a_target_does_nothing()
    {
        AppFacts.IsPlaying = false;
        _attraction.Play();
        Assert.False(_attraction.IsPlayed);

        AppFacts.IsPlaying = true;
        // The game flag is true again here, so the missing target alone must stop Play.
        _attraction.Target = null;
        _attraction.Play();
        Assert.False(_attraction.IsPlayed);
    }

    [Fact]
    public void A_texture_sheet_frame_is_shown_by_its_offset()
    {
        var obj = new SceneObject("Sheet");
        obj.AddComponent<SpriteComponent>().Renderer.Material = new Material(
            Shader.Parse("sheet", "sheet.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        var sheet = obj.AddComponent<TextureSheetAnimation>();
        sheet.Dimensions = (4, 2);
        sheet.Fps = 10f;
        obj.MoveToScene(_stage.Scene);
        var material = obj.GetComponent<SpriteComponent>()!.Renderer.Material!;

        // 0.55 s at 10 frames a second is 5.5, so frame 5. In a 4 by 2 sheet that is column 1, row
        // 1: the tile size is (1/4, 1/2) and the offset is (1 × 1/4, 1 × 1/2).
        sheet.Step(0.55f);

        Assert.Equal(5, sheet.CurrentFrame);
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.25f, 0.5f), material.GetVector(ShaderProperty.Id("_MainTex_ST")));
    }

    /// <summary>
    /// Replaces all particles with one per position. They are emitted first so that the system
    /// fills in their other values, then only the positions are changed in a copy array and written
    /// back; the index in the arguments is the index the tests read.
    /// </summary>
    private void Place(params Vector3[] positions)
    {
        _system.Clear();
        _system.Emit(positions.Length);
        var particles = new Particle[positions.Length];
        _system.GetParticles(particles);
        for (var i = 0; i < positions.Length; i++)
            particles[i].Position = positions[i];
        _system.SetParticles(particles);
    }

    public void Dispose()
    {
        // The flag is static and would otherwise stay true for tests that run later.
        AppFacts.IsPlaying = false;
        _stage.Dispose();
    }
}
