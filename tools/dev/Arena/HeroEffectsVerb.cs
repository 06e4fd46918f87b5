/*
 * Checks the effects by playing them in a live battle scene rather than by building them alone.
 * Create wires the command to Run, which lets ArenaPictures.Run prepare the folder, size and log
 * and then calls Picture. Picture goes through the effects table twice per entry, once per side:
 * Hero stands fresh actors, Release reads the skill's graph for the clip and the delay, Template
 * and Node make and feed the effect, and AtFullest picks the frame to save. One host, stage and
 * animation context serve the whole run, and simulated time passes only through Picture's local
 * Frame function.
 */
using System.CommandLine;
using System.Numerics;
using Orlune.Pellar.LocalStorage;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Preferences;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Desktop;
using Quellmark.Dev.BattleEntry;
using Quellmark.Dev.Tour;
using Shared.Logic.Battle.Actions;
using static Quellmark.Dev.Arena.ArenaPictures;

namespace Quellmark.Dev.Arena;

/// <summary>
/// The "hero-effects" verb: stands the overgrown arena in a real window with a caster and three foes, plays each
/// hero's own effect or shot from the caster as its skill does, from the left and mirrored from the right, and saves a
/// picture of it at its fullest; then that it has gone back once done. The run's clock moves a fixed step a frame,
/// however slowly the frames are drawn, so that no effect's fullest moment falls between two slow frames of a loaded
/// machine and the frames that take a picture move it not at all.
/// </summary>
public static class HeroEffectsVerb
{
    // Each hero effect with its caster's rig and skin and the number of foes its skill reaches.
    private static readonly (string Effect, string Rig, string Skin, int Foes)[] Effects =
    [
        (HeroEffectTemplates.UlvieThread, "floating", "ulvie", 2),
        (HeroEffectTemplates.KorvathLance, "biped", "korvath", 2),
        (HeroEffectTemplates.GorlmawBeam, "brute", "gorlmaw", 2),
        (HeroEffectTemplates.TirrelChain, "biped", "tirrel", 1),
        (HeroEffectTemplates.TirrelUlt, "biped", "tirrel", 1),
        (HeroEffectTemplates.ZolveyHarpoon, "biped", "zolvey", 3),
        (HeroProjectileTemplates.VelmiraBolt, "biped", "velmira", 1),
        (HeroProjectileTemplates.MavrelRoot, "biped", "mavrel", 1),
        (HeroProjectileTemplates.QuessaUndertow, "biped", "quessa", 1),
    ];

    /// <summary>
    /// Order matters: an effect takes the first entries up to its foe count, and the first of them
    /// is the one it is aimed at. Places are written for a caster on the left; the mirrored pass
    /// negates X.
    /// </summary>
    private static readonly (string Rig, string Skin, Vector3 At)[] Foes =
    [
        ("biped", "husk-sentinel", new Vector3(2.4f, 0f, 0.2f)),
        ("biped", "bramble-hexer", new Vector3(4.4f, 0f, 0.6f)),
        ("biped", "drowned-oarsman", new Vector3(3.4f, 0f, 2.4f)),
    ];

    /// <summary>
    /// Multiplied by (-1, 1, 1) for the mirrored pass, so -3.2 becomes 3.2 while the first foe goes
    /// from 2.4 to -2.4; the two stay 5.6 apart in X either way.
    /// </summary>
    private static readonly Vector3 CasterAt = new(-3.2f, 0f, 0.4f);

    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder for the pictures.", Required = true };
        var size = VerbWindow.SizeOption("1280x720");
        var command = new Command(
            "hero-effects",
            "Pictures each hero's own effect mid-play on the arena, from either side; prints pictures and errors last."
        )
        {
            output,
            size,
        };
        // The folder can be taken as present because its option is required, so parsing fails
        // before this action runs without it.
        command.SetAction(result => Run(result.GetValue(output)!, result.GetValue(size)!, Console.Out, Console.Error));
        return command;
    }

    private static int Run(DirectoryInfo folder, string sizeText, TextWriter output, TextWriter error) =>
        ArenaPictures.Run(
            verb: "hero-effects",
            folder,
            sizeText,
            error,
            (size, preferences, log) => Picture(folder, size, preferences, output, log)
        );

    private static int Picture(
        DirectoryInfo folder,
        (int Width, int Height) size,
        string preferences,
        TextWriter output,
        LogRecorder log
    )
    {
        // Declared before the host, so it is in place while the host is built and, as using
        // declarations unwind in reverse, is released only after the host is disposed.
        using var clock = SteppedClock.Install();
        using var host = new Host(VerbWindow.Backend(size, "Quellmark hero effects"));
        clock.Hold();
        void Frame()
        {
            clock.Advance();
            host.RunFrame();
        }
        // Preferences go to a file in the folder handed to this run, and are set before the
        // quality controller is initialised.
        DevicePreferences.Use(new PreferencesStore(Path.Combine(preferences, "prefs.json")));
        var quality = new QualityController(DesktopQuality.Presets(), new ArenaDevice(host.Loop));
        quality.Initialize();
        quality.ApplyQualitySetting();
        // The stage's own cast is left out because each pass below brings its own caster and foes.
        var stage = new ArenaStage(host, "overgrown", figures: false);
        stage.Settings.UpdateAllSettings();
        var pictures = RigPictures.For(RenderSystem.For(host.Loop), 3f);
        var animation = new Contexts().animation;
        var faults = new List<string>();
        var saved = 0;
        foreach (var (effect, rig, skin, count) in Effects)
        {
            foreach (var right in new[] { false, true })
            {
                var mirror = right ? -1f : 1f;
                // The caster faces left only when it stands on the right, and the foes take the
                // opposite flag, so both sides look at each other in either pass.
                var caster = Hero(stage.Scene, rig, skin, CasterAt * new Vector3(mirror, 1f, 1f), right, pictures);
                var foes = Foes.Take(count)
                    .Select(foe =>
                        Hero(stage.Scene, foe.Rig, foe.Skin, foe.At * new Vector3(mirror, 1f, 1f), !right, pictures)
                    )
                    .ToArray();
                for (var i = 0; i < 4; i++)
                    Frame();
                var (clip, wait) = Release(effect);
                var cast = caster.Animation!.State.SetAnimation(0, clip, loop: false);
                // Queued behind the cast clip on the same track, so the caster falls back to its
                // idle instead of holding the last pose.
                caster.Animation.State.AddAnimation(0, "Idle_Fight", loop: true);
                // A wait of 0 runs no frame at all, so the effect starts with the clip. The second
                // condition ends the loop if the clip finishes before the wait is reached.
                while (cast.TrackTime < wait && !cast.HasEnded)
                    Frame();
                var view = Template(effect).Instantiate<VfxBase>();
                view.SceneObject.MoveToScene(stage.Scene);
                view.Play(Node(animation, view, caster, foes, right));
                // Slashes become dashes because the name is used as a file name; a tail of "a/b"
                // gives "a-b" and, from the right, "a-b-mirrored".
                var name = effect[EffectTemplates.KeyPrefix.Length..].Replace('/', '-') + (right ? "-mirrored" : "");
                var frames = 0;
                // Steps at most 300 frames. An effect that has despawned by the end is a fault and
                // gets no picture; otherwise the picture shows the view as it stands when the loop
                // stops.
                while (!AtFullest(view) && !view.IsDespawned && frames++ < 300)
                    Frame();
                if (view.IsDespawned)
                    faults.Add(name + " ended before it showed whole");
                else
                {
                    using var picture = Capture(host);
                    Save(picture, folder, name);
                    output.WriteLine($"hero-effects: {name}.png");
                    saved++;
                }
                // The counter starts again, giving the effect up to 600 further frames to despawn
                // by itself; one that is already gone costs none.
                for (frames = 0; !view.IsDespawned && frames < 600; frames++)
                    Frame();
                if (!view.IsDespawned)
                    faults.Add(name + " never ended");
                // Clears the effect and its actors, so the next pass does not show them in its
                // picture.
                view.SceneObject.Destroy();
                foreach (var hero in foes.Prepend(caster))
                    hero.SceneObject.Destroy();
            }
        }
        // Errors logged during the run count like the faults found here, so either kind turns the
        // exit code to 1.
        faults.AddRange(log.Errors);
        foreach (var fault in faults)
            output.WriteLine("hero-effects: " + fault);
        output.WriteLine($"pictures={saved} errors={faults.Count}");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Shots are found in the projectile builds by key and wrapped in a template here; a key
    /// missing there is taken to be a hero effect.
    /// </summary>
    private static Template Template(string effect) =>
        HeroProjectileTemplates.Builds.TryGetValue(effect, out var build)
            ? new Template(effect, build)
            : HeroEffectTemplates.Template(effect);

    // A shot half-way along its flight; the beams, chains and blades as the battle's pictures take them.
    private static bool AtFullest(VfxBase view) =>
        view switch
        {
            VelmiraProjectile bolt => bolt.Progress >= 0.5f,
            QuessaProjectile stream => stream.Elapsed >= stream.Duration * 0.5f,
            MavrelProjectile root => root.Elapsed >= root.Duration * 0.5f,
            _ => TurnPictures.AtFullest(view),
        };

    /// <summary>
    /// The caster's clip that the effect's skill plays, and how far into it the skill starts the effect: the delays
    /// its graph waits from the clip's start to the effect's node.
    /// </summary>
    private static (string Clip, float Wait) Release(string effect)
    {
        // The effect's key without its prefix is also the tail of its graph's path, so renaming
        // one without the other breaks this lookup.
        var graphKey = "graphs/skills/heroes/" + effect[EffectTemplates.KeyPrefix.Length..];
        var nodes = AnimationGraphImporter.ReadFolder(AppFacts.ContentPath, graphKey).Elements!;
        // Matches by the scene object's name and throws unless exactly one node carries the
        // effect.
        AnimationNodeData node = nodes.OfType<VfxNodeData>().Single(vfx => vfx.Vfx?.SceneObject.Name == effect);
        // Walks backwards from the effect, adding delays until it meets the clip. For clip start,
        // delay 0.3, delay 0.2, effect, the wait grows to 0.2, then 0.5, and 0.5 is returned with
        // the clip's name.
        var wait = 0f;
        while (true)
        {
            // Links refer to positions in the whole element array, so the index must come from it
            // and not from a filtered list.
            var index = Array.IndexOf(nodes, node);
            // Both start and end links count as leading here. Single throws if the node has no
            // predecessor or several, since the wait would then be ambiguous.
            var before = nodes
                .OfType<AnimationNodeData>()
                .Single(other => other.OutputStartNodes.Concat(other.OutputEndNodes).Any(link => link.Index == index));
            switch (before)
            {
                case DelayNodeData delay:
                    wait += delay.Delay;
                    node = delay;
                    break;
                // Only a link from the clip's start fits, because the wait is measured from there.
                // A link from its end, or a clip of another actor, falls through to the exception.
                case CharacterAnimationNodeData played
                    when played.CharacterActorType == CharacterActorType.Caster
                        && played.OutputStartNodes.Any(link => link.Index == index):
                    return (played.Animation, wait);
                default:
                    throw new InvalidOperationException(
                        $"{graphKey} starts {effect} from neither a delay nor the start of the caster's clip"
                    );
            }
        }
    }

    private static CharacterActor Hero(
        Scene scene,
        string rigName,
        string skin,
        Vector3 at,
        bool facingLeft,
        RigPictures pictures
    )
    {
        var rig = RigReader.Load(rigName);
        pictures.Load(rig, skin: skin);
        var root = BattleCharacterTemplate.Create(skin, rig, pictures, skin, []).Instantiate();
        root.Transform.Position = at;
        // A negative X scale flips the figure; unscaled it faces right.
        if (facingLeft)
            root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        root.MoveToScene(scene);
        var actor = root.GetComponent<CharacterActor>()!;
        actor.Animation!.State.SetAnimation(0, "Idle_Fight", loop: true);
        return actor;
    }

    // The effect node's view of one use, as a skill graph's node gives it: every foe its target, the first served.
    private static AnimationEntity Node(
        AnimationContext animation,
        VfxBase view,
        CharacterActor caster,
        CharacterActor[] foes,
        bool right
    )
    {
        // Needs at least one foe, since the first is read directly; the counts in the effects
        // table run from 1 to 3.
        var node = animation.CreateEntity();
        node.AddAnimationNode(view.SceneObject.Name, false);
        node.AddActors([caster]);
        node.AddTargets([.. foes]);
        node.AddVfxOwner(caster);
        node.AddVfxTarget(foes[0]);
        node.AddVfxOwnerSide(right ? SideType.Right : SideType.Left);
        // Repeats the same caster and foes in the form of per-actor data, with each foe marked as
        // attacked.
        node.AddActorsData(
            new ActorsData
            {
                Caster = caster,
                Current = caster,
                Targets = [.. foes.Select(foe => new EffectActorData(foe, VisualEffectType.Attack))],
            }
        );
        return node;
    }
}
