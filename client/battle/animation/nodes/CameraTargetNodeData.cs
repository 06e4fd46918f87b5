/*
 * Holds the framing a graph wants from the battle camera and copies it onto the node's entity.
 * InitNodeEntity runs the base setup, stores the framing in a camera target component and adds the
 * targets picked by CameraTargets.Select. CameraTargetNodeController later reads both from the
 * entity, not from this object, so the settings must be complete before the entity is set up.
 */
using System.Numerics;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Tells the battle camera where to look, how far to zoom and how fast to get there; it ends at once.</summary>
public class CameraTargetNodeData : AnimationNodeData
{
    public CameraTargetType CameraTargetType { get; set; } = CameraTargetType.Caster;

    /// <summary>
    /// Narrows the choice only when CameraTargetType is Targets; the caster and the fields are
    /// taken unfiltered.
    /// </summary>
    public VisualEffectType TargetEffectType { get; set; } = VisualEffectType.All;

    public bool Immediate { get; set; }

    public bool Specific { get; set; }

    /// <summary>
    /// Counts from zero within the filtered targets, and matters only when Specific is set and the
    /// target type is Targets.
    /// </summary>
    public int SpecificIndex { get; set; }

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    public float Zoom { get; set; }

    public Vector3 PositionOffset { get; set; }

    public Vector3 RotationOffset { get; set; }

    public float MoveSpeed { get; set; } = 1f;

    public float RotateSpeed { get; set; } = 1f;

    public float ZoomSpeed { get; set; } = 1f;

    public float ZoomMoveSpeed { get; set; } = 1f;

    public float TargetXCoef { get; set; } = 0.25f;

    public float CameraXCoef { get; set; } = 0.5f;

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Camera target node. Target: {0} Zoom: {1} Move speed: {2} Rotate speed: {3} Zoom speed: {4}",
            CameraTargetType,
            Zoom,
            MoveSpeed,
            RotateSpeed,
            ZoomSpeed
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
        entity.AddCameraTargetNode(
            TargetPoint,
            Immediate,
            Zoom,
            MoveSpeed,
            RotateSpeed,
            ZoomSpeed,
            ZoomMoveSpeed,
            TargetXCoef,
            CameraXCoef,
            PositionOffset,
            RotationOffset
        );
        // The final true admits the ally and enemy fields as targets. The choice is made once, at
        // setup, so a wrong index gives its warning here, before the node starts.
        entity.AddTargets(
            CameraTargets.Select(this, actors, CameraTargetType, TargetEffectType, Specific, SpecificIndex, true)
        );
    }
}
