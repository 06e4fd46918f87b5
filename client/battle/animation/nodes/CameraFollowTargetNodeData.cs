/*
 * Turns the settings of a camera follow step into components on a graph entity. InitNodeEntity
 * runs the base setup, marks the node as run by a custom system, then stores the apply type, the
 * point to follow and the chosen targets. CameraFollowTargetNodeController recognises the entity
 * by the follow component and does the actual work when the node starts.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Makes the battle camera follow a set of actors, or stop following; it ends at once.</summary>
public class CameraFollowTargetNodeData : AnimationNodeData
{
    public FollowApplyType FollowApplyType { get; set; }

    public CameraTargetType CameraTargetType { get; set; } = CameraTargetType.Caster;

    public VisualEffectType TargetEffectType { get; set; } = VisualEffectType.All;

    public bool Specific { get; set; }

    public int SpecificIndex { get; set; }

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Camera target follow node. Apply type: {0} Target: {1}",
            FollowApplyType,
            CameraTargetType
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
        entity.AddCameraFollowTargetNode(FollowApplyType, TargetPoint);
        // The targets are chosen for Reset as well as Set. The final false bars the field targets,
        // so AllyField or EnemyField throws here, during setup, and not when the node starts.
        entity.AddTargets(
            CameraTargets.Select(this, actors, CameraTargetType, TargetEffectType, Specific, SpecificIndex, false)
        );
    }
}
