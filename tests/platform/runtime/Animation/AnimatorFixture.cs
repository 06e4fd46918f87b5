/*
 * Builds in memory the clips and the state graph that animator tests play. The clips are static
 * and shared by the graphs Controller() returns, while the graph around them is assembled anew on
 * each call. Two helpers fill in the repeated shapes: Clip makes a clip with one linear curve,
 * When a transition with one condition. States, transitions and conditions refer to each other by
 * name string, so renaming a state or parameter means changing each place that names it.
 */
using Pellar.Animation;

namespace Pellar.Tests.Animation;

/// <summary>
/// A small hero graph. "Idle" and "Walk" loop over 1 s and move x from 0 to 1 and 10 to 20; "Attack" runs 0.5 s
/// once, drives the receiver's glow from 0 to 1 and calls "Hit" at 0.25 s and "Land" at 0.5 s; "Pose" runs 0.5 s
/// once with nothing after it. Idle walks while "Moving"; Walk goes at the "Pace" parameter; "Attack" is a trigger
/// from any state, and the attack ends by itself into Idle; "Combo" 2 leads from Idle to Pose.
/// </summary>
internal static class AnimatorFixture
{
    /// <summary>
    /// Its x range does not overlap Walk's, so x tells which clip set it: 0.5 s in, Idle gives 0.5
    /// and Walk 15.
    /// </summary>
    public static readonly AnimationClip Idle = Clip("idle", 1f, loop: true, "LocalPosition.X", 0f, 1f);

    public static readonly AnimationClip Walk = Clip("walk", 1f, loop: true, "LocalPosition.X", 10f, 20f);

    /// <summary>
    /// Written out in full because Clip() sets neither events nor a component. Glow is 0.5 when
    /// "Hit" is due; "Land" sits exactly on the clip's length, so shortening the clip alone would
    /// leave that event past the end.
    /// </summary>
    public static readonly AnimationClip Attack = new()
    {
        Name = "attack",
        Length = 0.5f,
        Curves =
        [
            new ClipCurve
            {
                Component = nameof(Receiver),
                Property = nameof(Receiver.Glow),
                Curve = Pellar.Animation.Curve.Linear(0f, 0f, 0.5f, 1f),
            },
        ],
        Events =
        [
            new ClipEvent { Time = 0.25f, Method = nameof(Receiver.Hit) },
            new ClipEvent
            {
                Time = 0.5f,
                Method = nameof(Receiver.Land),
                Argument = "dust",
            },
        ],
    };

    /// <summary>
    /// Drives scale rather than position, so it leaves alone the x that Idle and Walk write.
    /// </summary>
    public static readonly AnimationClip Pose = Clip("pose", 0.5f, loop: false, "LocalScale.Y", 1f, 2f);

    public static AnimatorController Controller() =>
        new()
        {
            Name = "hero",
            Parameters =
            [
                new AnimatorParameter { Name = "Moving", Kind = AnimatorParameterKind.Bool },
                new AnimatorParameter { Name = "Attack", Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = "Combo", Kind = AnimatorParameterKind.Int },
                new AnimatorParameter
                {
                    Name = "Pace",
                    Kind = AnimatorParameterKind.Float,
                    Default = 1f,
                },
            ],
            DefaultState = "Idle",
            States =
            [
                new AnimatorState
                {
                    // Both conditions can hold together, when "Moving" is set while "Combo" is 2.
                    Name = "Idle",
                    Clip = Idle,
                    Transitions =
                    [
                        When("Walk", "Moving", AnimatorConditionMode.If),
                        When("Pose", "Combo", AnimatorConditionMode.Equals, 2f),
                    ],
                },
                new AnimatorState
                {
                    Name = "Walk",
                    Clip = Walk,
                    SpeedParameter = "Pace",
                    Transitions = [When("Idle", "Moving", AnimatorConditionMode.IfNot)],
                },
                new AnimatorState
                {
                    Name = "Attack",
                    Clip = Attack,
                    Transitions =
                    [
                        new AnimatorTransition
                        {
                            // Has no condition, so the exit time alone governs when the attack
                            // gives way to Idle.
                            To = "Idle",
                            HasExitTime = true,
                            ExitTime = 1f,
                        },
                    ],
                },
                new AnimatorState { Name = "Pose", Clip = Pose },
            ],
            AnyStateTransitions = [When("Attack", "Attack", AnimatorConditionMode.If)],
        };

    /// <summary>
    /// The threshold matters to Equals; the If and IfNot callers leave it at 0.
    /// </summary>
    private static AnimatorTransition When(
        string to,
        string parameter,
        AnimatorConditionMode mode,
        float threshold = 0f
    ) =>
        new()
        {
            To = to,
            Conditions =
            [
                new AnimatorCondition
                {
                    Parameter = parameter,
                    Mode = mode,
                    Threshold = threshold,
                },
            ],
        };

    /// <summary>
    /// The curve's last key sits at the given length, so a longer clip moves more slowly over the
    /// same range: 10 to 20 over 1 s is 12.5 at 0.25 s.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, string property, float from, float to) =>
        new()
        {
            Name = name,
            Length = length,
            Loop = loop,
            Curves =
            [
                new ClipCurve { Property = property, Curve = Pellar.Animation.Curve.Linear(0f, from, length, to) },
            ],
        };
}
