using System.Collections.Concurrent;
using System.Numerics;
using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Splines;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The effects that belong to one hero's skill, written in code beside the element effects: Ulvie's frost threads,
/// Korvath's lance, Gorlmaw's sweeping maw beam, Tirrel's chain and his sword on a chain, and Zolvey's three
/// harpoons. Beams and chains are ribbons drawn with a picture of <c>art/effects/lines/</c>; swords and blades are
/// pictures of <c>art/effects/</c> that ride the bones of a small skeleton of the effect's own.
/// </summary>
public static class HeroEffectTemplates
{
    public const string UlvieThread = EffectTemplates.KeyPrefix + "ulvie/thread";
    public const string KorvathLance = EffectTemplates.KeyPrefix + "korvath/lance";
    public const string GorlmawBeam = EffectTemplates.KeyPrefix + "gorlmaw/beam";
    public const string TirrelChain = EffectTemplates.KeyPrefix + "tirrel/chain";
    public const string TirrelUlt = EffectTemplates.KeyPrefix + "tirrel/ult";
    public const string ZolveyHarpoon = EffectTemplates.KeyPrefix + "zolvey/harpoon";

    // Ribbons and pictures draw over the heroes they reach, as the element effects do.
    private const int Order = 10;

    private static readonly Dictionary<string, Func<string, Node>> Builds = new(StringComparer.Ordinal)
    {
        [UlvieThread] = Threads,
        [KorvathLance] = Lance,
        [GorlmawBeam] = MawBeam,
        [TirrelChain] = Chain,
        [TirrelUlt] = SwordChain,
        [ZolveyHarpoon] = Harpoons,
    };

    private static readonly ConcurrentDictionary<string, Lazy<VfxBase>> Firsts = new(StringComparer.Ordinal);

    /// <summary>The keys of every hero effect.</summary>
    public static IEnumerable<string> Keys => Builds.Keys;

    public static bool Has(string key) => Builds.ContainsKey(key);

    /// <summary>The effect of that key, as an effect node holds it; the same object every time.</summary>
    public static VfxBase Find(string key)
    {
        if (!Has(key))
            throw new KeyNotFoundException($"there is no hero effect '{key}'");
        return Firsts.GetOrAdd(key, k => new Lazy<VfxBase>(() => Template(k).Instantiate<VfxBase>())).Value;
    }

    public static Template Template(string key) =>
        Builds.TryGetValue(key, out var build)
            ? new Template(key, () => build(key))
            : throw new KeyNotFoundException($"there is no hero effect '{key}'");

    // Two frost threads from Ulvie's hands, swelling quickly and thinning away; the blow lands as they fade.
    private static Node Threads(string key)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<UlvieLaserVfx>();
        view.Width = 0.42f;
        view.FollowStartPoint = true;
        view.WidthAnimationCurve = new Curve(
            new Keyframe(0f, 0.1f),
            new Keyframe(0.1f, 1f),
            new Keyframe(0.36f, 0.8f),
            new Keyframe(0.55f, 0f)
        );
        view.LaserFar = [Ribbon(root, "Far", "water-thread", new Vector3(0.8f, 0.92f, 1f)).Line];
        view.LaserNear = [Ribbon(root, "Near", "water-thread", Vector3.One).Line];
        return new Node(root);
    }

    // A burning lance thrust through the nearer foe of a row, bursting at the one behind it.
    private static Node Lance(string key)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<KorvathLaserVfx>();
        var beam = Ribbon(root, "Beam", "fire-lance", Vector3.One, spline: true);
        beam.Line.Renderer.StartWidth = 0.3f;
        beam.Line.Renderer.EndWidth = 0.62f;
        view.BezierSplines = [beam.Spline!];
        var second = Picture(root, "SecondHit", "fire-hit", 1.5f);
        view.VfxSecondHit = second.Transform;
        // It leaves at the cast's thrust and is gone by the end of the cast, fading as his arm comes back.
        const float length = 0.45f;
        var clip = Clip(
            "korvath-lance",
            length,
            Fade("Beam", nameof(EffectLine), length),
            Fade("SecondHit", nameof(EffectPicture), length, from: 0.12f)
        );
        view.Animator = [Animate(root, KorvathLaserVfx.CastTrigger, clip)];
        return new Node(root);
    }

    // A beam from Gorlmaw's jaw in a wide soft glow, sweeping from the first foe to the second.
    private static Node MawBeam(string key)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<GorlmawLaserVfx>();
        view.SpawnPoint = TargetPointType.Point3;
        view.GlowOffset = 0.25f;
        var glow = Ribbon(root, "Glow", "earth-maw-glow", Vector3.One, spline: true);
        glow.Line.Renderer.StartWidth = 0.7f;
        glow.Line.Renderer.EndWidth = 1.3f;
        var beam = Ribbon(root, "Beam", "earth-maw-beam", Vector3.One, spline: true);
        beam.Line.Renderer.StartWidth = 0.34f;
        beam.Line.Renderer.EndWidth = 0.56f;
        view.BezierSplines = [beam.Spline!];
        view.BezierSplinesGlow = [glow.Spline!];
        const float length = 0.95f;
        var clip = Clip(
            "gorlmaw-maw-beam",
            length,
            Fade("Beam", nameof(EffectLine), length),
            Fade("Glow", nameof(EffectLine), length, peak: 0.75f),
            new ClipCurve
            {
                Component = nameof(GorlmawLaserVfx),
                Property = nameof(GorlmawLaserVfx.ProgressAnim),
                Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.12f, 0f), new Keyframe(0.75f, 1f)),
            }
        );
        view.Animator = [Animate(root, GorlmawLaserVfx.CastTrigger, clip)];
        return new Node(root);
    }

    // A chain lashed from Tirrel's hand to his foe: it sags, snaps taut, bounces and settles, then lets go.
    private static Node Chain(string key)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<TirrelChainStunVfx>();
        view.HandSlotName = "weapon";
        view.ChainBounceAnimSpeed = 1.6f;
        view.ChainBounceAnimY = new Curve(
            new Keyframe(0f, -0.7f),
            new Keyframe(0.22f, 0.45f),
            new Keyframe(0.45f, -0.22f),
            new Keyframe(0.7f, 0.1f),
            new Keyframe(1f, 0f)
        );
        var chain = Ribbon(root, "Chain", "tirrel-chain", Vector3.One, spline: true);
        chain.Line.Renderer.StartWidth = 0.22f;
        chain.Line.Renderer.EndWidth = 0.22f;
        view.Curve = chain.Spline;
        // The chain shows as it is cast, holds while it bounces and lets go; the end of its clip ends the effect.
        const float length = 0.75f;
        Animate(root, trigger: null, Clip("tirrel-chain", length, Fade("Chain", nameof(EffectLine), length)));
        return new Node(root);
    }

    // Tirrel's sword thrown on its chain: it drops onto the foe while the chain runs back to his hand.
    private static Node SwordChain(string key)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<TirrelUltimateSwordChain>();
        view.MoveBone = "reach";
        view.ChainBoneName = "hilt";
        view.HandSlotName = "weapon";
        view.AnimationNameToPlay = "strike";
        view.SpawnSwordPoint = TargetPointType.Target;
        var skeleton = new SceneObject("Sword", root).AddComponent<SkeletonAnimation>();
        skeleton.Initialize(SwordRig, NoParts);
        view.SwordSkeletonAnimation = skeleton;
        var sword = new SceneObject("Blade", root).AddComponent<BonePoint>();
        sword.Skeleton = skeleton;
        sword.Bones = [("hilt", 0f)];
        // The sword hangs from its hilt, where the chain is fastened, its blade through the foe.
        var blade = Picture(sword.SceneObject, "Picture", "tirrel-sword", 0.6f);
        blade.Alpha = 1f;
        blade.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        var chain = Ribbon(root, "Chain", "tirrel-chain", Vector3.One);
        chain.Line.Renderer.StartWidth = 0.2f;
        chain.Line.Renderer.EndWidth = 0.2f;
        view.ChainRenderer = chain.Line;
        view.ChainCurve = new SceneObject("ChainCurve", root).AddComponent<SplineComponent>();
        return new Node(root);
    }

    // Three harpoons thrown high that plunge onto the three foes Zolvey strikes.
    private static Node Harpoons(string key)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<ZolveyRangeVfx>();
        view.TargetBone1 = "reach1";
        view.TargetBone2 = "reach2";
        view.TargetBone3 = "reach3";
        view.AnimationNameToPlay = "throw";
        view.AnimatorTrigger = "Cast";
        var skeleton = new SceneObject("Harpoons", root).AddComponent<SkeletonAnimation>();
        skeleton.Initialize(HarpoonRig, NoParts);
        view.SkeletonAnimation = skeleton;
        var curves = new List<ClipCurve>();
        for (var k = 1; k <= 3; k++)
        {
            var blade = new SceneObject("Blade" + k, root).AddComponent<BonePoint>();
            blade.Skeleton = skeleton;
            blade.Bones = [("tip" + k, 0f)];
            Picture(blade.SceneObject, "Picture", "zolvey-harpoon", 0.75f);
            curves.Add(Fade("Blade" + k + "/Picture", nameof(EffectPicture), HarpoonThrow, from: 0.06f * (k - 1)));
        }
        view.Animator = Animate(root, "Cast", Clip("zolvey-harpoons", HarpoonThrow + 0.05f, [.. curves]));
        return new Node(root);
    }

    private static (LineComponent Line, SplineComponent? Spline) Ribbon(
        SceneObject root,
        string name,
        string picture,
        Vector3 tint,
        bool spline = false
    )
    {
        var holder = new SceneObject(name, root);
        var line = holder.AddComponent<LineComponent>();
        line.Renderer.SortingOrder = Order;
        var ribbon = holder.AddComponent<EffectLine>();
        ribbon.Picture = "lines/" + picture;
        ribbon.Renderer = line.Renderer;
        ribbon.Tint = tint;
        ribbon.Spline = spline ? holder.AddComponent<SplineComponent>() : null;
        // A ribbon on a spline is shown by its effect's clip; until the clip starts it is unseen.
        ribbon.Alpha = spline ? 0f : 1f;
        return (line, ribbon.Spline);
    }

    private static EffectPicture Picture(SceneObject parent, string name, string picture, float width)
    {
        var holder = new SceneObject(name, parent);
        var sprite = holder.AddComponent<SpriteComponent>().Renderer;
        sprite.SortingOrder = Order;
        var shown = holder.AddComponent<EffectPicture>();
        shown.Picture = picture;
        shown.Width = width;
        shown.Renderer = sprite;
        shown.Alpha = 0f;
        return shown;
    }

    // Shows at once, holds, and fades over the last part of the time.
    private static ClipCurve Fade(string path, string component, float length, float from = 0f, float peak = 1f) =>
        new()
        {
            Path = path,
            Component = component,
            Property = "Alpha",
            Curve = new Curve(
                new Keyframe(0f, 0f),
                new Keyframe(from, 0f),
                new Keyframe(from + 0.06f, peak),
                new Keyframe(from + (length - from) * 0.6f, peak),
                new Keyframe(length, 0f)
            ),
        };

    private static AnimationClip Clip(string name, float length, params ClipCurve[] curves) =>
        new()
        {
            Name = name,
            Length = length,
            Curves = [.. curves],
        };

    // The root's animator: at the trigger (or at once without one) it plays the clip, then a state whose first
    // moment ends the effect. Going back to the pool sets it back to wait, with every part the clip fades unseen.
    private static Animator Animate(SceneObject root, string? trigger, AnimationClip clip)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controllers.GetOrAdd(clip.Name, _ => Controller(trigger, clip));
        var rewind = root.AddComponent<EffectRewind>();
        rewind.Animator = animator;
        rewind.Parts = [.. clip.Curves.Where(curve => curve.Property == "Alpha").Select(curve => Faded(root, curve))];
        return animator;
    }

    private static IFadingPart Faded(SceneObject root, ClipCurve curve) =>
        root.Find(curve.Path)
            ?.GetComponents<IFadingPart>()
            .FirstOrDefault(part => part.GetType().Name == curve.Component)
        ?? throw new InvalidOperationException($"{root.Name}: the clip fades no part at '{curve.Path}'");

    private static readonly ConcurrentDictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);

    private static AnimatorController Controller(string? trigger, AnimationClip clip)
    {
        var play = new AnimatorState
        {
            Name = clip.Name,
            Clip = clip,
            Transitions =
            [
                new AnimatorTransition
                {
                    To = "Ended",
                    HasExitTime = true,
                    ExitTime = 1f,
                },
            ],
        };
        var idle = new AnimatorState
        {
            Name = EffectRewind.StartState,
            Transitions = trigger is null ? [new AnimatorTransition { To = clip.Name, HasExitTime = true }] : [],
        };
        return new AnimatorController
        {
            Name = clip.Name,
            Parameters = trigger is null
                ? []
                : [new AnimatorParameter { Name = trigger, Kind = AnimatorParameterKind.Trigger }],
            DefaultState = EffectRewind.StartState,
            States = [idle, play, new AnimatorState { Name = "Ended", Clip = Ending }],
            AnyStateTransitions = trigger is null
                ? []
                :
                [
                    new AnimatorTransition
                    {
                        To = clip.Name,
                        Conditions = [new AnimatorCondition { Parameter = trigger, Mode = AnimatorConditionMode.If }],
                    },
                ],
        };
    }

    private static readonly AnimationClip Ending = new()
    {
        Name = "Ended",
        Length = 0.01f,
        Events = [new ClipEvent { Time = 0f, Method = CommonVfxView.AnimationEndEventName }],
    };

    // The effects' own skeletons have no slots and draw nothing themselves: their pictures ride their bones.
    private static RigPictures NoParts => null!;

    // World units per rig unit of the effects' own skeletons.
    private const float Units = 0.01f;

    private static readonly EventData[] SwordEvents =
    [
        new(TirrelUltimateSwordChain.PlayVfx, 0, 0f, string.Empty),
        new(TirrelUltimateSwordChain.PlayVfx2, 0, 0f, string.Empty),
    ];

    // The sword's skeleton: the reach bone is moved out to the foe; the hilt, on it, drops from above onto the foe
    // and the chain hangs from it. Its clip shows the chain as the sword is thrown and ends as it is pulled back.
    private static readonly SkeletonData SwordRig = Rig(
        "tirrel-sword",
        ["reach", "hilt"],
        [null, "reach"],
        new SkeletonClip(
            "strike",
            [Drop(bone: 2, from: new Vector2(-120f, 420f), at: 0.28f)],
            new EventTimeline([
                new SkeletonEvent(SwordEvents[0], 0.02f, 0, 0f, string.Empty),
                new SkeletonEvent(SwordEvents[1], 0.9f, 0, 0f, string.Empty),
            ]),
            duration: 1f
        ),
        SwordEvents
    );

    // How long the harpoons' throw lasts: each reach bone holds its foe, each tip plunges onto it from above, one a
    // moment after the other.
    private const float HarpoonThrow = 0.62f;

    private static readonly SkeletonData HarpoonRig = Rig(
        "zolvey-harpoons",
        ["reach1", "reach2", "reach3", "tip1", "tip2", "tip3"],
        [null, null, null, "reach1", "reach2", "reach3"],
        new SkeletonClip(
            "throw",
            [
                Drop(bone: 4, from: new Vector2(-160f, 460f), at: 0.24f),
                Drop(bone: 5, from: new Vector2(-160f, 460f), at: 0.3f, after: 0.06f),
                Drop(bone: 6, from: new Vector2(-160f, 460f), at: 0.36f, after: 0.12f),
            ],
            new EventTimeline([]),
            duration: HarpoonThrow
        ),
        []
    );

    // A bone that starts away from its parent and drops onto it, arriving at the time given and staying.
    private static TranslateTimeline Drop(int bone, Vector2 from, float at, float after = 0f) =>
        new(
            bone,
            [0f, after, at],
            [from.X, from.X, 0f],
            [from.Y, from.Y, 0f],
            [KeyCurve.Stepped, KeyCurve.Bezier(0.5f, 0f, 0.9f, 0.6f), KeyCurve.Linear]
        );

    private static SkeletonData Rig(
        string name,
        string[] bones,
        string?[] parents,
        SkeletonClip clip,
        EventData[] events
    )
    {
        var all = new List<BoneData> { new(0, "root", null, 0f, 0f, 0f, 0f, 1f, 1f) };
        for (var i = 0; i < bones.Length; i++)
        {
            var parent = parents[i] is { } named ? all.First(bone => bone.Name == named) : all[0];
            all.Add(new BoneData(i + 1, bones[i], parent, 0f, 0f, 0f, 0f, 1f, 1f));
        }
        var rig = new SkeletonData(name, Units, string.Empty, all, [], [], events);
        rig.AddClip(clip);
        return rig;
    }
}
