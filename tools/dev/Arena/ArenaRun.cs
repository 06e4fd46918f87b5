using System.Drawing;
using System.Numerics;
using Orlune.Pellar.LocalStorage;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Preferences;
using Pellar.Rendering;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Rendering.FilmNoise;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Passes;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Rendering.Sharpening;
using Quellmark.Desktop;
using SkiaSharp;
using static Quellmark.Dev.Arena.ArenaPictures;

namespace Quellmark.Dev.Arena;

/// <summary>
/// The arena verb's pictures and measures in one window, a look at a time: the full look and the plain frame, each
/// effect alone, the focus and the ultimate, a hero outlined and dissolving, and the low preset. Each look saves its
/// pictures and adds its figures and its faults; the draw states of the looks a battle shows are kept.
/// </summary>
internal sealed class ArenaRun
{
    private const int SettleFrames = 6;

    private readonly Host _host;
    private readonly DirectoryInfo _folder;
    private readonly string _store;
    private readonly QualityController _quality;
    private readonly ArenaStage _stage;
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private readonly List<string> _figures = [];
    private readonly List<string> _faults = [];

    public ArenaRun(Host host, DirectoryInfo folder, string preferences, string land)
    {
        _host = host;
        _folder = folder;
        _store = Path.Combine(preferences, "prefs.json");
        DevicePreferences.Use(new PreferencesStore(_store));
        _quality = new QualityController(DesktopQuality.Presets(), new ArenaDevice(host.Loop));
        _quality.Initialize();
        _quality.ApplyQualitySetting();
        _stage = new ArenaStage(host, land);
    }

    public IReadOnlyList<string> Figures => _figures;

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>The draw states of the looks a battle shows, not of the effects switched on alone, which no battle does.</summary>
    public IReadOnlySet<string> ShownDrawStates => _shown;

    public void TakeAll()
    {
        using var look = Shown(() =>
        {
            Frames(_host, SettleFrames);
            _stage.Freeze();
            Frames(_host, 2);
            _stage.Settings.UpdateAllSettings();
            return Capture(_host, settle: 2);
        });
        Save(look, _folder, "look");
        AllOff();
        using var plain = Capture(_host, settle: 2);
        Save(plain, _folder, "plain");
        var screen = new Size(plain.Width, plain.Height);
        var floor = _stage.FloorUnderHeroes(screen);
        var sky = Rectangle.FromLTRB(plain.Width / 4, 0, plain.Width * 3 / 4, plain.Height / 2);
        EachEffectAlone(plain, floor, sky);
        FocusAndUltimate(look, sky);
        FrontHero(screen, floor);
        LowPreset();
    }

    /// <summary>
    /// Each effect switched on alone over the plain frame: it changes its own area more than the rest, and switched
    /// off it gives the plain frame back.
    /// </summary>
    private void EachEffectAlone(SKBitmap plain, Rectangle floor, Rectangle sky)
    {
        var all = new Rectangle(0, 0, plain.Width, plain.Height);
        var edges = new[]
        {
            Rectangle.FromLTRB(0, 0, plain.Width / 8, plain.Height),
            Rectangle.FromLTRB(plain.Width * 7 / 8, 0, plain.Width, plain.Height),
        };
        // The aberration moves the channels apart, further towards the sides: what that changes in a picture is as
        // much the land's own detail as the distance moved, so its change is weighed against the detail it moved.
        var effects = new (string Name, Action On, Rectangle[] Area, bool Shift)[]
        {
            ("bloom", () => BloomSettings.SetEnable(true), [sky], false),
            ("lut", () => ColorLutSettings.SetEnable(true), [all], false),
            (
                "aberration",
                () =>
                {
                    ChromaticAberrationSettings.SetSettings(2f, new Vector2(1f, 0.2f), false);
                    ChromaticAberrationSettings.SetActive(true);
                },
                edges,
                true
            ),
            ("shadow", () => Shadow2DSettings.SetEnable(true), [floor], false),
            ("reflection", () => ReflectionSettings.SetEnable(true), [floor], false),
        };
        foreach (var (name, on, area, shift) in effects)
        {
            on();
            using var lit = Capture(_host, settle: 2);
            Save(lit, _folder, name);
            AllOff();
            using var off = Capture(_host, settle: 2);
            var inside = PictureDifference.Mean(plain, lit, area);
            var outside = PictureDifference.MeanOutside(plain, lit, area);
            var restored = PictureDifference.Max(plain, off);
            _figures.Add($"{name}_in={inside:0.00} {name}_out={outside:0.00} {name}_restored={restored}");
            if (inside < 0.5)
                _faults.Add($"{name} hardly changes its area ({inside:0.00})");
            if (shift)
            {
                var (detailIn, detailOut) = (
                    PictureDifference.MeanDetail(plain, area, inside: true),
                    PictureDifference.MeanDetail(plain, area, inside: false)
                );
                var (movedIn, movedOut) = (inside / Math.Max(detailIn, 0.01), outside / Math.Max(detailOut, 0.01));
                _figures.Add($"{name}_moved_in={movedIn:0.00} {name}_moved_out={movedOut:0.00}");
                if (movedIn <= movedOut)
                    _faults.Add($"{name} moves its area ({movedIn:0.00}) no further than the rest ({movedOut:0.00})");
            }
            else if (inside <= outside)
                _faults.Add($"{name} changes its area ({inside:0.00}) no more than the rest ({outside:0.00})");
            if (restored > 2)
                _faults.Add($"{name} switched off leaves the frame changed by up to {restored}");
        }
    }

    /// <summary>The focus, then the ultimate, which hides the scenery and brings it back, also when skipped at once.</summary>
    private void FocusAndUltimate(SKBitmap look, Rectangle sky)
    {
        var (hidden, back, backAfterSkip) = (false, false, false);
        using var afterUltimate = Shown(() =>
        {
            _stage.Settings.UpdateAllSettings();
            _stage.Settings.TurnOnFocus(0.5f);
            Until(() => !_stage.Settings.IsAnimating);
            Save(Capture(_host, settle: 2), _folder, "focus");
            _figures.Add($"focus_blur_plane={(_stage.BlurPlane.ActiveSelf ? 1 : 0)}");
            _stage.Settings.TurnOffFocusImmediately();
            Until(() => !_stage.Settings.IsAnimating);

            _stage.Settings.TurnOnUltimateFocus();
            Until(() => !_stage.Settings.IsAnimating);
            Save(Capture(_host, settle: 2), _folder, "ultimate");
            hidden = !_stage.EnvironmentRoot.ActiveSelf;
            _stage.Settings.TurnOffUltimateFocus();
            Until(() => !_stage.Settings.IsAnimating);
            back = _stage.EnvironmentRoot.ActiveSelf;
            _stage.Settings.TurnOnUltimateFocus();
            _stage.Settings.TurnOffUltimateFocus();
            Until(() => !_stage.Settings.IsAnimating);
            backAfterSkip = _stage.EnvironmentRoot.ActiveSelf;
            // Back in the picture too, not only in the scene: the sky shows as it did before the ultimate.
            return Capture(_host, settle: 2);
        });
        Save(afterUltimate, _folder, "after-ultimate");
        var skyChanged = PictureDifference.Mean(look, afterUltimate, [sky]);
        _figures.Add(
            $"ultimate_hides_scenery={(hidden ? 1 : 0)} scenery_back={(back ? 1 : 0)} scenery_back_after_skip={(backAfterSkip ? 1 : 0)} sky_changed_after_ultimate={skyChanged:0.00}"
        );
        if (!hidden || !back || !backAfterSkip || skyChanged > 2)
            _faults.Add("the ultimate does not hide the scenery and bring it back, also when skipped at once");
    }

    /// <summary>
    /// The player's front hero outlined, then burning away from its picture, its shadow and its reflection with it.
    /// What the shadow and the reflection show is measured as what switching them on changes around the hero,
    /// standing and halfway dissolved.
    /// </summary>
    private void FrontHero(Size screen, Rectangle floor)
    {
        var (skeleton, block, feet) = _stage.FrontHero;
        var around = _stage.AroundHero(feet, screen);
        var cast = _stage.FloorAroundHero(feet, screen);
        AllOff();
        using var standing = Capture(_host, settle: 2);
        Shadow2DSettings.SetEnable(true);
        using var standingShadow = Capture(_host, settle: 2);
        ShadowAndReflection(true);
        using var standingCast = Capture(_host, settle: 2);
        AllOff();
        Outline(block, standing, around);
        Dissolve(skeleton, block, (standing, standingShadow, standingCast), (around, cast, floor));
    }

    /// <summary>
    /// A hero chosen as a target stands out by an outline in the battle's highlight colour once the outline's
    /// quarter second has run, round its figure and nowhere else; taking the outline away leaves the plain hero.
    /// </summary>
    private void Outline(CharacterPropertyBlock block, SKBitmap standing, Rectangle around)
    {
        var highlight = Quellmark
            .Client.App.Content.GameBattleConfig.Create()
            .GetCharacterHighlightColor(Shared.Definitions.Battle.TooltipHighlightMode.Normal);
        var restored = 0;
        using var outlined = Shown(() =>
        {
            // As the battle's highlight asks: 1 for the hero chosen as a target, 0 once it is not.
            block.OutlineCharacter(1f, highlight);
            Until(() => block.SizeOutline <= 0f);
            var picture = Capture(_host, settle: 2);
            block.OutlineCharacter(0f, highlight);
            Until(() => block.SizeOutline >= 1f);
            using (var back = Capture(_host, settle: 2))
                restored = PictureDifference.Max(standing, back);
            return picture;
        });
        Save(outlined, _folder, "outline");
        var (inside, outside) = (
            PictureDifference.Mean(standing, outlined, [around]),
            PictureDifference.MeanOutside(standing, outlined, [around])
        );
        _figures.Add($"outline_in={inside:0.00} outline_out={outside:0.00} outline_restored={restored}");
        if (inside < 0.3 || inside <= outside)
            _faults.Add($"an outlined hero hardly changes ({inside:0.00} around it, {outside:0.00} elsewhere)");
        if (restored > 2)
            _faults.Add($"taking the outline away leaves the hero changed by up to {restored}");
    }

    /// <summary>
    /// A fallen hero burns away, its shadow and reflection with it, and a reset in mid-dissolve brings the plain hero
    /// back, shadow and reflection whole.
    /// </summary>
    private void Dissolve(
        SkeletonAnimation skeleton,
        CharacterPropertyBlock block,
        (SKBitmap Plain, SKBitmap Shadow, SKBitmap Cast) standing,
        (Rectangle Hero, Rectangle Cast, Rectangle Floor) area
    )
    {
        var (restored, castRestored) = (0, 0);
        SKBitmap dissolvingShadow = null!;
        SKBitmap dissolvingCast = null!;
        using var dissolving = Shown(() =>
        {
            CharacterDissolveShading.Prepare(block, skeleton.SceneObject);
            block.PlayCharacterDissolve(skeleton, null);
            Until(() => block.ProgressDissolve >= 0.5f);
            // Stopped halfway, so that the hero is at the same progress with its shadow and reflection and without.
            Frame.Time.TimeScale = 0f;
            var picture = Capture(_host);
            Shadow2DSettings.SetEnable(true);
            dissolvingShadow = Capture(_host, settle: 2);
            ShadowAndReflection(true);
            dissolvingCast = Capture(_host, settle: 2);
            AllOff();
            Frame.Time.TimeScale = 1f;
            block.Reset(skeleton);
            using (var reset = Capture(_host, settle: 2))
                restored = PictureDifference.Max(standing.Plain, reset);
            ShadowAndReflection(true);
            using (var reset = Capture(_host, settle: 2))
                castRestored = PictureDifference.Max(standing.Cast, reset);
            AllOff();
            return picture;
        });
        using (dissolvingShadow)
        using (dissolvingCast)
        {
            Save(dissolving, _folder, "dissolve");
            Save(dissolvingCast, _folder, "dissolve-shadow-reflection");
            var (dissolveIn, dissolveOut) = (
                PictureDifference.Mean(standing.Plain, dissolving, [area.Hero]),
                PictureDifference.MeanOutside(standing.Plain, dissolving, [area.Hero])
            );
            var (castWhole, castHalfway) = (
                PictureDifference.Mean(standing.Plain, standing.Cast, [area.Cast]),
                PictureDifference.Mean(dissolving, dissolvingCast, [area.Cast])
            );
            // The shadows lie low and mostly behind the heroes: the floor under all of them, where the others' stay.
            var (shadowWhole, shadowHalfway) = (
                PictureDifference.Mean(standing.Plain, standing.Shadow, [area.Floor]),
                PictureDifference.Mean(dissolving, dissolvingShadow, [area.Floor])
            );
            _figures.Add($"dissolve_shadow_whole={shadowWhole:0.00} dissolve_shadow_halfway={shadowHalfway:0.00}");
            _figures.Add(
                $"dissolve_in={dissolveIn:0.00} dissolve_out={dissolveOut:0.00} dissolve_reset_restored={restored} "
                    + $"dissolve_cast_whole={castWhole:0.00} dissolve_cast_halfway={castHalfway:0.00} dissolve_cast_reset_restored={castRestored}"
            );
            if (dissolveIn < 0.5 || dissolveIn <= dissolveOut)
                _faults.Add(
                    $"a dissolving hero hardly changes ({dissolveIn:0.00} around it, {dissolveOut:0.00} elsewhere)"
                );
            if (restored > 2)
                _faults.Add($"a reset in mid-dissolve leaves the hero changed by up to {restored}");
            if (castWhole < 0.5 || castHalfway > 0.8 * castWhole)
                _faults.Add(
                    $"a dissolving hero's shadow and reflection stay whole ({castHalfway:0.00} halfway, {castWhole:0.00} standing)"
                );
            // A hero's shadow left whole shows more through the holes of its picture; burnt with it, the floor shows less.
            if (shadowHalfway >= shadowWhole)
                _faults.Add(
                    $"a dissolving hero's shadow stays whole ({shadowHalfway:0.00} halfway, {shadowWhole:0.00} standing)"
                );
            if (castRestored > 2)
                _faults.Add(
                    $"a reset in mid-dissolve leaves the shadow and reflection changed by up to {castRestored}"
                );
        }
    }

    /// <summary>The low preset hides the high-quality effects and is read back from the file on the next start.</summary>
    private void LowPreset()
    {
        using var low = Shown(() =>
        {
            _quality.SetQualityPreset(QualityPreset.Low);
            _stage.Settings.ResetAllSettings();
            Frames(_host, SettleFrames);
            return Capture(_host, settle: 2);
        });
        Save(low, _folder, "low");
        var graphics = RenderSystem.For(_host.Loop);
        // As the game does when it quits; the next start reads the preset back from the file.
        DevicePreferences.Flush();
        DevicePreferences.Use(new PreferencesStore(_store));
        var restarted = new QualityController(DesktopQuality.Presets(), new ArenaDevice(_host.Loop));
        restarted.Initialize();
        _figures.Add(
            $"low_render_scale={graphics.Pipeline.RenderScale:0.00} low_frame_rate={graphics.TargetFrameRate} "
                + $"low_effects={GameRenderer.For(_host.Loop).Features.Count} low_glow_shown={(_stage.HighQualityGlow.ActiveSelf ? 1 : 0)} "
                + $"low_picture={low.Width}x{low.Height} preset_after_restart={restarted.QualityPreset}"
        );
        if (restarted.QualityPreset != QualityPreset.Low || _stage.HighQualityGlow.ActiveSelf)
            _faults.Add("the low preset does not hide the high-quality effects or is lost on a restart");
    }

    /// <summary>The picture <paramref name="frames"/> takes, its frames' draw states kept as a battle's.</summary>
    private SKBitmap Shown(Func<SKBitmap> frames)
    {
        var window = ((Pellar.Raylib.WindowBackend)_host.Backend).Window;
        SKBitmap picture = null!;
        _shown.UnionWith(window.DrawStatesWhile(() => picture = frames()));
        return picture;
    }

    private void Until(Func<bool> done)
    {
        for (var i = 0; i < 2_000 && !done(); i++)
            _host.RunFrame();
        Frames(_host, 2);
    }

    private static void ShadowAndReflection(bool on)
    {
        Shadow2DSettings.SetEnable(on);
        ReflectionSettings.SetEnable(on);
    }

    // Every effect neutral: what is left is the scene as its shaders draw it.
    private static void AllOff()
    {
        BloomSettings.SetEnable(false);
        ColorLutSettings.SetEnable(false);
        ChromaticAberrationSettings.SetActive(false);
        Shadow2DSettings.SetEnable(false);
        ReflectionSettings.SetEnable(false);
        BlurSettings.SetActive(false);
        NoiseSettings.SetSettings(null, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f);
        SharpenSettings.SetSettings(0f, 0f);
    }
}
