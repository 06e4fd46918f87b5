using System.Numerics;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The ring on the floor of a battlefield slot that shows the slot's state: a soft ring while its hero waits, a
/// gold one while it stands ready to fight, a red one while it is stunned, a faint one once it has fallen, and
/// none while its slot is off (the ult-ready pool stands there then, or no hero does). The slot's animator sets the
/// state's tint through <see cref="Red"/>, <see cref="Green"/>, <see cref="Blue"/> and <see cref="Alpha"/>, and
/// the ring blends to it from the tint on show over a fifth of a second: a ring coming on fades in in its new
/// colour, one going off fades out in its old.
/// </summary>
public sealed class SlotMarker : SceneComponent
{
    /// <summary>The ring's picture under <c>art/effects/</c>.</summary>
    public const string Picture = "slot-ring";

    // Drawn before the hero standing in the slot, like the ult-ready pool.
    private const int Order = -1;

    private const float Width = 1.5f;

    private const float FadeSeconds = 0.2f;

    private SpriteRenderer? _sprite;

    // Straight red, green, blue and alpha: the state's tint as last set, the tint on show, and the two ends of the
    // blend between them.
    private Vector4 _state;
    private Vector4 _shown;
    private Vector4 _from;
    private Vector4 _to;
    private float _blend = 1f;

    public float Red { get; set; } = 1f;

    public float Green { get; set; } = 1f;

    public float Blue { get; set; } = 1f;

    public float Alpha { get; set; }

    /// <summary>Builds the ring under a slot's object with the animator its <see cref="CharacterHolder"/> switches.</summary>
    public static Animator Build(SceneObject slot, CharacterHolder holder)
    {
        var ring = new SceneObject("Slot Marker", slot);
        var sprite = ring.AddComponent<SpriteComponent>().Renderer;
        sprite.SortingOrder = Order;
        var picture = ring.AddComponent<EffectPicture>();
        picture.Picture = Picture;
        picture.Width = Width;
        picture.Renderer = sprite;
        var marker = ring.AddComponent<SlotMarker>();
        marker._sprite = sprite;

        var animator = ring.AddComponent<Animator>();
        animator.Controller = Controller(holder);
        return animator;
    }

    protected override void OnUpdate()
    {
        var state = new Vector4(Red, Green, Blue, Math.Clamp(Alpha, 0f, 1f));
        if (state != _state)
        {
            _state = state;
            _from = _shown.W > 0f ? _shown : state with { W = 0f };
            _to = state.W > 0f ? state : _from with { W = 0f };
            _blend = 0f;
        }
        _blend = Math.Min(1f, _blend + (Frame.HasLoop ? Frame.Time.DeltaTime : 0f) / FadeSeconds);
        _shown = Vector4.Lerp(_from, _to, _blend);
        if (_sprite is { } sprite)
            sprite.Color = PremultipliedColor.FromStraight(_shown.X, _shown.Y, _shown.Z, _shown.W);
    }

    private static AnimatorController Controller(CharacterHolder holder)
    {
        (string Trigger, string Hex, float Alpha)[] states =
        [
            (holder.SlotOffTrigger, "#ffffff", 0f),
            (holder.SlotFreeTrigger, "#a9a2c8", 0.55f),
            (holder.SlotBusyTrigger, "#ffe9a8", 0.9f),
            (holder.SlotDeathTrigger, "#a9a2c8", 0.18f),
            (holder.SlotBlockedTrigger, "#ff8f7a", 0.85f),
        ];
        return new AnimatorController
        {
            Name = "Slot Marker",
            DefaultState = holder.SlotOffTrigger,
            Parameters =
            [
                .. states.Select(s => new AnimatorParameter { Name = s.Trigger, Kind = AnimatorParameterKind.Trigger }),
            ],
            States =
            [
                .. states.Select(s => new AnimatorState { Name = s.Trigger, Clip = Tint(s.Trigger, s.Hex, s.Alpha) }),
            ],
            AnyStateTransitions =
            [
                .. states.Select(s => new AnimatorTransition
                {
                    To = s.Trigger,
                    Conditions = [new AnimatorCondition { Parameter = s.Trigger, Mode = AnimatorConditionMode.If }],
                }),
            ],
        };
    }

    private static AnimationClip Tint(string name, string hex, float alpha)
    {
        var rgb = Convert.FromHexString(hex[1..]);
        return new AnimationClip
        {
            Name = "slot-" + name.ToLowerInvariant(),
            Length = FadeSeconds,
            Curves =
            [
                Held(nameof(Red), rgb[0] / 255f),
                Held(nameof(Green), rgb[1] / 255f),
                Held(nameof(Blue), rgb[2] / 255f),
                Held(nameof(Alpha), alpha),
            ],
        };
    }

    private static ClipCurve Held(string property, float value) =>
        new()
        {
            Component = nameof(SlotMarker),
            Property = property,
            Curve = new Curve(new Keyframe(0f, value)),
        };
}
