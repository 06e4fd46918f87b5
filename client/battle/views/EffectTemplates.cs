using System.Collections.Concurrent;
using System.Numerics;
using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The battle's effects, written in code: <c>effects/&lt;element&gt;-&lt;kind&gt;</c> draws the picture
/// <c>art/effects/&lt;element&gt;-&lt;kind&gt;</c> (the surge, an ultimate's gathering, draws the cast's). A graph's
/// effect node names one by its key; the node keeps the template's first copy, which no scene holds, and the effect
/// pool makes the copies that play. Flashes, bursts, heals and shields are common effect views whose clip grows and
/// fades the picture and ends the effect; the projectile flies from its hero to its target. Each is mirrored for a hero on the right, and stands a little before its point, so that it
/// shows over the hero it is on.
/// </summary>
public static class EffectTemplates
{
    public const string KeyPrefix = "effects/";

    // Effects stand this much nearer the camera than the point they are on.
    private const float Before = -0.4f;

    private static readonly string[] Elements = ["earth", "fire", "water"];

    private static readonly ConcurrentDictionary<string, Lazy<VfxBase>> Firsts = new(StringComparer.Ordinal);

    /// <summary>The keys of every effect there is.</summary>
    public static IEnumerable<string> Keys =>
        Elements.SelectMany(element => Looks.Keys.Select(kind => KeyPrefix + element + "-" + kind)).Concat(Others.Keys);

    /// <summary>Whether <paramref name="key"/> names an effect.</summary>
    public static bool Has(string key) =>
        Parse(key) is not null || Others.ContainsKey(key) || HeroEffectTemplates.Has(key);

    /// <summary>The effect of that key, as an effect node holds it; the same object every time.</summary>
    public static VfxBase Find(string key)
    {
        if (HeroEffectTemplates.Has(key))
            return HeroEffectTemplates.Find(key);
        if (!Has(key))
            throw new KeyNotFoundException($"there is no effect '{key}'");
        return Firsts.GetOrAdd(key, k => new Lazy<VfxBase>(() => Template(k).Instantiate<VfxBase>())).Value;
    }

    /// <summary>The template of the effect of that key.</summary>
    public static Template Template(string key)
    {
        if (Others.TryGetValue(key, out var build))
            return new Template(key, build);
        var (element, kind) = Parse(key) ?? throw new KeyNotFoundException($"there is no effect '{key}'");
        var look = Looks[kind];
        var picture = element + "-" + look.Picture;
        return new Template(key, () => look.Clip is null ? Projectile(key, picture, look) : Flash(key, picture, look));
    }

    private static (string Element, string Kind)? Parse(string key)
    {
        if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal))
            return null;
        var name = key[KeyPrefix.Length..];
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
            return null;
        var (element, kind) = (name[..dash], name[(dash + 1)..]);
        return Elements.Contains(element) && Looks.ContainsKey(kind) ? (element, kind) : null;
    }

    /// <summary>
    /// How an effect of one kind looks: its picture, its width, and the clip it plays (none: it flies).
    /// </summary>
    /// <remarks>
    /// A burst stands on the hero struck, so it is mirrored for a hero struck on the left: it faces as it is dealt.
    /// </remarks>
    private sealed record Look(string Picture, float Width, AnimationClip? Clip, bool OnStruck = false);

    private static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal)
    {
        // A caster's flash and surge let the caster show through them; what lands on a hero is drawn whole.
        ["cast"] = new("cast", 1.5f, Grow("cast", 0.5f, from: 0.35f, to: 1.2f, rise: 0f, peak: 0.8f)),
        ["surge"] = new("cast", 2.8f, Grow("surge", 1.1f, from: 0.2f, to: 1.15f, rise: 0f, peak: 0.7f)),
        ["hit"] = new("hit", 1.5f, Grow("hit", 0.38f, from: 0.5f, to: 1.25f, rise: 0f), OnStruck: true),
        ["heal"] = new("heal", 1.5f, Grow("heal", 0.9f, from: 0.6f, to: 1f, rise: 0.7f)),
        ["shield"] = new("shield", 2.1f, Grow("shield", 0.9f, from: 0.7f, to: 1.05f, rise: 0f, peak: 0.85f)),
        ["projectile"] = new("projectile", 1.2f, null),
    };

    // The clip of a flash: the picture grows from a part of its size past its full size, showing at once up to its
    // peak opacity and fading out over the second half, rising as it goes; at its end the effect ends.
    internal static AnimationClip Grow(string name, float length, float from, float to, float rise, float peak = 1f)
    {
        Curve Scale() => new(new Keyframe(0f, from), new Keyframe(length * 0.35f, 1f), new Keyframe(length, to));
        var clip = new AnimationClip
        {
            Name = name,
            Length = length,
            Curves =
            [
                new ClipCurve
                {
                    Path = "Picture",
                    Property = "LocalScale.X",
                    Curve = Scale(),
                },
                new ClipCurve
                {
                    Path = "Picture",
                    Property = "LocalScale.Y",
                    Curve = Scale(),
                },
                new ClipCurve
                {
                    Path = "Picture",
                    Component = nameof(EffectPicture),
                    Property = nameof(EffectPicture.Alpha),
                    Curve = new(
                        new Keyframe(0f, 0f),
                        new Keyframe(length * 0.12f, peak),
                        new Keyframe(length * 0.5f, peak),
                        new Keyframe(length, 0f)
                    ),
                },
                new ClipCurve
                {
                    Path = "Picture",
                    Property = "LocalPosition.Y",
                    Curve = Curve.EaseInOut(0f, 0f, length, rise),
                },
            ],
        };
        return clip;
    }

    // Idle until the view's trigger, then the clip, then a state that ends the effect as it is entered and stays, so
    // that a copy taken again from the pool starts from it at the next trigger.
    private static AnimatorController Controller(AnimationClip clip) =>
        new()
        {
            Name = clip.Name,
            Parameters = [new AnimatorParameter { Name = "Play", Kind = AnimatorParameterKind.Trigger }],
            DefaultState = EffectRewind.StartState,
            States =
            [
                new AnimatorState { Name = EffectRewind.StartState },
                new AnimatorState
                {
                    Name = "Play",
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
                },
                new AnimatorState { Name = "Ended", Clip = Ending },
            ],
            AnyStateTransitions =
            [
                new AnimatorTransition
                {
                    To = "Play",
                    Conditions = [new AnimatorCondition { Parameter = "Play", Mode = AnimatorConditionMode.If }],
                },
            ],
        };

    private static readonly AnimationClip Ending = new()
    {
        Name = "Ended",
        Length = 0.01f,
        Events = [new ClipEvent { Time = 0f, Method = CommonVfxView.AnimationEndEventName }],
    };

    private static readonly ConcurrentDictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);

    private static Node Flash(string key, string picture, Look look)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<CommonVfxView>();
        view.AnimationSource = AnimationPlayerSource.Animator;
        view.FlipForEnemy = !look.OnStruck;
        view.FlipForPlayer = look.OnStruck;
        view.FollowSpawnPosition = true;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controllers.GetOrAdd(look.Clip!.Name, _ => Controller(look.Clip));
        view.SetAnimator(animator);
        var rewind = root.AddComponent<EffectRewind>();
        rewind.Animator = animator;
        rewind.Parts = [Picture(root, picture, look, alpha: 0f)];
        return new Node(root);
    }

    /// <summary>A flash of the picture that plays the clip, as the element effects' flashes do.</summary>
    internal static Node Mark(string key, string picture, float width, AnimationClip clip) =>
        Flash(key, picture, new Look(picture, width, clip));

    private static Node Projectile(string key, string picture, Look look)
    {
        var root = new SceneObject(key);
        var view = root.AddComponent<BasicProjectileVfx>();
        view.Duration = 0.32f;
        view.FlipForEnemy = true;
        Picture(root, picture, look, alpha: 1f);
        return new Node(root);
    }

    private static EffectPicture Picture(SceneObject root, string name, Look look, float alpha)
    {
        var holder = new SceneObject("Picture", root);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, Before);
        var sprite = holder.AddComponent<SpriteComponent>().Renderer;
        sprite.SortingOrder = 10;
        var picture = holder.AddComponent<EffectPicture>();
        picture.Picture = name;
        picture.Width = look.Width;
        picture.Renderer = sprite;
        picture.Alpha = alpha;
        return picture;
    }

    // Effects of no element, each made by a class of its own: single heroes' shots and the statuses' marks.
    private static readonly Dictionary<string, Func<Node>> Others = new[]
    {
        HeroProjectileTemplates.Builds,
        StatusMarkTemplates.Builds,
    }
        .SelectMany(builds => builds)
        .ToDictionary(build => build.Key, build => build.Value, StringComparer.Ordinal);
}
