using System.Numerics;
using Orlune.Core.RandGen;
using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The battle camera rig as an actor: it plays animator states of the rig, and short shakes that move an inner
/// object off and back along one axis, mirrored sideways in the opponent's turn. A shake ends its node at once.
/// </summary>
public sealed class CameraAnimationActor : BaseAnimationActor, ICameraAnimationActor
{
    private const float ReturnTimeFactor = 1.5f;

    private readonly Dictionary<CameraCustomAnimationType, Sequence> _sequences = [];
    private bool _playing;

    /// <summary>The battle camera.</summary>
    public Camera Camera { get; set; } = new("Battle");

    /// <summary>The rig's state machine.</summary>
    public Animator? RigAnimator { get; set; }

    /// <summary>The transform the shakes move.</summary>
    public Transform? TweenObject { get; set; }

    /// <summary>Shake distance range sideways, in scene units.</summary>
    public Vector2 MoveHorizontalDistance { get; set; } = new(0.05f, 0.1f);

    /// <summary>Shake time range sideways (also of the up moves), in seconds.</summary>
    public Vector2 MoveHorizontalTime { get; set; } = new(0.05f, 0.1f);

    /// <summary>Shake distance range up and down, in scene units.</summary>
    public Vector2 MoveVerticalDistance { get; set; } = new(0.05f, 0.1f);

    /// <summary>Shake time range down, in seconds.</summary>
    public Vector2 MoveVerticalTime { get; set; } = new(0.05f, 0.1f);

    /// <summary>The source of the shakes' distances and times; unset, the shared one of cosmetic draws.</summary>
    public IRandom? Random { get; set; }

    public override string AnimationName { get; set; } = string.Empty;

    public override BattleEntity? Entity => null;

    public override FractionId FractionId => 0;

    /// <summary>Whether a shake of the kind is moving now.</summary>
    public bool IsMoving(CameraCustomAnimationType type) => _sequences.ContainsKey(type);

    public override float GetDuration(AnimationEntity node) => 0f;

    public override void Stop(BusyFlag flags)
    {
        if (!_playing || (flags & BusyFlag) != BusyFlag.Animator)
            return;
        StopAllRoutines();
        _playing = false;
        Done();
    }

    /// <summary>Runs one shake; the own side's moves are mirrored sideways in the opponent's turn.</summary>
    public void PlayCustomAnimation(CameraCustomAnimationType type, bool opponentTurn)
    {
        var (vertical, sign, soft) = type switch
        {
            CameraCustomAnimationType.MoveRight => (false, 1f, false),
            CameraCustomAnimationType.MoveLeft => (false, -1f, false),
            CameraCustomAnimationType.MoveDown => (true, -1f, false),
            CameraCustomAnimationType.MoveUp => (true, 1f, false),
            CameraCustomAnimationType.SoftMoveRight => (false, 1f, true),
            CameraCustomAnimationType.SoftMoveLeft => (false, -1f, true),
            CameraCustomAnimationType.SoftMoveDown => (true, -1f, true),
            CameraCustomAnimationType.SoftMoveUp => (true, 1f, true),
            _ => (false, 0f, false),
        };
        if (sign == 0f || TweenObject is not { } target)
            return;
        var distance = Draw(vertical ? MoveVerticalDistance : MoveHorizontalDistance);
        // The up moves take the sideways time range.
        var up = sign > 0f && vertical;
        var time = Draw(vertical && !up ? MoveVerticalTime : MoveHorizontalTime);
        var offset = sign * distance * (soft ? 0.5f : 1f);
        if (!vertical && opponentTurn)
            offset = -offset;

        if (_sequences.Remove(type, out var running))
            running.Kill();
        var sequence = Tweening.Sequence(target);
        sequence
            .Append(Axis(target, vertical, offset, time))
            .Append(Axis(target, vertical, 0f, ReturnTimeFactor * time));
        sequence.Completed += () =>
        {
            if (_sequences.TryGetValue(type, out var current) && current == sequence)
                _sequences.Remove(type);
        };
        _sequences[type] = sequence;
    }

    protected override void OnDisabled()
    {
        if (TweenObject is { } target)
            Tweening.Kill(target);
        foreach (var sequence in _sequences.Values)
            sequence.Kill();
        _sequences.Clear();
    }

    protected override void OnPlay(AnimationEntity node)
    {
        var camera = node.cameraAnimationNode;
        var name = node.animationNode.Animation;
        switch (camera.AnimationType)
        {
            case CameraAnimationType.Custom:
                PlayCustomAnimation(camera.CustomAnimationType, opponentTurn: !node.isLocalPlayerTurn);
                Done(name);
                break;
            case CameraAnimationType.Animator:
                AnimationName = name;
                _playing = true;
                RigAnimator?.Play(name);
                StartRoutine(WatchAnimator(name));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(node), camera.AnimationType, "unknown camera animation");
        }
    }

    private System.Collections.IEnumerator WatchAnimator(string name)
    {
        if (RigAnimator is null)
        {
            yield return null;
            _playing = false;
            Done();
            yield break;
        }
        yield return AnimatorWatch.WhileInState(
            RigAnimator,
            name,
            () =>
            {
                _playing = false;
                Done();
            }
        );
    }

    private float Draw(Vector2 range) => range.GetRandom(Random);

    private static Tween Axis(Transform target, bool vertical, float to, float time) =>
        vertical
            ? Tweening.To(
                () => target.LocalPosition.Y,
                y => target.LocalPosition = target.LocalPosition with { Y = y },
                to,
                time
            )
            : Tweening.To(
                () => target.LocalPosition.X,
                x => target.LocalPosition = target.LocalPosition with { X = x },
                to,
                time
            );
}
