/*
 * Prepares a graph entity for a camera animation. After the base setup, InitNodeEntity attaches
 * the animation kind and the custom move, takes the battle camera as the actor and derives the
 * busy flag from the kind. The kinds are enum values copied at that moment, so changing a property
 * later does not alter an entity already set up.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle camera plays an animator state or one of its own moves.</summary>
public class CameraAnimationNodeData : AnimationNodeData
{
    public CameraAnimationType AnimationType { get; set; }

    public CameraActorType CameraActorType { get; set; }

    public CameraCustomAnimationType CustomAnimationType { get; set; }

    public override string ToString() => "Camera animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddCameraAnimationNode(AnimationType, CustomAnimationType);
        // A missing camera gives an empty actor list, not a list with a null entry.
        entity.AddActors(actors.Camera is { } camera ? [camera] : []);
        entity.ReplaceAnimationBusyFlag(
            AnimationType switch
            {
                CameraAnimationType.Animator => BusyFlag.Animator,
                CameraAnimationType.Custom => BusyFlag.Custom,
                _ => throw new ArgumentOutOfRangeException(nameof(AnimationType), AnimationType, "no such animation"),
            }
        );
    }
}
