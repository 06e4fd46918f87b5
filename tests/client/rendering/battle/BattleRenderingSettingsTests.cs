/*
 * Exercises an arena's rendering settings on a headless host: focus, bloom, colour lookup,
 * chromatic aberration and the blending of two arenas. Arena builds a filled-in settings component
 * in the test scene; a test then starts an animation, steps frames or calls Settle, and reads the
 * result. Results are read where rendering reads them, from ShaderGlobals and from freshly made
 * settings objects such as BloomSettings, which reflect the arena's shared state and hold no copy
 * of their own. Several tests stop in the middle of a fade, so their ranges depend on the fixed
 * frame step.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Rendering.Battle;

/// <summary>
/// The results land in static state such as ShaderGlobals.Values. Tests of one xUnit collection do
/// not run in parallel with each other, so those sharing this collection cannot overwrite each
/// other's values midway.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class BattleRenderingSettingsTests : IDisposable
{
    /// <summary>
    /// One frame is 0.05 seconds, so the 0.25 second waits below take five frames and the 0.5
    /// second one takes ten.
    /// </summary>
    private readonly HeadlessHost _host = new(frameStep: TimeSpan.FromSeconds(0.05));
    private readonly LowAndHighQuality _quality = new("battle-rendering-");
    private readonly Scene _scene;
    private readonly SceneObject _environment = new("Environment");
    private readonly SceneObject _blurPlane = new("Blur Plane");
    private readonly SceneObject _glow = new("Glow");
    private readonly SpriteRenderer _haze = new();

    public BattleRenderingSettingsTests()
    {
        _scene = _host.Scenes.CreateScene("arena");
        foreach (var thing in new[] { _environment, _blurPlane, _glow })
            thing.MoveToScene(_scene);
    }

    public void Dispose()
    {
        _host.Dispose();
        _quality.Dispose();
    }

    /// <summary>
    /// Builds the settings on an object outside the scene and moves it in once the fields are
    /// filled, so they are in place when the component comes alive. The values already count when
    /// this returns: tests read the blur plane and the bloom without stepping a frame. Each call
    /// adds another settings object that shares the same scenery, blur plane, glow and haze.
    /// </summary>
    private BattleRenderingSettings Arena()
    {
        var holder = new SceneObject("Battle Rendering Settings");
        var settings = holder.AddComponent<BattleRenderingSettings>();
        settings.EnvironmentRootObj = _environment;
        settings.BlurPlaneObj = _blurPlane;
        // The null entries here and in the next list are deliberate: every test then also shows
        // that a gap in the lists does no harm.
        settings.HighQualityVfx = [_glow, null];
        settings.BackdropVfx = [_haze, null];
        settings.MultiplyColorFocus = new Color(0.5f, 0.5f, 0.5f);
        settings.PowerIdleChromAberration = 0.2f;
        settings.PowerUltChromAberration = 1f;
        settings.EnableBloom = true;
        settings.IntensityBloomValue = 1f;
        settings.IntensityUltBloom = 3f;
        // The burst climbs from 0 to 2, then falls to 0.5 and stays there. That last value is not
        // zero, so what a finished burst leaves behind can be measured later. Its vertical
        // direction sets it apart from the horizontal default.
        var burst = new PresetChromaticAberration(
            new Curve(new Keyframe(0f, 0f), new Keyframe(0.1f, 2f), new Keyframe(0.2f, 0.5f)),
            new Vector2(0f, 1f)
        );
        settings.PresetChromAberration = [burst, burst, burst, burst];
        holder.MoveToScene(_scene);
        return settings;
    }

    /// <summary>
    /// Runs frames until no animation is left, with a limit so that one that never ends cannot hang
    /// the test.
    /// </summary>
    private void Settle(BattleRenderingSettings settings) => _host.StepUntil(() => !settings.IsAnimating, 100);

    [Fact]
    public void An_ultimate_hides_the_scenery_once_dark_and_brings_it_back_also_when_skipped_at_once()
    {
        var settings = Arena();
        settings.TurnOnUltimateFocus();
        Settle(settings);
        Assert.False(_environment.ActiveSelf);

        settings.TurnOffUltimateFocus();
        // The scenery must be back at once, before any frame has run, since the fade out of the
        // dark has to reveal it.
        Assert.True(_environment.ActiveSelf);
        Settle(settings);
        Assert.True(_environment.ActiveSelf);

        // A skip plays the ultimate's start and end in one frame; the start's end must not hide the scenery again.
        settings.TurnOnUltimateFocus();
        settings.TurnOffUltimateFocus();
        Settle(settings);
        Assert.True(_environment.ActiveSelf);
    }

    [Fact]
    public void A_focus_shows_the_blur_plane_and_blurs_the_background_until_it_is_turned_off()
    {
        var settings = Arena();
        Assert.False(_blurPlane.ActiveSelf);
        // Unfocused, the haze is kept with the scenery's picture; the blur behind a focus must not take it in.
        Assert.True(_haze.Backdrop);

        settings.TurnOnFocus(BattleRenderingSettings.FadeFocusDuration);
        _host.Step(2);
        Assert.True(_blurPlane.ActiveSelf);
        // Together with the two frames above this makes 0.6 seconds, enough for the fade to reach
        // exactly 1.
        _host.StepFor(TimeSpan.FromSeconds(0.5));

        Assert.Equal(1f, settings.ProgressFocus);
        Assert.Equal(1f, ShaderGlobals.Values.GetFloat(BattleShaderGlobals.BattleFocusProgress));
        // A new BlurSettings is made for each check because it reads the current shared state.
        Assert.True(new BlurSettings().IsEnable);
        Assert.False(_haze.Backdrop);
        // The colour's three channels are passed on with a fourth component of 0, not with the
        // colour's alpha.
        Assert.Equal(
            new Vector4(0.5f, 0.5f, 0.5f, 0f),
            ShaderGlobals.Values.GetVector(BattleShaderGlobals.EnvFocusMultiplyColor)
        );

        settings.TurnOffFocusImmediately();
        _host.Step();
        Assert.False(_blurPlane.ActiveSelf);
        Assert.False(new BlurSettings().IsEnable);
        Assert.True(_haze.Backdrop);
    }

    // The arena's own landscape stops receiving the heroes' shadows; a renderer elsewhere sharing its material, and
    // the material itself, keep them.
    [Fact]
    public void Forcing_the_landscape_shadow_off_switches_it_off_on_the_landscape_s_own_copy_only()
    {
        // A minimal shader that declares the shadow keyword, so that the material has something to
        // switch on and off.
        var shared = new Material(
            Shader.Parse(
                "landscape",
                "landscape.glsl",
                "#pragma keywords RECEIVE_SHADOW\n#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
            )
        );
        shared.EnableKeyword(BattleRenderingSettings.ReceiveShadowKeyword);
        var landscape = new SpriteRenderer { Material = shared };
        var elsewhere = new SpriteRenderer { Material = shared };
        var settings = Arena();
        settings.LandscapeRenderer = [landscape];
        settings.ForceDisableLandscapeShadow = true;

        settings.UpdateAllSettings();
        var own = landscape.Material!;
        // The second update must find the copy made by the first and keep it; copying anew on each
        // update would pile up materials. The Same check below covers this.
        settings.UpdateAllSettings();

        Assert.NotSame(shared, own);
        Assert.Same(own, landscape.Material);
        Assert.False(own.IsKeywordEnabled(BattleRenderingSettings.ReceiveShadowKeyword));
        Assert.True(shared.IsKeywordEnabled(BattleRenderingSettings.ReceiveShadowKeyword));
        Assert.Same(shared, elsewhere.Material);
    }

    [Fact]
    public void The_focus_mask_follows_its_source_and_is_left_as_it_was_without_one()
    {
        var settings = Arena();
        var source = new SceneObject("Focus Mask");
        source.MoveToScene(_scene);
        source.Transform.Position = new Vector3(2f, -1f, 3f);
        source.Transform.LocalScale = new Vector3(4f, 5f, 1f);
        settings.MaskSourceFocus = source.Transform;

        settings.UpdateAllSettings();
        Assert.Equal(
            new Vector4(2f, -1f, 3f, 0f),
            ShaderGlobals.Values.GetVector(BattleShaderGlobals.EnvFocusMaskPosition)
        );
        Assert.Equal(
            new Vector4(4f, 5f, 1f, 0f),
            ShaderGlobals.Values.GetVector(BattleShaderGlobals.EnvFocusMaskScale)
        );

        // The source is taken away and also moved to the origin, so a late read of its transform
        // would give zeros and not the old position.
        settings.MaskSourceFocus = null;
        source.Transform.Position = Vector3.Zero;
        settings.UpdateAllSettings();
        Assert.Equal(
            new Vector4(2f, -1f, 3f, 0f),
            ShaderGlobals.Values.GetVector(BattleShaderGlobals.EnvFocusMaskPosition)
        );
    }

    [Fact]
    public void Starting_an_animation_completes_the_running_one_first()
    {
        var settings = Arena();
        settings.TurnOnFocus(BattleRenderingSettings.FadeFocusDuration);
        _host.Step();

        // One frame into the focus fade the lookup starts. The focus has to jump to its end value
        // of 1 at once, while IsAnimating now speaks for the lookup's own fade.
        settings.TurnOnLut();

        Assert.Equal(1f, settings.ProgressFocus);
        Assert.True(settings.IsAnimating);
    }

    // Completing the running tween moves the value to its end; the next tween starts from there, not from where the
    // value stood before, which would make it jump back.
    [Fact]
    public void A_tween_from_the_current_value_starts_where_completing_the_running_one_left_it()
    {
        var settings = Arena();
        var aberration = new ChromaticAberrationSettings();
        settings.TurnOnFocusImmediately();
        Settle(settings);
        settings.TurnOffFocus(BattleRenderingSettings.FadeFocusDuration);
        _host.StepFor(TimeSpan.FromSeconds(0.25));
        // Makes sure the fade out is really in its middle; at either end, the checks that follow
        // could not tell a jump from a proper start.
        Assert.InRange(settings.ProgressFocus, 0.2f, 0.8f);

        settings.TurnOnFocus(BattleRenderingSettings.FadeFocusDuration);
        // Turning the focus on completes the running fade out, which ends at 0, and the new fade
        // has not had a frame yet.
        Assert.Equal(0f, settings.ProgressFocus);
        _host.Step();
        // One frame of the rise stays under 0.2. Had the tween started from the value of about a
        // half seen before, it would lie above this range.
        Assert.InRange(settings.ProgressFocus, 0f, 0.2f);
        Settle(settings);
        Assert.Equal(1f, settings.ProgressFocus);

        settings.TurnOnUltChromAberration();
        Settle(settings);
        settings.TurnOffUltChromAberration();
        _host.StepFor(TimeSpan.FromSeconds(0.25));
        // The power is falling from the ultimate's 1 to the idle 0.2, so half way it stands near
        // 0.6.
        Assert.InRange(aberration.Power, 0.4f, 0.8f);

        settings.TurnOnUltChromAberration();
        _host.Step();
        // Completing the fall leaves 0.2, and one frame of the new rise adds little to it; a start
        // from the earlier 0.6 would be out of range.
        Assert.InRange(aberration.Power, 0.15f, 0.35f);
    }

    [Fact]
    public void The_bloom_rises_to_the_ultimate_intensity_with_its_progress()
    {
        var settings = Arena();
        // A new arena stands at full bloom progress, so it shows the ultimate intensity of 3
        // before anything was turned on.
        Assert.Equal(3f, new BloomSettings().Intensity);

        settings.TurnOffBloom();
        Settle(settings);
        // With no progress the bloom falls to the base intensity of 1, not to zero.
        Assert.Equal(1f, new BloomSettings().Intensity);

        settings.TurnOnBloom();
        _host.Step();
        // The upper bound lies below 3 to show that the bloom rises over time and does not jump to
        // its end.
        Assert.InRange(new BloomSettings().Intensity, 1f, 2.9f);
        Settle(settings);
        Assert.Equal(3f, new BloomSettings().Intensity);
    }

    [Fact]
    public void On_the_low_preset_the_idle_aberration_is_off_presets_alone_do_not_switch_it_on_and_the_costly_effects_hide()
    {
        // The preset is chosen before the arena is built, so the arena starts out under it.
        _quality.Controller.SetQualityPreset(QualityPreset.Low);
        var settings = Arena();
        var aberration = new ChromaticAberrationSettings();
        // Off although Arena sets an idle power of 0.2; the glow below is hidden because it is
        // listed in HighQualityVfx.
        Assert.False(aberration.IsActive);
        Assert.False(_glow.ActiveSelf);

        settings.PlayPresetChromAberration(0);
        _host.Step(2);
        Assert.False(aberration.IsActive);
        Assert.Equal(new Vector2(0f, 1f), aberration.Dir);
        Settle(settings);
        // This is the burst's last key alone. The idle power of 0.2 is not part of it on this
        // preset, or the sum would be 0.7.
        Assert.Equal(0.5f, aberration.Power, 3);

        // The burst's direction gives way to the default one at the next push; its last power stays on top.
        settings.TurnOnUltChromAberration();
        Settle(settings);
        Assert.True(aberration.IsActive);
        Assert.Equal(new Vector2(1f, 0f), aberration.Dir);
        // The ultimate's power of 1 plus the 0.5 left by the burst.
        Assert.Equal(1.5f, aberration.Power, 3);
    }

    // Moving from one arena scene to another, the first one's settings rule until half way and the second's after;
    // the lookup fades out and in again across the halves while the heroes' tint and the bloom cross evenly.
    [Theory]
    [InlineData(0.25f, false, 0.3f)]
    [InlineData(0.75f, true, 0.4f)]
    public void A_move_between_arena_scenes_hands_the_look_over_half_way(float t, bool secondRules, float lut)
    {
        // Makes one arena scene with its own look. The values are set after Arena has put the
        // settings into the scene, so it is the blend in FromToScene that has to bring them out.
        ArenaScene Scene(string name, float progressLut, Color tint, float bloom)
        {
            var settings = Arena();
            (settings.EnableLutValue, settings.ProgressLutValue) = (true, progressLut);
            (settings.ColorTintCharacterValue, settings.IntensityBloomValue) = (tint, bloom);
            var scene = new SceneObject(name).AddComponent<ArenaScene>();
            scene.RenderingSettings = settings;
            return scene;
        }
        var from = Scene("cave", 0.6f, new Color(1f, 0f, 0f), 1f);
        var to = Scene("shore", 0.8f, new Color(0f, 0f, 1f), 3f);

        ArenaScene.FromToScene(from, to, t);

        Assert.Equal(!secondRules, from.RenderingSettings!.Enabled);
        Assert.Equal(secondRules, to.RenderingSettings!.Enabled);
        // The first half fades out the old lookup and the second fades in the new one: at 0.25 it
        // is 0.6 × (1 − 2 × 0.25) = 0.3, and at 0.75 it is 0.8 × (2 × 0.75 − 1) = 0.4.
        Assert.Equal(lut, new ColorLutSettings().Opacity, 4);
        // The base intensities 1 and 3 cross in a straight line without a turn at half way, giving
        // 1.5 at 0.25 and 2.5 at 0.75.
        Assert.Equal(1f + 2f * t, new BloomSettings().Intensity, 4);
        var tint = ShaderGlobals.Values.GetVector(BattleShaderGlobals.ColorTintCharacter);
        // Red gives way to blue in step with t, so at 0.25 the tint is (0.75, 0, 0.25, 1).
        // Quarters are exact in binary, which allows a comparison without tolerance.
        Assert.Equal(new Vector4(1f - t, 0f, t, 1f), tint);
    }

    [Fact]
    public void Every_step_of_a_battle_animation_names_one_operation()
    {
        var settings = Arena();
        // Plays the enum's values one after another with no frame between them, so each new
        // animation meets the one before it still running. Whatever the mixture, the scenery must
        // be visible once all has settled.
        foreach (var type in Enum.GetValues<Quellmark.Client.Battle.Animation.PostprocessAnimationType>())
            PostprocessAnimations.Play(settings, type);
        Settle(settings);
        Assert.True(_environment.ActiveSelf);
    }
}
