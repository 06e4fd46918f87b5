/*
 * Plays one battle effect for one owner and one target, from its start to its despawn.
 * AnimationStart captures the pair, applies the refusals, lays out the effect and starts its
 * player; OnUpdate then repeats the placement steps against a clock that OnEnabled sets to zero.
 * The order within a frame matters: the spline is laid before the walker reads it, and the walker
 * moves before the pet copies it. A refusal, a time limit, a finished walker or dead particles
 * lead to AnimationEnd, which clears the node, and a null node stops further updates.
 */
using System.Collections;
using System.Numerics;
using Orlune.Core.RandGen;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The configurable effect most skills use. The template switches on what it needs: what plays it, when it refuses
/// to show, how it follows, faces or blends toward its target, a spline laid from owner to target with an object
/// walking along it, its own skeleton, the owner's pet and slot, scene-wide shading, and parts that outlive it.
/// Each instance keeps its own owner, target and side from its start, so instances of one node serving several
/// pairs each stay with their own pair.
/// </summary>
public sealed partial class CommonVfxView : VfxBase
{
    public const string AnimationEndEventName = "AnimationEnd";

    /// <summary>
    /// Polling this often means an effect can outlast its last particle by about a tenth of a
    /// second.
    /// </summary>
    private const float AliveCheckSeconds = 0.1f;

    private static readonly int EnvironmentNearGlobalAlphaId = ShaderProperty.Id("_EnvironmentNearGlobalAlpha");
    private static readonly int VfxColorFillId = ShaderProperty.Id("_VfxColorFill");
    private static readonly int AlphaId = ShaderProperty.Id("_Alpha");

    /// <summary>
    /// Holds the copies made for the current play only; AnimationEnd hands them over and empties
    /// the list, so the next play starts with none.
    /// </summary>
    private readonly List<DetachableVfxPartView> _currentObjectsSaveAfterDestroy = [];
    private AnimationEntity? _node;
    private float _playTime;
    private Vector3 _lastPosition;
    private float _walkerFinishTime;
    private IAnimationTarget? _spawnCharacter;
    private TargetPointType _spawnPoint;
    /// <summary>
    /// Captured once at setup. It is the fallback when no live owner point can be read, and the
    /// fixed near end of the Z blend.
    /// </summary>
    private Vector3 _spawnPosition;
    private IAnimationTarget? _targetCharacter;
    private TargetPointType _targetPoint;
    private Vector3 _targetPosition;
    private SkeletonAnimation? _animationPet;
    /// <summary>
    /// True while the children in ObjectsIgnoreFlip carry an extra flip that AnimationEnd has to
    /// undo.
    /// </summary>
    private bool _needResetChildObjectFlip;
    private bool _ownerOnRight;
    private ICharacterAnimationActor? _ownerHero;
    /// <summary>
    /// Lets AnimationStart notice that one of its own steps has already ended the effect.
    /// </summary>
    private bool _ended;

    /// <summary>The source of the spline's mid-point offsets; unset, the shared one of cosmetic draws.</summary>
    public IRandom? Random { get; set; }

    /// <summary>Seconds since the instance was switched on.</summary>
    public float PlayTime => _playTime;

    public void SetAnimator(Animator? animator) => Animator = animator;

    /// <summary>
    /// OnEnabled reads the source to decide whether to watch the particles, so a change made after
    /// enabling does not start that watch.
    /// </summary>
    public void SetAnimationSource(AnimationPlayerSource source) => AnimationSource = source;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (
            AnimationSource == AnimationPlayerSource.ParticleSystem
            && ParticleSystem is not null
            && DestroyWhenParticleSystemStop
        )
            StartRoutine(AliveCheck());
        _playTime = 0f;
        // The curve's end is read once here, so a curve replaced while the effect plays does not
        // move the finish time.
        if (DestroyWhenWalkerFinish)
            _walkerFinishTime = AnimationCurveWalkerSpline.EndTime;
    }

    protected override void AnimationStart(AnimationEntity node)
    {
        _node = node;
        _ended = false;
        // A refused setup has already run AnimationEnd, so nothing more may be done with this
        // play.
        if (!SpawnAndTargetSetup(node))
            return;
        UpdatePositionAndRotation();
        if (AnimationSource == AnimationPlayerSource.ParticleSystem)
        {
            // The shapes are set before StartPlayer, so the first particles already come from the
            // character's mesh.
            UseMeshShape(UseSpawnCharAsShapeParticleSystems, _spawnCharacter);
            UseMeshShape(UseTargetCharAsShapeParticleSystems, _targetCharacter);
        }
        if (FlipForEnemy || FlipForPlayer)
            Flip();
        if (UseSpline)
        {
            SplineUpdate(initial: true);
            // Each mid-point draws its seed once per play and keeps it, so its random offset holds
            // still while later updates move the ends.
            foreach (var mid in SplineSettings.MidPoints)
                mid.Point.OffsetRandomSeed = new Vector2(0f, 1f).GetRandom(Random);
            // Laid again because the mid-points placed by the first pass did not yet use the seeds
            // just drawn.
            SplineUpdate(initial: true);
        }
        if (UseWalkerSpline)
            WalkerUpdate();
        if (UseCharacterPetAnimation)
            PetUpdate();
        // WalkerUpdate ends the effect when the clock is already past the walker's finish time;
        // going on would start a player on a despawned instance.
        if (_ended)
            return;
        if (UseWirrelAnimation && SkeletonAnimation is { IsInitialised: true } skeleton)
            skeleton.State.SetAnimation(0, AnimationNameWirrel, loop: false);
        if (UseSaveAfterDestroy)
            CopySavedParts();
        if (UseCharacterHolderStateSwitch)
            SwitchHolderState();
        StartPlayer();
        if (UseGlobalEffect)
            GlobalShadingUpdate();
    }

    protected override void OnUpdate()
    {
        if (_node is null || IsDespawned)
            return;
        // The limit is inclusive: with a limit of 2, the first update that finds the clock at 2 or
        // more ends the effect and places nothing.
        if (UseDestroyAfterTime && _playTime >= DestroyAfterTime)
        {
            AnimationEnd();
            return;
        }
        UpdatePositionAndRotation();
        if (UseSpline)
            SplineUpdate(initial: false);
        if (UseWalkerSpline)
            WalkerUpdate();
        if (UseCharacterPetAnimation)
            PetUpdate();
        if (UseGlobalEffect)
            GlobalShadingUpdate();
        // Time is added last, so the first update after enabling evaluates the curves at 0.
        // Without a running loop the clock stands still.
        _playTime += Frame.HasLoop ? Frame.Time.DeltaTime : 0f;
    }

    protected override void AnimationEnd()
    {
        _ended = true;
        if (UseSaveAfterDestroy)
        {
            // Saved parts move up to the effect's own parent, keeping their world position, and
            // must leave before Despawn or they would go with the effect. Their countdown begins
            // only now, however long the effect has played.
            var parent = SceneObject.Parent;
            foreach (var part in _currentObjectsSaveAfterDestroy)
            {
                if (part.SceneObject.IsDestroyed)
                    continue;
                part.SceneObject.SetParent(parent, worldPositionStays: true);
                part.StartDestroyTimer();
            }
            _currentObjectsSaveAfterDestroy.Clear();
        }
        if (_needResetChildObjectFlip)
        {
            // Flipping the same children once more cancels the flip made at the start, so a reused
            // instance does not pile up flips.
            foreach (var child in ObjectsIgnoreFlip)
                FlipX(child);
            _needResetChildObjectFlip = false;
        }
        _node = null;
        Done();
        Despawn();
    }

    private bool SpawnAndTargetSetup(AnimationEntity node)
    {
        // An owner that is not a character actor gives null here, and the pet and holder steps
        // then do nothing.
        _ownerHero = node.hasVfxOwner ? node.vfxOwner.Value as ICharacterAnimationActor : null;
        _spawnCharacter = node.hasVfxOwner ? node.vfxOwner.Value as IAnimationTarget : null;
        _ownerOnRight = OwnerOnRight(node);
        _spawnPoint = node.hasVfxOwnerPoint ? node.vfxOwnerPoint.Value : TargetPointType.Target;
        _spawnPosition = FilterOwners(node, _spawnPoint).Position;
        // The position is set before the refusals are worked out, because the minimum distance is
        // measured from it.
        Transform.Position = _spawnPosition;
        _lastPosition = _spawnPosition;
        _targetCharacter = node.hasVfxTarget ? node.vfxTarget.Value : null;
        _targetPoint = node.hasVfxTargetPoint ? node.vfxTargetPoint.Value : TargetPointType.Target;
        _targetPosition = FilterTargets(node, _targetPoint).Position;
        if (UseCharacterPetAnimation)
            _animationPet = _ownerHero?.GetAnimationPet();
        var owners = node.hasActors ? node.actors.Value : [];
        var targets = node.hasTargets ? node.targets.Value : [];
        // The once-per settings let through only the instance serving the first entry of the list:
        // with owners A and B, the instance for A shows and the one for B refuses. An empty list
        // refuses nothing on this ground. A distance exactly equal to the minimum is accepted.
        var refuse =
            (
                SpawnOncePerOwner
                && owners.Count > 0
                && !ReferenceEquals(owners[0], node.hasVfxOwner ? node.vfxOwner.Value : null)
            )
            || (SpawnOncePerTarget && targets.Count > 0 && !ReferenceEquals(targets[0], _targetCharacter))
            || (SpawnWhenOwnerSingle && owners.Count == 1)
            || (SpawnWheTargetSingle && targets.Count == 1)
            || (
                UseMinSpawnDistanceToTarget
                && Vector3.Distance(_targetPosition, Transform.Position) < MinSpawnDistanceToTarget
            );
        if (!refuse)
            return true;
        // Refusing takes the same path as a normal end, so Done and Despawn still run for an
        // effect that never showed.
        AnimationEnd();
        return false;
    }

    /// <summary>The instance's own target point, read live from the target it started with.</summary>
    private Vector3 TargetPointPosition() =>
        _node is not null && IsLinePoint(_targetPoint)
            ? FilterTargets(_node, _targetPoint).Position
            : _targetCharacter?.GetPoint(_targetPoint).Position ?? _targetPosition;

    /// <summary>The instance's own owner point, read live from the owner it started with.</summary>
    private Transform? OwnerPoint() => _spawnCharacter?.GetPoint(_spawnPoint);

    /// <summary>
    /// Line points come from the node and other points from the captured owner; with neither
    /// available, the position from setup stands in.
    /// </summary>
    private Vector3 OwnerPointPosition() =>
        _node is not null && IsLinePoint(_spawnPoint)
            ? FilterOwners(_node, _spawnPoint).Position
            : OwnerPoint()?.Position ?? _spawnPosition;

    /// <summary>Points that depend on more than the instance's own pair are read through the node.</summary>
    private static bool IsLinePoint(TargetPointType type) =>
        type
            is TargetPointType.TopCharOnLine
                or TargetPointType.BottomCharOnLine
                or TargetPointType.LeftCharOnLine
                or TargetPointType.RightCharOnLine
                or TargetPointType.MiddleOfCharTargetPoint
                or TargetPointType.MiddleOfCharPivotPoint;

    /// <summary>
    /// Later steps override earlier ones: the Z blend replaces the followed Z, and facing the
    /// target replaces both the followed rotation and the one taken from movement.
    /// </summary>
    private void UpdatePositionAndRotation()
    {
        if ((FollowSpawnPosition || FollowSpawnRotation) && OwnerPoint() is { } point)
        {
            if (FollowSpawnPosition)
                Transform.Position = point.Position;
            if (FollowSpawnRotation)
                Transform.Rotation = point.Rotation;
        }
        if (AlignPosZWithTarget)
        {
            // The blend runs between the two Z values captured at setup: with 2 at the owner, 6 at
            // the target and a curve value of 0.25, Z becomes 3. X and Y are left alone.
            var blend = Math.Clamp(AlignPosZWithTargetBlendCurve.Evaluate(_playTime), 0f, 1f);
            Transform.Position = Transform.Position with
            {
                Z = _spawnPosition.Z + (_targetPosition.Z - _spawnPosition.Z) * blend,
            };
        }
        if (RotateToMoveDirection)
        {
            var moved = _lastPosition - Transform.Position;
            // An effect that has not moved keeps its last rotation, as a zero vector gives no
            // direction to face.
            if (moved.LengthSquared() > float.Epsilon)
                Transform.Rotation = LookX(moved);
            _lastPosition = Transform.Position;
        }
        if (RotateToTarget)
            Transform.Rotation = LookX(TargetPointPosition() - Transform.Position);
    }

    private void Flip()
    {
        _needResetChildObjectFlip = false;
        if (FlipForEnemy && !_ownerOnRight)
            return;
        if (FlipForPlayer && _ownerOnRight)
            return;
        FlipX(Transform);
        // These children are flipped along with the root, so the two flips cancel and they keep
        // their original facing.
        foreach (var child in ObjectsIgnoreFlip)
            FlipX(child);
        if (ObjectsIgnoreFlip.Count > 0)
            _needResetChildObjectFlip = true;
        foreach (var block in MaterialFlipList)
            FlipForOwnerInRightSide(block);
    }

    private bool Mirrored => (FlipForEnemy && _ownerOnRight) || (FlipForPlayer && !_ownerOnRight);

    /// <summary>
    /// Places the spline's ends, then its mid-points between them, then rebuilds the curve. The Set
    /// options act only on initial passes, the Update options on every pass; an end with neither
    /// stays where its transform is.
    /// </summary>
    private void SplineUpdate(bool initial)
    {
        var settings = SplineSettings;
        var start = settings.StartPoint;
        var end = settings.EndPoint;
        var mirrored = Mirrored;
        var from = initial ? _spawnPosition : start.Transform?.Position ?? _spawnPosition;
        var to = initial ? _targetPosition : end.Transform?.Position ?? _targetPosition;
        var span = to - from;
        // Ends that nearly coincide give a zero direction, since normalising a zero vector would
        // yield NaN and spoil every point.
        var direction = span.Length() > 0.00001f ? Vector3.Normalize(span) : Vector3.Zero;
        if (start.Transform is { } startTransform && ((initial && SetStartPointToSpawn) || UpdateStartPointToSpawn))
            startTransform.Position = OwnerPointPosition() + EndOffset(start, direction, mirrored);
        if (end.Transform is { } endTransform && ((initial && SetEndPointToTarget) || UpdateEndPointToTarget))
            endTransform.Position = TargetPointPosition() + EndOffset(end, direction, mirrored);
        // Read again after the ends have moved, so the mid-points follow this pass's positions.
        var startAt = start.Transform?.Position ?? from;
        var endAt = end.Transform?.Position ?? to;
        foreach (var mid in settings.MidPoints)
        {
            var point = mid.Point;
            if (point.Transform is null)
                continue;
            var offset =
                point.OffsetPosition
                + Vector3.Lerp(
                    point.OffsetPositionRandomMin,
                    point.OffsetPositionRandomMax,
                    Math.Clamp(point.OffsetRandomSeed, 0f, 1f)
                );
            if (mirrored)
                offset.X = -offset.X;
            // With ends at X 0 and 10, a normalized position of 0.3 and an X offset of 1, the
            // point lands at X 4, or at 2 when mirrored.
            point.Transform.Position =
                Vector3.Lerp(startAt, endAt, Math.Clamp(mid.NormalizedPosition, 0f, 1f)) + offset;
        }
        RefreshSpline();
    }

    /// <summary>
    /// Adds a fixed offset and a distance along the line from start to end. Mirroring negates the X
    /// offset and that distance: offset (1, 0, 0), distance 2 and direction (0, 0, 1) give (1, 0,
    /// 2), or (-1, 0, -2) mirrored.
    /// </summary>
    private static Vector3 EndOffset(SplinePoint point, Vector3 direction, bool mirrored)
    {
        var offset = point.OffsetPosition;
        var byDirection = point.OffsetPositionByDir;
        if (mirrored)
        {
            offset.X = -offset.X;
            byDirection = -byDirection;
        }
        return offset + direction * byDirection;
    }

    private void RefreshSpline() => EffectSplines.Refresh(SplineSettings);

    private void WalkerUpdate()
    {
        if (WalkerSpline is { } walker && SplineSettings.Spline is { } spline)
        {
            var t = Math.Clamp(AnimationCurveWalkerSpline.Evaluate(_playTime), 0f, 1f);
            walker.Position = spline.GetPoint(t);
            // Up is the spline's own normal, so the walker rolls with the curve instead of flipping where it
            // turns back or runs straight up.
            walker.Rotation = LookX(spline.GetTangent(t), spline.GetNormal(t));
        }
        // The finish is tested even when there is no walker or spline to move, but only while
        // UseWalkerSpline has this method called. A clock exactly at the finish time still plays
        // on.
        if (DestroyWhenWalkerFinish && _playTime > _walkerFinishTime && !IsDespawned)
            AnimationEnd();
    }

    private void PetUpdate()
    {
        if (_animationPet is null || WalkerSpline is not { } walker)
            return;
        if (SetPetPositionToWalkerSpline)
            _animationPet.Transform.Position = walker.Position;
        if (SetPetRotationToWalkerSpline)
            _animationPet.Transform.Rotation = walker.Rotation;
    }

    /// <summary>
    /// A missing character, or one whose renderer is not a MeshRenderer, writes null, which also
    /// clears the mesh left by an earlier play.
    /// </summary>
    private static void UseMeshShape(IReadOnlyList<ParticleComponent> systems, IAnimationTarget? character)
    {
        var renderer = character?.MeshRenderer as MeshRenderer;
        foreach (var system in systems)
            system.System.Shape.Mesh = renderer;
    }

    private void CopySavedParts()
    {
        // Copies are let go instead of the originals, which stay with the effect for its next
        // play. The original is switched on just for the copying, then hidden. A copy without a
        // DetachableVfxPartView is not tracked and so stays under the effect.
        foreach (var part in ObjectsSaveAfterDestroy)
        {
            part.SceneObject.SetActive(true);
            var copy = Template.Copy(part.SceneObject, part.SceneObject.Parent);
            if (copy.GetComponent<DetachableVfxPartView>() is { } view)
                _currentObjectsSaveAfterDestroy.Add(view);
            part.SceneObject.SetActive(false);
        }
    }

    private void SwitchHolderState()
    {
        // An owner without a holder leaves this null and the switch does nothing, though an
        // unlisted state still throws.
        var holder = _ownerHero?.Entity is { hasCharacterHolder: true } hero ? hero.characterHolder.Value : null;
        switch (CharacterHolderState)
        {
            case CharacterHolderState.Free:
                holder?.SlotFree();
                break;
            case CharacterHolderState.Busy:
                holder?.SlotBusy();
                break;
            case CharacterHolderState.Death:
                holder?.SlotDeath();
                break;
            case CharacterHolderState.Blocked:
                holder?.SlotBlocked();
                break;
            case CharacterHolderState.Off:
                holder?.SlotOff();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CharacterHolderState), CharacterHolderState, null);
        }
    }

    private void StartPlayer()
    {
        // A source whose component is unset starts nothing and raises no error; only an unlisted
        // source throws.
        switch (AnimationSource)
        {
            case AnimationPlayerSource.Animator:
                if (Animator is { } animator)
                {
                    animator.SceneObject.SetActive(true);
                    animator.SetTrigger(TriggerAnimator);
                }
                break;
            case AnimationPlayerSource.ParticleSystem:
                if (ParticleSystem is { } particles)
                {
                    particles.SceneObject.SetActive(true);
                    particles.Play();
                }
                break;
            case AnimationPlayerSource.Timeline:
                if (PlayableDirector is { } director)
                {
                    director.SceneObject.SetActive(true);
                    director.Play();
                }
                break;
            case AnimationPlayerSource.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(AnimationSource), AnimationSource, null);
        }
    }

    private void GlobalShadingUpdate()
    {
        // These two values are shared by everything that reads the shader globals, so when several
        // effects write them in one frame, the last one wins.
        ShaderGlobals.Values.SetFloat(EnvironmentNearGlobalAlphaId, HideNearEnvironment ? 0f : 1f);
        ShaderGlobals.Values.SetColor(VfxColorFillId, FillVfxColor);
        if (_node is null || ActorsOf(_node) is not { } actors)
            return;
        foreach (var hero in actors.OtherCharacters)
            if (hero.MeshRenderer is { } renderer)
                (renderer.Properties ??= new PropertyBlock()).SetFloat(AlphaId, HideOtherCharacter ? 0f : 1f);
    }

    private IEnumerator AliveCheck()
    {
        while (true)
        {
            // Waiting comes before the first check, which gives the particles time to start before
            // they can be judged dead.
            yield return Wait.Seconds(AliveCheckSeconds);
            if (IsDespawned)
                continue;
            // ParticleSystem is known to be set, as OnEnabled starts this routine only when it is.
            // One living system among the active children keeps the effect going; inactive ones do
            // not count.
            if (!ParticlesAlive(ParticleSystem!.SceneObject))
            {
                AnimationEnd();
                yield break;
            }
        }
    }

    private static bool ParticlesAlive(SceneObject root) =>
        root.GetComponentsInChildren<ParticleComponent>(includeInactive: false).Any(p => p.System.IsAlive);
}
