/*
 * Sets up the entity of a node that animates the arena: after the base class has done its part,
 * InitNodeEntity adds the animation choice, the environment as the sole actor and a busy flag that
 * follows from the animation type.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>The arena environment plays an animator state or steps on.</summary>
public class EnvironmentAnimationNodeData : AnimationNodeData
{
    public EnvironmentAnimationType AnimationType { get; set; }

    public EnvironmentActorType EnvironmentActorType { get; set; }

    public EnvironmentCustomAnimationType CustomAnimationType { get; set; }

    public override string ToString() => "Environment animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddEnvironmentAnimationNode(AnimationType, CustomAnimationType);
        // Without an environment the node still gets an actor list, but an empty one.
        entity.AddActors(actors.Environment is { } environment ? [environment] : []);
        // The flag has to match the kind of animation: Animator gives BusyFlag.Animator and Custom
        // gives BusyFlag.Custom. A value outside these two throws during setup.
        entity.ReplaceAnimationBusyFlag(
            AnimationType switch
            {
                EnvironmentAnimationType.Animator => BusyFlag.Animator,
                EnvironmentAnimationType.Custom => BusyFlag.Custom,
                _ => throw new ArgumentOutOfRangeException(nameof(AnimationType), AnimationType, "no such animation"),
            }
        );
    }
}
