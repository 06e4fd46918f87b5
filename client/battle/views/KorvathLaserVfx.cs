/*
 * Lays a beam along splines from the owner hero to one main target and, when there are two, puts a
 * second-hit object at the other. AnimationStart picks the main target from the node's whole list
 * and ends at once unless it is also this effect's vfxTarget, so an effect aimed at the other
 * target draws nothing. AnimationEnd undoes the second hit's mirroring before the instance is
 * despawned.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A beam from the hero to the nearer of up to two targets, with a second hit shown at the other; the clips' end
/// event ends it.
/// </summary>
public sealed class KorvathLaserVfx : VfxBase
{
    public const string CastTrigger = "Cast";

    private bool _secondHitFlipped;

    public List<SplineComponent> BezierSplines { get; set; } = [];

    public List<Animator> Animator { get; set; } = [];

    public float Duration { get; set; }

    public Vector3 TargetOffset { get; set; }

    public List<VfxPropertyBlock> VfxForFlip { get; set; } = [];

    public Transform? VfxSecondHit { get; set; }

    protected override void AnimationStart(AnimationEntity node)
    {
        VfxSecondHit?.SceneObject.SetActive(false);
        var start = OwnerHero(node).GetPoint(TargetPointType.Point2).Position;
        var targets = node.hasTargets ? node.targets.Value : [];
        IAnimationTarget main;
        if (targets.Count == 2)
        {
            var first = targets[0].GetPoint(TargetPointType.Target).Position;
            var second = targets[1].GetPoint(TargetPointType.Target).Position;
            // Nearness is measured from X = 0, not from the hero: with X at -3 and 2, 3 < 2 is
            // false, so the second target is main and the second hit goes to -3. A tie also picks
            // the second.
            var firstMain = MathF.Abs(first.X) < MathF.Abs(second.X);
            main = firstMain ? targets[0] : targets[1];
            if (VfxSecondHit is not null)
            {
                VfxSecondHit.Position = firstMain ? second : first;
                VfxSecondHit.SceneObject.SetActive(true);
            }
        }
        else if (targets.Count == 1)
            main = targets[0];
        else
            return;
        if (!ReferenceEquals(node.hasVfxTarget ? node.vfxTarget.Value : null, main))
        {
            AnimationEnd();
            return;
        }
        var offset = TargetOffset;
        if (OwnerOnRight(node))
        {
            // The offset is a local copy of a struct, so TargetOffset keeps its own sign for the
            // next start.
            offset.X = -offset.X;
            if (VfxSecondHit is not null)
            {
                FlipX(VfxSecondHit);
                _secondHitFlipped = true;
            }
        }
        else
            foreach (var block in VfxForFlip)
                FlipForOwnerInRightSide(block);
        var end = main.GetPoint(TargetPointType.Target).Position + offset;
        foreach (var spline in BezierSplines)
            GorlmawLaserVfx.SetLine(spline, start, end);
        foreach (var animator in Animator)
            animator.SetTrigger(CastTrigger);
    }

    protected override void AnimationEnd()
    {
        // A second FlipX undoes the first, so it runs only if the start got as far as flipping.
        if (_secondHitFlipped && VfxSecondHit is not null)
            FlipX(VfxSecondHit);
        _secondHitFlipped = false;
        Done();
        Despawn();
    }
}
