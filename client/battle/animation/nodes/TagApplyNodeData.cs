namespace Quellmark.Client.Battle.Animation;

/// <summary>Applies the record of its tag graph to the client's battle, at the moment the graph chooses.</summary>
public class TagApplyNodeData : AnimationNodeData
{
    public override string ToString() => "Tag apply node";

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.isTagApplyNode = true;
    }
}
