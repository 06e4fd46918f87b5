/*
 * Lets an animation graph steer the battle camera, either by setting a framing or by following
 * actors. Each data class copies its settings onto a node entity in InitNodeEntity, with the
 * actors chosen by CameraTargets.Select. When the node starts, the controller whose CanUse finds
 * its component reads that entity and writes to the shared AnimationContext. Both controllers end
 * their node inside TryStart, so the camera values and the follow list outlive the node. A follow
 * node set to Reset drops the list again and returns the aim to the origin.
 */
using System.Numerics;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>What a camera node aims at.</summary>
public enum CameraTargetType
{
    None = 0,
    Caster = 1,
    Targets = 2,
    /// <summary>
    /// The two fields are valid for a camera target node only; a follow node throws on them during
    /// setup.
    /// </summary>
    AllyField = 3,
    EnemyField = 4,
}

/// <summary>Tells the battle camera where to look, how far to zoom and how fast to get there; it ends at once.</summary>
public class CameraTargetNodeData : AnimationNodeData
{
    private CameraTargetType _cameraTargetType = CameraTargetType.Caster;
    /// <summary>
    /// Used only when the target type is Targets, where it decides which of the action's targets
    /// remain before any index is applied.
    /// </summary>
    private VisualEffectType _tragetEffectType = VisualEffectType.All;
    private bool _immediate;
    private bool _specific;
    /// <summary>
    /// A zero-based position in the filtered list, not in the action's full target list. If the
    /// filter keeps the second and third of three targets, index 0 means the second.
    /// </summary>
    private int _specificIndex;
    private TargetPointType _targetPoint = TargetPointType.Target;
    private float _zoom;
    /// <summary>
    /// The speeds default to 1 and the two coefficients below to 0.25 and 0.5, whereas zoom and
    /// both offsets start at zero. A graph that sets nothing still writes all of them to the
    /// camera.
    /// </summary>
    private float _moveSpeed = 1f;
    private float _rotateSpeed = 1f;
    private float _zoomSpeed = 1f;
    private float _zoomMoveSpeed = 1f;
    private float _targetXCoef = 0.25f;
    private float _cameraXCoef = 0.5f;
    private Vector3 _positionOffset;
    private Vector3 _rotationOffset;

    public CameraTargetType CameraTargetType
    {
        get => _cameraTargetType;
        set => _cameraTargetType = value;
    }

    public VisualEffectType TargetEffectType
    {
        get => _tragetEffectType;
        set => _tragetEffectType = value;
    }

    public bool Immediate
    {
        get => _immediate;
        set => _immediate = value;
    }

    public bool Specific
    {
        get => _specific;
        set => _specific = value;
    }

    public int SpecificIndex
    {
        get => _specificIndex;
        set => _specificIndex = value;
    }

    public TargetPointType TargetPoint
    {
        get => _targetPoint;
        set => _targetPoint = value;
    }

    public float Zoom
    {
        get => _zoom;
        set => _zoom = value;
    }

    public Vector3 PositionOffset
    {
        get => _positionOffset;
        set => _positionOffset = value;
    }

    public Vector3 RotationOffset
    {
        get => _rotationOffset;
        set => _rotationOffset = value;
    }

    public float MoveSpeed
    {
        get => _moveSpeed;
        set => _moveSpeed = value;
    }

    public float RotateSpeed
    {
        get => _rotateSpeed;
        set => _rotateSpeed = value;
    }

    public float ZoomSpeed
    {
        get => _zoomSpeed;
        set => _zoomSpeed = value;
    }

    public float ZoomMoveSpeed
    {
        get => _zoomMoveSpeed;
        set => _zoomMoveSpeed = value;
    }

    public float TargetXCoef
    {
        get => _targetXCoef;
        set => _targetXCoef = value;
    }

    public float CameraXCoef
    {
        get => _cameraXCoef;
        set => _cameraXCoef = value;
    }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Camera target node. Target: {0} Zoom: {1} Move speed: {2} Rotate speed: {3} Zoom speed: {4}",
            _cameraTargetType,
            _zoom,
            _moveSpeed,
            _rotateSpeed,
            _zoomSpeed
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        // Marks the node for a custom system; the controller then finds it by the component added
        // below.
        entity.isAnimationNodeCustomSystem = true;
        // The list is fixed here, from the actors of this graph instance. A choice that finds
        // nobody still adds an empty list, which the controller treats as aiming at the origin.
        entity.AddTargets(
            CameraTargets.Select(this, actors, _cameraTargetType, _tragetEffectType, _specific, _specificIndex, true)
        );
        // The arguments go by position and many are neighbouring floats, so a swapped pair would
        // still compile. Keep the target coefficient before the camera coefficient.
        entity.AddCameraTargetNode(
            _targetPoint,
            _immediate,
            _zoom,
            _moveSpeed,
            _rotateSpeed,
            _zoomSpeed,
            _zoomMoveSpeed,
            _targetXCoef,
            _cameraXCoef,
            _positionOffset,
            _rotationOffset
        );
    }
}

/// <summary>Makes the battle camera follow a set of actors, or stop following; it ends at once.</summary>
public class CameraFollowTargetNodeData : AnimationNodeData
{
    private FollowApplyType _followApplyType;
    private CameraTargetType _cameraTargetType = CameraTargetType.Caster;
    private VisualEffectType _tragetEffectType = VisualEffectType.All;
    private bool _specific;
    private int _specificIndex;
    /// <summary>
    /// Converted to a point on the actor only when the node starts, and read only when the apply
    /// type is Set.
    /// </summary>
    private TargetPointType _targetPoint = TargetPointType.Target;

    public FollowApplyType FollowApplyType
    {
        get => _followApplyType;
        set => _followApplyType = value;
    }

    public CameraTargetType CameraTargetType
    {
        get => _cameraTargetType;
        set => _cameraTargetType = value;
    }

    public VisualEffectType TargetEffectType
    {
        get => _tragetEffectType;
        set => _tragetEffectType = value;
    }

    public bool Specific
    {
        get => _specific;
        set => _specific = value;
    }

    public int SpecificIndex
    {
        get => _specificIndex;
        set => _specificIndex = value;
    }

    public TargetPointType TargetPoint
    {
        get => _targetPoint;
        set => _targetPoint = value;
    }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Camera target follow node. Apply type: {0} Target: {1}",
            _followApplyType,
            _cameraTargetType
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        // With fields not allowed, Select accepts None, Caster and Targets. This runs for Reset
        // too, so a field type throws even when the node would only stop the following.
        entity.AddTargets(
            CameraTargets.Select(this, actors, _cameraTargetType, _tragetEffectType, _specific, _specificIndex, false)
        );
        entity.AddCameraFollowTargetNode(_followApplyType, _targetPoint);
    }
}

/// <summary>The choice of the camera nodes' targets from a graph instance's actors.</summary>
internal static class CameraTargets
{
    /// <summary>
    /// Returns a new list in each case, so the caller may keep it on an entity without sharing the
    /// actors' own collection. Finding nobody is a normal outcome and gives an empty list; only a
    /// type the node does not accept throws.
    /// </summary>
    public static List<IAnimationTarget> Select(
        EcsNodeData node,
        ActorsData actors,
        CameraTargetType type,
        VisualEffectType filter,
        bool specific,
        int index,
        bool fields
    )
    {
        switch (type)
        {
            case CameraTargetType.None:
                return [];
            case CameraTargetType.Caster:
                return actors.Caster is { } caster ? [caster] : [];
            case CameraTargetType.Targets:
                // The filter comes first, so both the full list and the index below see only
                // targets that match the effect.
                var targets = AnimationNodeData.FilterTargetsByEffect(actors.Targets, filter);
                if (!specific)
                    return [.. targets];
                // With two filtered targets, index 1 returns the second, while index 2 falls
                // through to the warning and an empty list.
                if (index < targets.Count)
                    return [targets[index]];
                GraphLogger.LogWarningF(
                    node,
                    "No target with specific index ({0}) for Camera target ({1})",
                    index,
                    type
                );
                return [];
            // The guard sends a field type to the default branch when fields is false, so it is
            // refused there like an unknown value. A field that is missing or is no animation
            // target gives an empty list.
            case CameraTargetType.AllyField when fields:
                return actors.AllyField is IAnimationTarget ally ? [ally] : [];
            case CameraTargetType.EnemyField when fields:
                return actors.EnemyField is IAnimationTarget enemy ? [enemy] : [];
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "no such camera target for this node");
        }
    }
}

/// <summary>Writes a camera target node's framing into the camera values, and jumps there at once when it asks.</summary>
public sealed class CameraTargetNodeController(
    AnimationContext animation,
    BattleContext battle,
    BattleConfigAsset settings,
    CameraDefaultTarget? defaultTarget = null,
    Func<float>? aspect = null
) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasCameraTargetNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var data = node.cameraTargetNode;
        var targets = node.hasTargets ? node.targets.Value : [];
        var target = Vector3.Zero;
        var inverted = false;
        // Guards the division below; without targets the aim stays at the origin and nothing is
        // mirrored.
        if (targets.Count > 0)
        {
            // Converted once, since the point type belongs to the node and is the same for all its
            // targets.
            var point = CameraExtension.ConvertNodeTargetPoint(node, data.TargetPoint);
            foreach (var each in targets)
            {
                target += each.GetPoint(point).Position;
                // The flag only ever goes from false to true, so the order of the targets does not
                // matter and a mixed set counts as inverted.
                inverted |= !battle.IsPrimaryFraction(each.FractionId);
            }
            // Turns the sum into the centre: points at X 1, 2 and 6 add up to 9 and give X 3.
            target /= targets.Count;
        }
        // Vector3 is a value type, so the sign changes below touch local copies and the node keeps
        // its offsets as they were set.
        var position = data.PositionOffset;
        var rotation = data.RotationOffset;
        if (inverted)
        {
            position.X = -position.X;
            rotation.Y = -rotation.Y;
        }
        // The aim is the plain centre of the targets; the offsets are stored separately and not
        // added to it here.
        animation.ReplaceCameraTarget(target);
        animation.ReplaceCameraZoomTo(data.Zoom);
        animation.ReplaceCameraMoveSpeed(data.MoveSpeed);
        animation.ReplaceCameraRotateSpeed(data.RotateSpeed);
        animation.ReplaceCameraZoomSpeed(data.ZoomSpeed);
        animation.ReplaceCameraZoomMoveSpeed(data.ZoomMoveSpeed);
        animation.ReplaceCameraXCoef(data.CameraXCoef);
        animation.ReplaceCameraTargetXCoef(data.TargetXCoef);
        animation.ReplaceCameraPositionOffset(position);
        animation.ReplaceCameraRotationOffset(rotation);
        // Must stay below the Replace calls, or the jump would use the framing of an earlier node.
        // With no aspect function given, the ratio is 16 / 9, about 1.78.
        if (data.Immediate)
            animation.ImmediateApplyCamera(
                defaultTarget?.Transform,
                settings.CameraConfig,
                (aspect ?? (() => 16f / 9f))()
            );
        // Ends the node even without Immediate, so the nodes after it do not wait for the camera
        // to arrive.
        controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;
}

/// <summary>Starts or ends the camera's following of a node's targets; it ends at once.</summary>
public sealed class CameraFollowTargetNodeController(AnimationContext animation) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasCameraFollowTargetNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var data = node.cameraFollowTargetNode;
        switch (data.FollowApply)
        {
            case FollowApplyType.Set:
                // The spread makes a new list, so later changes to the node's target list do not
                // alter whom the camera follows. A node without targets sets an empty follow list,
                // which still counts as following for a later Reset.
                animation.ReplaceCameraFollowTargets(
                    [.. node.hasTargets ? node.targets.Value : []],
                    CameraExtension.ConvertNodeTargetPoint(node, data.TargetPoint)
                );
                break;
            case FollowApplyType.Reset:
                // The aim goes back to the origin only if something was being followed. Otherwise
                // a Reset leaves alone an aim that a camera target node has set.
                if (animation.hasCameraFollowTargets)
                {
                    animation.RemoveCameraFollowTargets();
                    animation.ReplaceCameraTarget(Vector3.Zero);
                }
                break;
            // An unknown apply type throws before the node is ended, so the graph does not move on
            // from it here.
            default:
                throw new ArgumentOutOfRangeException(nameof(node), data.FollowApply, "no such follow");
        }
        controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    /// <summary>
    /// TryStart has already ended the node by the time it returns, so there is no running work to
    /// cut short.
    /// </summary>
    public bool Skip(AnimationEntity node, IProcessorController controller) => false;
}
