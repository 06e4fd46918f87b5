using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Rendering.Battle;

/// <summary>
/// The game's skill graphs played on a real arena's rendering settings, frame by frame: which of the arena's looks
/// each skill moves, and that the arena is back to its plain look once the skill is over, also when it is skipped.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class SkillLooksTests : IDisposable
{
    private const float Step = 1f / 30f;

    private readonly HeadlessHost _host = new(new PixelSize(320, 180), TimeSpan.FromSeconds(Step));
    private readonly LowAndHighQuality _quality = new("skill-looks-");
    private readonly Scene _scene;

    public SkillLooksTests() => _scene = _host.Scenes.CreateScene("arena");

    public void Dispose()
    {
        _host.Dispose();
        _quality.Dispose();
    }

    /// <summary>What the arena's looks show at one moment, as the passes and the shaders read them.</summary>
    private sealed record Look(
        float Focus,
        bool BackgroundBlur,
        float Bloom,
        float AberrationPower,
        bool AberrationOn,
        Vector2 AberrationDirection,
        float LutOpacity,
        bool Scenery,
        Vector4 EffectFill
    );

    /// <summary>The looks of a skill played; <paramref name="Flash"/> is the arena's first fill colour, its flash.</summary>
    private sealed record Played(Look Plain, List<Look> Frames, Look Final, int Ended, Vector4 Flash);

    private static Look Now(ArenaSetting arena)
    {
        var aberration = new ChromaticAberrationSettings();
        return new Look(
            MathF.Round(ShaderGlobals.Values.GetFloat(BattleShaderGlobals.BattleFocusProgress), 3),
            new BlurSettings().IsEnable,
            MathF.Round(new BloomSettings().Intensity, 3),
            MathF.Round(aberration.Power, 3),
            aberration.IsActive,
            aberration.Dir,
            MathF.Round(new ColorLutSettings().Opacity, 3),
            arena.EnvironmentRoot.ActiveSelf,
            ShaderGlobals.Values.GetVector(BattleShaderGlobals.VfxColorFill)
        );
    }

    /// <summary>
    /// Plays <paramref name="key"/> on the arena of a land, skipping every running graph at frame
    /// <paramref name="skipAt"/> if given, as leaving the battle or skipping the turn does, and lets the last look
    /// change run out after the graph has ended.
    /// </summary>
    private Played Play(string key, int? skipAt = null)
    {
        var arena = ArenaSetting.Build(RenderSystem.For(_host.Loop), "arena");
        var postprocess = arena.Root.AddComponent<PostprocessActor>();
        postprocess.RenderingSettings = arena.Settings;
        arena.Root.MoveToScene(_scene);
        _host.Step(2);
        var plain = Now(arena);

        var contexts = new Contexts();
        contexts.battle.SetPrimaryFractionId(FractionId.Player1);
        contexts.battle.SetCurrentFractionId(FractionId.Player1);
        contexts.global.ReplaceTime(0f, 0f);
        var storage = new AnimationActorsStorage(new TestCameraActor());
        var controller = Controller(contexts, contexts.battle, storage, BattleGraphSettings.Create(ContentRoot));
        var processors = new ProcessorSystem(contexts.animation, contexts.global, controller);
        var delays = new DelayNodeSystem(contexts.animation, contexts.global, controller);
        processors.Initialize();
        var caster = new FakeHeroActor("caster", endsAtOnce: true) { FractionId = FractionId.Player1 };
        var target = new FakeHeroActor("target", endsAtOnce: true) { FractionId = FractionId.Player2 };
        var actors = new ActorsData
        {
            Caster = caster,
            Current = caster,
            AllCharacters = [caster, target],
            Targets = [new EffectActorData(target, VisualEffectType.Attack)],
            Postprocess = postprocess,
        };
        var processor = controller.CreateProcessor(AnimationGraphImporter.ReadFolder(ContentRoot, key), actors);
        var ended = 0;
        processor.AddProcessorEndAction(_ => ended++);
        controller.RunProcessor(processor, 0f);
        var frames = new List<Look>();
        for (var frame = 0; frame < 150 && controller.IsAnyProcessors(); frame++)
        {
            if (frame == skipAt)
                controller.SkipProcessors();
            _host.Step(1);
            var time = contexts.global.time;
            contexts.global.ReplaceTime(Step, time.Time + Step);
            delays.Execute();
            processors.Execute();
            frames.Add(Now(arena));
        }
        _host.StepUntil(() => !arena.Settings.IsAnimating, 100);
        var flash = arena.Settings.VfxFillColor1;
        return new Played(plain, frames, Now(arena), ended, new Vector4(flash.R, flash.G, flash.B, flash.A));
    }

    public static TheoryData<string> Elements() => ["earth", "fire", "water"];

    [Theory]
    [MemberData(nameof(Elements))]
    public void An_ultimate_swells_the_glow_splits_the_colours_bursts_at_the_impact_and_leaves_the_plain_arena(
        string element
    )
    {
        var played = Play($"graphs/skills/{element}/ultimate");

        Assert.Equal(1, played.Ended);
        var plain = played.Plain;
        Assert.True(plain.Scenery);
        Assert.Contains(played.Frames, look => !look.Scenery && look.LutOpacity == 0f);
        Assert.Contains(played.Frames, look => look.Bloom > plain.Bloom * 1.5f);
        // The ultimate's own split in the resting direction, and the impact's burst on top of it in its own.
        Assert.Contains(
            played.Frames,
            look => look.AberrationPower >= 0.6f && look.AberrationDirection == plain.AberrationDirection
        );
        Assert.Contains(
            played.Frames,
            look => look.AberrationPower > 1f && look.AberrationDirection != plain.AberrationDirection
        );
        Assert.Equal(plain, played.Final);
    }

    // The release flashes the effects in the land's warm white for a beat, a few frames, and the fill goes off
    // again long before the scene comes back; skipped while the flash is on, the skill still clears it.
    [Theory]
    [InlineData("graphs/skills/earth/ultimate")]
    [InlineData("graphs/skills/fire/ultimate")]
    [InlineData("graphs/skills/water/ultimate")]
    [InlineData("graphs/skills/heroes/tirrel/ult")]
    public void An_ultimate_s_release_flashes_its_effects_white_for_a_beat_and_clears_the_fill_also_when_skipped(
        string key
    )
    {
        var played = Play(key);

        Assert.Equal(Vector4.Zero, played.Plain.EffectFill);
        Assert.True(played.Flash.W > 0.5f, $"the arena's flash {played.Flash} is too faint to show");
        var flashed = played.Frames.FindAll(look => look.EffectFill != Vector4.Zero);
        Assert.InRange(flashed.Count, 2, 8);
        Assert.All(flashed, look => Assert.Equal(played.Flash, look.EffectFill));
        var first = played.Frames.FindIndex(look => look.EffectFill != Vector4.Zero);
        Assert.Equal(
            flashed.Count,
            played.Frames.Skip(first).TakeWhile(look => look.EffectFill != Vector4.Zero).Count()
        );
        Assert.False(played.Frames[first].Scenery);
        Assert.Equal(played.Plain, played.Final);

        var skipped = Play(key, skipAt: first + 1);

        Assert.Equal(1, skipped.Ended);
        Assert.Equal(played.Flash, skipped.Frames[first].EffectFill);
        Assert.Equal(skipped.Plain, skipped.Final);
    }

    [Theory]
    [InlineData("graphs/skills/earth/ranged_volley")]
    [InlineData("graphs/skills/fire/support")]
    [InlineData("graphs/skills/water/ranged_volley")]
    [InlineData("graphs/skills/heroes/gorlmaw/beam")]
    [InlineData("graphs/skills/heroes/korvath/lance")]
    [InlineData("graphs/skills/heroes/velmira/cinder_bolt")]
    [InlineData("graphs/skills/heroes/quessa/undertow")]
    public void A_cast_from_afar_focuses_the_arena_on_its_heroes_and_lets_go_once_the_records_have_landed(string key)
    {
        var played = Play(key);

        Assert.Equal(1, played.Ended);
        Assert.Equal(0f, played.Plain.Focus);
        Assert.False(played.Plain.BackgroundBlur);
        Assert.Contains(played.Frames, look => look.Focus == 1f && look.BackgroundBlur);
        Assert.Equal(played.Plain, played.Final);
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void A_blow_up_close_bursts_the_colours_apart_as_it_lands(string element)
    {
        var played = Play($"graphs/skills/{element}/melee_strike");

        Assert.Equal(1, played.Ended);
        Assert.Contains(
            played.Frames,
            look =>
                look.AberrationPower > played.Plain.AberrationPower + 0.5f
                && look.AberrationDirection != played.Plain.AberrationDirection
        );
        Assert.Equal(played.Plain, played.Final);
    }

    // Frame 0 skips before the first delay; 20 is mid-surge, with the scenery hidden and the glow swelling; 32 is
    // after the release, with the colours split; 45 is about the impact.
    [Theory]
    [InlineData("graphs/skills/fire/ultimate", 0)]
    [InlineData("graphs/skills/fire/ultimate", 20)]
    [InlineData("graphs/skills/earth/ultimate", 32)]
    [InlineData("graphs/skills/water/ultimate", 45)]
    [InlineData("graphs/skills/heroes/gorlmaw/beam", 8)]
    [InlineData("graphs/skills/water/melee_strike", 14)]
    [InlineData("graphs/skills/heroes/tirrel/ult", 20)]
    [InlineData("graphs/skills/heroes/tirrel/ult", 45)]
    public void A_skill_skipped_part_way_leaves_the_plain_arena(string key, int skipAt)
    {
        var played = Play(key, skipAt);

        Assert.Equal(1, played.Ended);
        Assert.Equal(played.Plain, played.Final);
    }

    [Fact]
    public void On_the_low_preset_a_blow_leaves_the_aberration_off_and_only_an_ultimate_switches_it_on()
    {
        _quality.Controller.SetQualityPreset(QualityPreset.Low);

        var blow = Play("graphs/skills/fire/melee_strike");
        Assert.All(blow.Frames, look => Assert.False(look.AberrationOn));

        var ultimate = Play("graphs/skills/fire/ultimate");
        Assert.Contains(ultimate.Frames, look => look.AberrationOn);
        Assert.False(ultimate.Final.AberrationOn);
        Assert.Equal(ultimate.Plain, ultimate.Final);
    }
}
