/*
 * Moves a card through its part in a merge, chosen by the animation type. PlayAnimation checks its
 * arguments, stops running tweens, notes the starting position and scale, and then follows one
 * path: the new card unfolds in a burst, a consumed card turns over and slides into the merge
 * point, and the others are pushed aside. The paths work on the root transform for travel and size
 * and on RotateTransform for the flip. Some tweens are started without waiting, so that they
 * overlap the next step.
 */
using System.Numerics;
using Pellar.Frames;
using Pellar.Tweens;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CardView
{
    /// <summary>
    /// Plays the card's part in a merge towards <paramref name="mergePosition"/>. Every duration and delay is
    /// divided by the merge speed of <paramref name="speed"/>; the waits count real time.
    /// </summary>
    public async Task PlayAnimation(
        CardViewAnimationType anim,
        Vector3 mergePosition,
        TimeScaleType speed,
        CancellationToken token
    )
    {
        // k is a factor for durations, the inverse of the speed: a speed scale of 2 gives 0.5, and
        // a step of 0.4 seconds takes 0.2. An unknown speed throws here, before anything on the
        // card has changed.
        var k = GetCardMergeTimeScale(speed);
        if (
            anim
            is not (
                CardViewAnimationType.MergeAnimation
                or CardViewAnimationType.MergedCardAnimation
                or CardViewAnimationType.MergeCardOthers
            )
        )
            throw new ArgumentOutOfRangeException(nameof(anim), anim, "unknown card animation");
        // Old tweens must end before the position and scale are read; otherwise they would keep
        // pulling the card away from the values the new steps start from.
        Tweening.Kill(Transform);
        if (RotateTransform is { } pivot)
            Tweening.Kill(pivot);
        var p0 = Transform.Position;
        var s0 = Transform.LocalScale;
        switch (anim)
        {
            case CardViewAnimationType.MergeAnimation:
                await NewCardMerge(s0, speed, k, token);
                break;
            case CardViewAnimationType.MergedCardAnimation:
                await MergedCardMerge(p0, mergePosition, k, token);
                break;
            default:
                // The direction runs from the merge point to the card, so the card backs away:
                // with the merge at x = 0, the card at 3 and a delta of 0.5, it ends at 3.5.
                await Transform
                    .TweenPosition(p0 + MergeMoveOutDelta * Direction(mergePosition, p0), MergeMoveOutDuration * k)
                    .SetEase(MergeMoveOutEasy)
                    .AsTask(token);
                break;
        }
    }

    private async Task NewCardMerge(Vector3 s0, TimeScaleType speed, float k, CancellationToken token)
    {
        var fast = speed != TimeScaleType.X1;
        var mergeEffect = fast ? MergeEffectObjectX2 : MergeEffectObject;
        var lightEffect = fast ? LightEffectObjectX2 : LightEffectObject;
        await Wait(MergeEffectDelay * k, token);
        SceneObject.SetActive(true);
        CanvasGroup?.Alpha = 1f;
        Transform.LocalScale = new Vector3(MergedCardStartScale * s0.X, MergedCardStartScale * s0.Y, 1f);
        // At zero width the faces are invisible, so only the burst shows until the card unfolds.
        RotateTransform?.LocalScale = new Vector3(0f, 1f, 1f);
        mergeEffect?.SetActive(true);
        await Wait(MergeDuration * k, token);
        // The unfolding is not awaited; the wait of equal length keeps the timing even when there
        // is no RotateTransform.
        _ = RotateTransform?.TweenLocalScale(Vector3.One, MergeRotateDuration * k);
        await Wait(MergeRotateDuration * k, token);
        _ = Transform.TweenLocalScale(s0, MergedCardScaleOut * k);
        lightEffect?.SetActive(true);
        await Wait(LightDuration * k, token);
        mergeEffect?.SetActive(false);
        lightEffect?.SetActive(false);
    }

    private async Task MergedCardMerge(Vector3 p0, Vector3 mergePosition, float k, CancellationToken token)
    {
        // Read once at the start, because the later steps depend on the side the card showed then.
        // An enemy card already shows its reverse and skips the turn.
        var enemy = EnemyPlayerFront is { ActiveSelf: true };
        await Transform
            .TweenPosition(p0 + MergeMoveOutDelta * Direction(mergePosition, p0), MergeMoveOutDuration * k)
            .SetEase(MergeMoveOutEasy)
            .AsTask(token);
        if (RotateTransform is { } pivot)
            await pivot.TweenLocalScaleX(enemy ? 1f : 0f, MergeRotateDuration * k).AsTask(token);
        if (!enemy)
        {
            // The faces are swapped while the card is folded to zero width, so the change itself
            // is not seen.
            _frontObject?.SetActive(false);
            BackObject?.SetActive(true);
            _ = RotateTransform?.TweenLocalScaleX(1f, MergeRotateDuration * k);
        }
        // The target is measured from the starting point p0, not from where the card backed off
        // to, so this step passes p0 and stops short of it on the merge side.
        await Transform
            .TweenPosition(p0 + MergeMoveInPositionOffset * Direction(p0, mergePosition), MergeMoveInDuration * k)
            .SetDelay(MergeMoveInDelay * k)
            .SetEase(MergeMoveInCurve)
            .AsTask(token);
        // This glide shares delay, duration and easing with the fold below, so both end together.
        // For an enemy card nothing waits for it, and the task completes while it runs.
        _ = Transform
            .TweenPosition(mergePosition, MergeRotateSecondDuration * k)
            .SetDelay(MergeRotateSecondDelay * k)
            .SetEase(MergeRotateSecondEasy);
        if (!enemy)
        {
            if (RotateTransform is { } closing)
                await closing
                    .TweenLocalScaleX(0f, MergeRotateSecondDuration * k)
                    .SetDelay(MergeRotateSecondDelay * k)
                    .SetEase(MergeRotateSecondEasy)
                    .AsTask(token);
            // The card is hidden before its front is restored, so the front does not flash up at
            // the merge point.
            SceneObject.SetActive(false);
            BackObject?.SetActive(false);
            _frontObject?.SetActive(true);
        }
        if (RotateTransform is { } rotate)
        {
            // Killing first keeps an unfinished flip from changing the width again after the
            // reset, which leaves the card ready for its next use.
            Tweening.Kill(rotate);
            rotate.LocalScale = Vector3.One;
        }
    }

    // The unit vector from one point to another; a zero vector stays zero.
    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        // Normalizing a zero vector would give NaN, so a card already at the merge point gets no
        // offset instead.
        return delta.LengthSquared() > 0f ? Vector3.Normalize(delta) : Vector3.Zero;
    }

    private static Task Wait(float seconds, CancellationToken token) => Frame.Delay(seconds, TimeKind.Real, token);

    /// <summary>How much faster merges play at a battle speed: 1 at normal speed.</summary>
    public float GetCardMergeTimeScale(TimeScaleType speed) =>
        speed switch
        {
            TimeScaleType.X1 => 1f / MergeSpeedScaleX1,
            TimeScaleType.X2A or TimeScaleType.X2 => 1f / MergeSpeedScaleX2,
            _ => throw new ArgumentOutOfRangeException("scale", speed, "unknown battle speed"),
        };

    public float GetCardMergeDuration(TimeScaleType speed) => CardMergeDuration * GetCardMergeTimeScale(speed);
}
