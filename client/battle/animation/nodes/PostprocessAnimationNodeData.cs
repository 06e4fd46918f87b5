/*
 * Prepares the entity of a post-processing node: once the base class has set it up, it receives
 * the chosen animation type and the actor that plays it.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle scene's post-processing changes.</summary>
public class PostprocessAnimationNodeData : AnimationNodeData
{
    public PostprocessActorType PostprocessActorType { get; set; }

    public PostprocessAnimationType PostprocessAnimationType { get; set; }

    public override string ToString() => "Postprocess animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddPostprocessAnimationNode(PostprocessAnimationType);
        // Without a post-processing actor the node still gets an actor list, only an empty one.
        entity.AddActors(actors.Postprocess is { } postprocess ? [postprocess] : []);
    }
}
