using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>The golden pool at a hero's feet that says its ult card is ready.</summary>
public static partial class BattleCharacterTemplate
{
    /// <summary>The ult-ready pool's picture under <c>art/effects/</c>.</summary>
    public const string UltReadyPicture = "ult-ready";

    /// <summary>The pool's states, one for each of the hero's ult-effect triggers.</summary>
    public const string UltOffState = "Off";
    public const string UltFightingState = "Fighting";
    public const string UltIdleState = "Idle";

    // Drawn before the hero, so that the figure's feet stand in the pool rather than under it.
    private const int UltReadyOrder = -1;

    private const float UltPulseSeconds = 1.6f;

    // The pool breathes a little wider and back while the ult waits to be played.
    private const float UltPulseGrowth = 0.08f;

    private static readonly AnimatorController UltReadyController = new()
    {
        Name = "Ult Ready",
        DefaultState = UltOffState,
        Parameters =
        [
            new AnimatorParameter { Name = UltOffState, Kind = AnimatorParameterKind.Trigger },
            new AnimatorParameter { Name = UltFightingState, Kind = AnimatorParameterKind.Trigger },
            new AnimatorParameter { Name = UltIdleState, Kind = AnimatorParameterKind.Trigger },
        ],
        States =
        [
            new AnimatorState { Name = UltOffState, Clip = UltHidden() },
            new AnimatorState { Name = UltFightingState, Clip = UltPulse() },
            new AnimatorState { Name = UltIdleState, Clip = UltPulse() },
        ],
        AnyStateTransitions = [ToUltState(UltOffState), ToUltState(UltFightingState), ToUltState(UltIdleState)],
    };

    /// <summary>
    /// The marker of a ready ult under the hero's root, a little wider than its body (what it holds left out), with
    /// the animator the hero's ult effect switches and the fader that takes it out while the hero is unseen. It
    /// starts off.
    /// </summary>
    private static (SceneObject View, ObjectViewFader Fader, CharacterUltEffect Effect) UltReady(
        SceneObject root,
        float width
    )
    {
        var view = new SceneObject("UltReady", root);
        var glow = new SceneObject("Glow", view);
        var sprite = glow.AddComponent<SpriteComponent>().Renderer;
        sprite.SortingOrder = UltReadyOrder;
        var picture = glow.AddComponent<EffectPicture>();
        picture.Picture = UltReadyPicture;
        picture.Width = width * 1.6f;
        picture.Renderer = sprite;
        glow.SetActive(false);

        var animator = view.AddComponent<Animator>();
        animator.Controller = UltReadyController;
        var effect = view.AddComponent<CharacterUltEffect>();
        effect.UltAnimator = animator;
        effect.UltOffTrigger = UltOffState;
        effect.UltFightingTrigger = UltFightingState;
        effect.UltIdleTrigger = UltIdleState;

        var fader = view.AddComponent<ObjectViewFader>();
        fader.FillFadeLists();
        return (view, fader, effect);
    }

    private static AnimatorTransition ToUltState(string state) =>
        new()
        {
            To = state,
            Conditions = [new AnimatorCondition { Parameter = state, Mode = AnimatorConditionMode.If }],
        };

    private static AnimationClip UltHidden() =>
        new()
        {
            Name = "ult-ready-off",
            Length = 0.01f,
            Curves = [GlowActive(0f)],
        };

    private static AnimationClip UltPulse()
    {
        var breath = new Curve(
            new Keyframe(0f, 1f),
            new Keyframe(UltPulseSeconds / 2f, 1f + UltPulseGrowth),
            new Keyframe(UltPulseSeconds, 1f)
        );
        return new AnimationClip
        {
            Name = "ult-ready-pulse",
            Length = UltPulseSeconds,
            Loop = true,
            Curves =
            [
                GlowActive(1f),
                new ClipCurve
                {
                    Path = "Glow",
                    Component = "Transform",
                    Property = "LocalScale.X",
                    Curve = breath,
                },
                new ClipCurve
                {
                    Path = "Glow",
                    Component = "Transform",
                    Property = "LocalScale.Y",
                    Curve = breath,
                },
            ],
        };
    }

    private static ClipCurve GlowActive(float value) =>
        new()
        {
            Path = "Glow",
            Component = "SceneObject",
            Property = "Active",
            Curve = new Curve(new Keyframe(0f, value)),
        };
}
