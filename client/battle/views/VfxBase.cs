using System.Numerics;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Rendering.Effects;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The base of the battle's effect views: an actor that a VFX node plays once per owner and target, which places
/// itself at their points, plays, reports the node's animation as stopped and goes back to its pool once per use.
/// Effect material blocks it mirrored for a right-side owner are set back when it ends, so a reused instance is
/// drawn the right way round for the next owner.
/// </summary>
public abstract partial class VfxBase : BaseAnimationActor
{
    private readonly List<VfxPropertyBlock> _flipped = [];
    private bool _despawned;
    private IVfxPool? _vfxPool;

    public override string AnimationName { get; set; } = string.Empty;

    public override BattleEntity? Entity => null;

    public override FractionId FractionId => 0;

    /// <summary>Whether the instance has gone back to its pool since it was last taken.</summary>
    public bool IsDespawned => _despawned;

    public override float GetDuration(AnimationEntity node) => 0f;

    /// <summary>Every view ends whatever the channels.</summary>
    public override void Stop(BusyFlag flags) => AnimationEnd();

    /// <summary>Gives the instance back to its pool, once per use.</summary>
    public void Despawn()
    {
        if (_despawned)
            return;
        _despawned = true;
        ResetFlips();
        var pool = _vfxPool;
        _vfxPool = null;
        pool?.Despawn(this);
    }

    /// <summary>Ends the effect as its own end condition would, for parts that relay an end event.</summary>
    public void End() => AnimationEnd();

    /// <summary>Reports the end, then goes back to the pool.</summary>
    public void DoneWithDespawn()
    {
        Done();
        Despawn();
    }

    /// <summary>Position and rotation of the owner's point of that type.</summary>
    public (Vector3 Position, Quaternion Rotation) FilterOwners(AnimationEntity node, TargetPointType type) =>
        FilterCharactersPosition(node, type, onTargets: false);

    /// <summary>Position and rotation of the target's point of that type.</summary>
    public (Vector3 Position, Quaternion Rotation) FilterTargets(AnimationEntity node, TargetPointType type) =>
        FilterCharactersPosition(node, type, onTargets: true);

    /// <summary>Whether the owner of this instance stands on the right side.</summary>
    protected static bool OwnerOnRight(AnimationEntity node) =>
        node.hasVfxOwnerSide && node.vfxOwnerSide.Value == SideType.Right;

    /// <summary>Mirrors the block for a right-side owner and remembers to set it back at the end.</summary>
    protected void FlipForOwnerInRightSide(VfxPropertyBlock? block)
    {
        if (block is null)
            return;
        block.FlipForOwnerInRightSide();
        if (!_flipped.Contains(block))
            _flipped.Add(block);
    }

    /// <summary>Mirrors a transform along X.</summary>
    protected static void FlipX(Transform transform) =>
        transform.LocalScale = transform.LocalScale with { X = -transform.LocalScale.X };

    /// <summary>
    /// Mirrors particle pictures and flips back children that keep their facing under a mirrored root, or, when
    /// <paramref name="on"/> is false, puts both back.
    /// </summary>
    protected static void MirrorParts(
        IEnumerable<ParticleComponent> particles,
        IEnumerable<Transform> keepFacing,
        bool on
    )
    {
        foreach (var system in particles)
            system.Renderer.Flip = on ? Vector3.UnitX : Vector3.Zero;
        foreach (var child in keepFacing)
            FlipX(child);
    }

    /// <summary>A rotation whose local X axis points along the direction, its up kept as near world up as it can be.</summary>
    protected static Quaternion LookX(Vector3 direction) => LookX(direction, Vector3.UnitY);

    /// <summary>A rotation whose local X axis points along the direction, its up kept as near the given up as it can be.</summary>
    protected static Quaternion LookX(Vector3 direction, Vector3 up)
    {
        if (direction.LengthSquared() <= float.Epsilon)
            return Quaternion.Identity;
        return CameraMath.LookRotation(direction, up) * XToZ;
    }

    /// <summary>A rotation whose local Z axis points along the direction, its up kept as near world up as it can be.</summary>
    protected static Quaternion LookZ(Vector3 direction) => CameraMath.LookRotation(direction, Vector3.UnitY);

    // A quarter turn about Y that takes the local X axis to where Z was, so that a Z look aims X instead.
    private static readonly Quaternion XToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    protected override void OnPlay(AnimationEntity node)
    {
        _vfxPool = node.hasVfxPool ? node.vfxPool.Value : null;
        AnimationName = node.hasAnimationNode ? node.animationNode.Animation : string.Empty;
        AnimationStart(node);
        // After the start, so that parts copied for this play, which outlive the effect, are shaded too.
        if (TakesFill && SceneObject.Scene is { } scene)
            EffectShading.Apply(SceneObject, RenderSystem.For(scene.Manager.Loop).Shaders);
    }

    /// <summary>Whether the effect's pictures take the battle's effect fill colour; a backdrop does not.</summary>
    protected virtual bool TakesFill => true;

    protected override void OnEnabled() => _despawned = false;

    protected abstract void AnimationStart(AnimationEntity node);

    protected abstract void AnimationEnd();

    private void ResetFlips()
    {
        foreach (var block in _flipped)
            if (!block.IsDestroyed)
                block.ResetFlip();
        _flipped.Clear();
    }

    private (Vector3, Quaternion) FilterCharactersPosition(AnimationEntity node, TargetPointType type, bool onTargets)
    {
        IAnimationTarget? subject = onTargets
            ? node.hasVfxTarget
                ? node.vfxTarget.Value
                : null
            : node.hasVfxOwner
                ? (IAnimationTarget)node.vfxOwner.Value
                : null;
        if (type is TargetPointType.MiddleOfCharTargetPoint or TargetPointType.MiddleOfCharPivotPoint)
        {
            var asked =
                type == TargetPointType.MiddleOfCharTargetPoint ? TargetPointType.Target : TargetPointType.Pivot;
            var set = onTargets
                ? node.hasTargets
                    ? node.targets.Value.OfType<IAnimationTarget>()
                    : []
                : node.hasActors
                    ? node.actors.Value.OfType<IAnimationTarget>()
                    : [];
            var points = set.Select(target => target.GetPoint(asked).Position).ToList();
            var mean =
                points.Count == 0 ? Vector3.Zero : points.Aggregate(Vector3.Zero, (a, b) => a + b) / points.Count;
            return (mean, Quaternion.Identity);
        }
        if (
            type
            is TargetPointType.TopCharOnLine
                or TargetPointType.BottomCharOnLine
                or TargetPointType.LeftCharOnLine
                or TargetPointType.RightCharOnLine
        )
            return LinePoint(node, subject, type);
        if (subject is null)
            return (Transform.Position, Transform.Rotation);
        var point = subject.GetPoint(type);
        return (point.Position, point.Rotation);
    }

    /// <summary>
    /// A holder point of the field on the subject's side, picked by the line of the hero's slot: the front or back
    /// line for the top and bottom points, the top or bottom line for the left and right points.
    /// </summary>
    private (Vector3, Quaternion) LinePoint(AnimationEntity node, IAnimationTarget? subject, TargetPointType type)
    {
        if (subject is not ICharacterAnimationActor hero || hero.Entity is not { hasCharacterHolderIndex: true } entity)
        {
            BattleViewLogger.LogError("Vfx:" + TemplateName(node) + " expects character owner, but it is not");
            return (Vector3.Zero, Quaternion.Identity);
        }
        var slot = entity.characterHolderIndex.Value;
        var vertical = type is TargetPointType.TopCharOnLine or TargetPointType.BottomCharOnLine;
        var line = (vertical ? LineDirectionType.Vertical : LineDirectionType.Horizontal).GetLineType(slot);
        var first = line is TargetLineType.Front or TargetLineType.Top;
        var holder = type switch
        {
            TargetPointType.TopCharOnLine => first ? TargetPointType.Holder1 : TargetPointType.Holder3,
            TargetPointType.BottomCharOnLine => first ? TargetPointType.Holder2 : TargetPointType.Holder4,
            TargetPointType.LeftCharOnLine => first ? TargetPointType.Holder1 : TargetPointType.Holder2,
            _ => first ? TargetPointType.Holder3 : TargetPointType.Holder4,
        };
        var actors = ActorsOf(node);
        var ally = actors?.Caster is { } caster && caster.FractionId == hero.FractionId;
        var field = (ally ? actors?.AllyField : actors?.EnemyField) as IAnimationTarget;
        if (field is null)
            return (Vector3.Zero, Quaternion.Identity);
        var point = field.GetPoint(holder);
        return (point.Position, point.Rotation);
    }

    /// <summary>The actor set of the node's processor, or none.</summary>
    protected static ActorsData? ActorsOf(AnimationEntity node)
    {
        var processor = node.hasNodeProcessor ? node.nodeProcessor.Value : node;
        return processor.hasActorsData ? processor.actorsData.Value : null;
    }

    /// <summary>The name of the node's effect template, for messages.</summary>
    protected static string TemplateName(AnimationEntity node) =>
        node.hasVfxNode && node.vfxNode.Vfx is { } vfx ? vfx.SceneObject.Name : string.Empty;

    /// <summary>
    /// Moves a bone of the skeleton along its parent's X so that it reaches the world point; mirrored owners
    /// measure the distance the other way round.
    /// </summary>
    protected static void StretchBone(SkeletonAnimation skeleton, string boneName, Vector3 target, bool flip) =>
        StretchBones(skeleton, flip, (boneName, target));

    /// <summary>Moves each named bone toward its own world point, measured from the root, then poses the skeleton once.</summary>
    protected static void StretchBones(
        SkeletonAnimation skeleton,
        bool flip,
        params ReadOnlySpan<(string Bone, Vector3 Target)> reaches
    )
    {
        if (!skeleton.IsInitialised)
            return;
        var root = skeleton.Skeleton.RootBone.WorldPosition;
        var units = skeleton.Skeleton.Data.Units;
        var world = skeleton.SkeletonToWorld(root);
        var sign = flip ? -1f : 1f;
        var moved = false;
        foreach (var (name, target) in reaches)
        {
            if (skeleton.Skeleton.FindBone(name) is not { } bone)
                continue;
            var delta = new Vector2(target.X - world.X, target.Y - world.Y) * sign / units;
            var reach = root + delta;
            bone.X = bone.Parent is { } parent ? parent.WorldToLocal(reach).X : reach.X;
            moved = true;
        }
        if (moved)
            skeleton.Skeleton.UpdateWorldTransform();
    }

    /// <summary>Depth blended from the spawn depth toward the target's by the curve at the time; x and y stay.</summary>
    protected static Vector3 BlendDepth(Vector3 position, float spawnZ, float targetZ, Curve curve, float time) =>
        position with
        {
            Z = spawnZ + (targetZ - spawnZ) * Math.Clamp(curve.Evaluate(time), 0f, 1f),
        };

    /// <summary>Seconds of the frame being run, or none outside a frame loop.</summary>
    protected static float FrameDelta => Frame.HasLoop ? Frame.Time.DeltaTime : 0f;

    /// <summary>Whether the instance serves a target other than the first of its node.</summary>
    protected static bool NotFirstTarget(AnimationEntity node) =>
        node.hasTargets
        && node.targets.Value.Count > 0
        && !ReferenceEquals(node.targets.Value[0], node.hasVfxTarget ? node.vfxTarget.Value : null);

    /// <summary>The owner as a hero; effects that need one fail with a cast error on any other owner.</summary>
    protected static ICharacterAnimationActor OwnerHero(AnimationEntity node) =>
        (ICharacterAnimationActor)(node.hasVfxOwner ? node.vfxOwner.Value : null)!;
}
