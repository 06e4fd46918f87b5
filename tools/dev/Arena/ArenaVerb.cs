using System.CommandLine;
using System.Drawing;
using System.Numerics;
using Orlune.Pellar.LocalStorage;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Preferences;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.FilmNoise;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Passes;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Rendering.Sharpening;
using Quellmark.Desktop;
using Quellmark.Dev.Tour;
using SkiaSharp;
using static Quellmark.Dev.Arena.ArenaPictures;

namespace Quellmark.Dev.Arena;

/// <summary>
/// The "arena" verb: stands a land's arena with four heroes against four enemies in a real window and saves its
/// pictures: the full look, the plain frame with every effect off, each effect switched on alone (bloom, colour
/// lookup, aberration, shadow, reflection), the focus, an ultimate, a hero's dissolve with its shadow and reflection
/// and the low preset. It measures how much each effect changes its own area and the rest, and that switching it off
/// gives the plain frame back; that a dissolving hero's shadow and reflection burn away with it, and that a reset in
/// mid-dissolve gives back the whole hero, shadow and reflection.
/// </summary>
public static class ArenaVerb
{
    private const int SettleFrames = 6;

    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder for the pictures.", Required = true };
        var size = VerbWindow.SizeOption("1280x720");
        var land = new Option<string>("--land")
        {
            Description = "The land whose arena to stand: arena, drowned, ember or overgrown.",
            DefaultValueFactory = _ => "arena",
        };
        var drawStates = new Option<string?>("--draw-states")
        {
            Description =
                "Adds the draw states the arena's look, focus, ultimate, a hero's dissolve and the low preset used to this file, one a line: the list the game's start draws ahead (content/shaders/draw-states.txt).",
        };
        var command = new Command(
            "arena",
            "Pictures an arena's rendering effects one by one; prints their figures last."
        )
        {
            output,
            size,
            land,
            drawStates,
        };
        command.SetAction(result =>
            Run(
                result.GetValue(output)!,
                result.GetValue(size)!,
                result.GetValue(land)!,
                result.GetValue(drawStates) is { } file ? Path.GetFullPath(file) : null,
                Console.Out,
                Console.Error
            )
        );
        return command;
    }

    private static int Run(
        DirectoryInfo folder,
        string sizeText,
        string land,
        string? drawStates,
        TextWriter output,
        TextWriter error
    ) =>
        ArenaPictures.Run(
            verb: "arena",
            folder,
            sizeText,
            error,
            (size, preferences, log) => Picture(folder, size, land, drawStates, preferences, output, log)
        );

    private static int Picture(
        DirectoryInfo folder,
        (int Width, int Height) size,
        string land,
        string? drawStates,
        string preferences,
        TextWriter output,
        LogRecorder log
    )
    {
        using var host = new Host(VerbWindow.Backend(size, "Quellmark arena"));
        // The states of the looks a battle shows, not of the effects switched on alone, which no battle does.
        var window = ((Pellar.Raylib.WindowBackend)host.Backend).Window;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        SKBitmap Shown(Func<SKBitmap> frames)
        {
            SKBitmap picture = null!;
            shown.UnionWith(window.DrawStatesWhile(() => picture = frames()));
            return picture;
        }
        var store = Path.Combine(preferences, "prefs.json");
        DevicePreferences.Use(new PreferencesStore(store));
        var quality = new QualityController(DesktopQuality.Presets(), new ArenaDevice(host.Loop));
        quality.Initialize();
        quality.ApplyQualitySetting();
        var stage = new ArenaStage(host, land);
        var figures = new List<string>();
        var faults = new List<string>();
        using var look = Shown(() =>
        {
            Frames(host, SettleFrames);
            stage.Freeze();
            Frames(host, 2);
            stage.Settings.UpdateAllSettings();
            return Capture(host, settle: 2);
        });
        Save(look, folder, "look");
        AllOff();
        using var plain = Capture(host, settle: 2);
        Save(plain, folder, "plain");
        var screen = new Size(plain.Width, plain.Height);
        var floor = stage.FloorUnderHeroes(screen);
        var all = new Rectangle(0, 0, plain.Width, plain.Height);
        var sky = Rectangle.FromLTRB(plain.Width / 4, 0, plain.Width * 3 / 4, plain.Height / 2);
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
            using var lit = Capture(host, settle: 2);
            Save(lit, folder, name);
            AllOff();
            using var off = Capture(host, settle: 2);
            var inside = MeanDifference(plain, lit, area);
            var outside = MeanDifferenceOutside(plain, lit, area);
            var restored = MaxDifference(plain, off);
            figures.Add($"{name}_in={inside:0.00} {name}_out={outside:0.00} {name}_restored={restored}");
            if (inside < 0.5)
                faults.Add($"{name} hardly changes its area ({inside:0.00})");
            if (shift)
            {
                var (detailIn, detailOut) = (
                    MeanDetail(plain, area, inside: true),
                    MeanDetail(plain, area, inside: false)
                );
                var (movedIn, movedOut) = (inside / Math.Max(detailIn, 0.01), outside / Math.Max(detailOut, 0.01));
                figures.Add($"{name}_moved_in={movedIn:0.00} {name}_moved_out={movedOut:0.00}");
                if (movedIn <= movedOut)
                    faults.Add($"{name} moves its area ({movedIn:0.00}) no further than the rest ({movedOut:0.00})");
            }
            else if (inside <= outside)
                faults.Add($"{name} changes its area ({inside:0.00}) no more than the rest ({outside:0.00})");
            if (restored > 2)
                faults.Add($"{name} switched off leaves the frame changed by up to {restored}");
        }

        var (hidden, back, backAfterSkip) = (false, false, false);
        using var afterUltimate = Shown(() =>
        {
            stage.Settings.UpdateAllSettings();
            stage.Settings.TurnOnFocus(0.5f);
            Until(host, () => !stage.Settings.IsAnimating);
            Save(Capture(host, settle: 2), folder, "focus");
            figures.Add($"focus_blur_plane={(stage.BlurPlane.ActiveSelf ? 1 : 0)}");
            stage.Settings.TurnOffFocusImmediately();
            Until(host, () => !stage.Settings.IsAnimating);

            stage.Settings.TurnOnUltimateFocus();
            Until(host, () => !stage.Settings.IsAnimating);
            Save(Capture(host, settle: 2), folder, "ultimate");
            hidden = !stage.EnvironmentRoot.ActiveSelf;
            stage.Settings.TurnOffUltimateFocus();
            Until(host, () => !stage.Settings.IsAnimating);
            back = stage.EnvironmentRoot.ActiveSelf;
            stage.Settings.TurnOnUltimateFocus();
            stage.Settings.TurnOffUltimateFocus();
            Until(host, () => !stage.Settings.IsAnimating);
            backAfterSkip = stage.EnvironmentRoot.ActiveSelf;
            // Back in the picture too, not only in the scene: the sky shows as it did before the ultimate.
            return Capture(host, settle: 2);
        });
        Save(afterUltimate, folder, "after-ultimate");
        var skyChanged = MeanDifference(look, afterUltimate, [sky]);
        figures.Add(
            $"ultimate_hides_scenery={(hidden ? 1 : 0)} scenery_back={(back ? 1 : 0)} scenery_back_after_skip={(backAfterSkip ? 1 : 0)} sky_changed_after_ultimate={skyChanged:0.00}"
        );
        if (!hidden || !back || !backAfterSkip || skyChanged > 2)
            faults.Add("the ultimate does not hide the scenery and bring it back, also when skipped at once");

        // A fallen hero burns away from its picture, its shadow and its reflection with it, and a reset in
        // mid-dissolve brings the plain hero back, shadow and reflection whole. What the shadow and the reflection
        // show is measured as what switching them on changes around the hero, standing and halfway dissolved.
        var (skeleton, block, feet) = stage.FrontHero;
        var around = stage.AroundHero(feet, screen);
        var cast = stage.FloorAroundHero(feet, screen);
        AllOff();
        using var standing = Capture(host, settle: 2);
        Shadow2DSettings.SetEnable(true);
        using var standingShadow = Capture(host, settle: 2);
        ShadowAndReflection(true);
        using var standingCast = Capture(host, settle: 2);
        AllOff();
        // A hero chosen as a target stands out by an outline in the battle's highlight colour once the outline's
        // quarter second has run, round its figure and nowhere else; taking the outline away leaves the plain hero.
        var highlight = Quellmark
            .Client.App.Content.GameBattleConfig.Create()
            .GetCharacterHighlightColor(Shared.Definitions.Battle.TooltipHighlightMode.Normal);
        var outlineRestored = 0;
        using var outlined = Shown(() =>
        {
            block.OutlineCharacter(0f, highlight);
            Until(host, () => block.SizeOutline >= 1f);
            var picture = Capture(host, settle: 2);
            block.OutlineCharacter(1f, highlight);
            Until(host, () => block.SizeOutline <= 0f);
            using (var back = Capture(host, settle: 2))
                outlineRestored = MaxDifference(standing, back);
            return picture;
        });
        Save(outlined, folder, "outline");
        var (outlineIn, outlineOut) = (
            MeanDifference(standing, outlined, [around]),
            MeanDifferenceOutside(standing, outlined, [around])
        );
        figures.Add($"outline_in={outlineIn:0.00} outline_out={outlineOut:0.00} outline_restored={outlineRestored}");
        if (outlineIn < 0.3 || outlineIn <= outlineOut)
            faults.Add($"an outlined hero hardly changes ({outlineIn:0.00} around it, {outlineOut:0.00} elsewhere)");
        if (outlineRestored > 2)
            faults.Add($"taking the outline away leaves the hero changed by up to {outlineRestored}");

        var (restoredAfterDissolve, castRestored) = (0, 0);
        SKBitmap dissolvingShadow = null!;
        SKBitmap dissolvingCast = null!;
        using var dissolving = Shown(() =>
        {
            CharacterDissolveShading.Prepare(block, skeleton.SceneObject);
            block.PlayCharacterDissolve(skeleton, null);
            Until(host, () => block.ProgressDissolve >= 0.5f);
            // Stopped halfway, so that the hero is at the same progress with its shadow and reflection and without.
            Frame.Time.TimeScale = 0f;
            var picture = Capture(host);
            Shadow2DSettings.SetEnable(true);
            dissolvingShadow = Capture(host, settle: 2);
            ShadowAndReflection(true);
            dissolvingCast = Capture(host, settle: 2);
            AllOff();
            Frame.Time.TimeScale = 1f;
            block.Reset(skeleton);
            using (var reset = Capture(host, settle: 2))
                restoredAfterDissolve = MaxDifference(standing, reset);
            ShadowAndReflection(true);
            using (var reset = Capture(host, settle: 2))
                castRestored = MaxDifference(standingCast, reset);
            AllOff();
            return picture;
        });
        using (dissolvingShadow)
        using (dissolvingCast)
        {
            Save(dissolving, folder, "dissolve");
            Save(dissolvingCast, folder, "dissolve-shadow-reflection");
            var (dissolveIn, dissolveOut) = (
                MeanDifference(standing, dissolving, [around]),
                MeanDifferenceOutside(standing, dissolving, [around])
            );
            var (castWhole, castHalfway) = (
                MeanDifference(standing, standingCast, [cast]),
                MeanDifference(dissolving, dissolvingCast, [cast])
            );
            // The shadows lie low and mostly behind the heroes: the floor under all of them, where the others' stay.
            var (shadowWhole, shadowHalfway) = (
                MeanDifference(standing, standingShadow, [floor]),
                MeanDifference(dissolving, dissolvingShadow, [floor])
            );
            figures.Add($"dissolve_shadow_whole={shadowWhole:0.00} dissolve_shadow_halfway={shadowHalfway:0.00}");
            figures.Add(
                $"dissolve_in={dissolveIn:0.00} dissolve_out={dissolveOut:0.00} dissolve_reset_restored={restoredAfterDissolve} "
                    + $"dissolve_cast_whole={castWhole:0.00} dissolve_cast_halfway={castHalfway:0.00} dissolve_cast_reset_restored={castRestored}"
            );
            if (dissolveIn < 0.5 || dissolveIn <= dissolveOut)
                faults.Add(
                    $"a dissolving hero hardly changes ({dissolveIn:0.00} around it, {dissolveOut:0.00} elsewhere)"
                );
            if (restoredAfterDissolve > 2)
                faults.Add($"a reset in mid-dissolve leaves the hero changed by up to {restoredAfterDissolve}");
            if (castWhole < 0.5 || castHalfway > 0.8 * castWhole)
                faults.Add(
                    $"a dissolving hero's shadow and reflection stay whole ({castHalfway:0.00} halfway, {castWhole:0.00} standing)"
                );
            // A hero's shadow left whole shows more through the holes of its picture; burnt with it, the floor shows less.
            if (shadowHalfway >= shadowWhole)
                faults.Add(
                    $"a dissolving hero's shadow stays whole ({shadowHalfway:0.00} halfway, {shadowWhole:0.00} standing)"
                );
            if (castRestored > 2)
                faults.Add($"a reset in mid-dissolve leaves the shadow and reflection changed by up to {castRestored}");
        }

        using var low = Shown(() =>
        {
            quality.SetQualityPreset(QualityPreset.Low);
            stage.Settings.ResetAllSettings();
            Frames(host, SettleFrames);
            return Capture(host, settle: 2);
        });
        Save(low, folder, "low");
        if (drawStates is not null)
            Bench.DrawStateList.Add(drawStates, [], shown);
        var graphics = RenderSystem.For(host.Loop);
        // As the game does when it quits; the next start reads the preset back from the file.
        DevicePreferences.Flush();
        DevicePreferences.Use(new PreferencesStore(store));
        var restarted = new QualityController(DesktopQuality.Presets(), new ArenaDevice(host.Loop));
        restarted.Initialize();
        figures.Add(
            $"low_render_scale={graphics.Pipeline.RenderScale:0.00} low_frame_rate={graphics.TargetFrameRate} "
                + $"low_effects={GameRenderer.For(host.Loop).Features.Count} low_glow_shown={(stage.HighQualityGlow.ActiveSelf ? 1 : 0)} "
                + $"low_picture={low.Width}x{low.Height} preset_after_restart={restarted.QualityPreset}"
        );
        if (restarted.QualityPreset != QualityPreset.Low || stage.HighQualityGlow.ActiveSelf)
            faults.Add("the low preset does not hide the high-quality effects or is lost on a restart");

        foreach (var error in log.Errors)
            faults.Add("logged an error: " + error);
        foreach (var fault in faults)
            output.WriteLine("fault: " + fault);
        foreach (var line in figures)
            output.WriteLine(line);
        output.WriteLine(
            $"land={land} pictures={Directory.GetFiles(folder.FullName, "*.png").Length} faults={faults.Count}"
        );
        return faults.Count == 0 ? 0 : 1;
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

    private static void Until(Host host, Func<bool> done)
    {
        for (var i = 0; i < 2_000 && !done(); i++)
            host.RunFrame();
        Frames(host, 2);
    }

    private static double MeanDifference(SKBitmap a, SKBitmap b, Rectangle[] areas)
    {
        long sum = 0;
        long count = 0;
        foreach (var area in areas)
            for (var y = Math.Max(0, area.Top); y < Math.Min(a.Height, area.Bottom); y++)
            for (var x = Math.Max(0, area.Left); x < Math.Min(a.Width, area.Right); x++)
            {
                sum += Difference(a.GetPixel(x, y), b.GetPixel(x, y));
                count++;
            }
        return count == 0 ? 0 : (double)sum / count;
    }

    private static double MeanDifferenceOutside(SKBitmap a, SKBitmap b, Rectangle[] areas)
    {
        long sum = 0;
        long count = 0;
        for (var y = 0; y < a.Height; y += 2)
        for (var x = 0; x < a.Width; x += 2)
        {
            if (areas.Any(r => r.Contains(x, y)))
                continue;
            sum += Difference(a.GetPixel(x, y), b.GetPixel(x, y));
            count++;
        }
        return count == 0 ? 0 : (double)sum / count;
    }

    /// <summary>
    /// The picture's own detail in the areas or outside them: how much each pixel differs from its neighbours across
    /// and down, which is what a shift of a pixel or two changes it by.
    /// </summary>
    private static double MeanDetail(SKBitmap a, Rectangle[] areas, bool inside)
    {
        long sum = 0;
        long count = 0;
        for (var y = 1; y < a.Height - 1; y += 2)
        for (var x = 1; x < a.Width - 1; x += 2)
        {
            if (areas.Any(r => r.Contains(x, y)) != inside)
                continue;
            var centre = a.GetPixel(x, y);
            sum += Difference(centre, a.GetPixel(x + 1, y)) + Difference(centre, a.GetPixel(x, y + 1));
            count++;
        }
        return count == 0 ? 0 : (double)sum / count;
    }

    private static int MaxDifference(SKBitmap a, SKBitmap b)
    {
        var most = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            most = Math.Max(
                most,
                Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)))
            );
        }
        return most;
    }

    private static int Difference(SKColor p, SKColor q) =>
        (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / 3;
}
