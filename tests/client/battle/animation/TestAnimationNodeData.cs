using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>An animation node that plays on the graph's current hero, as a hero animation node does.</summary>
public sealed class TestAnimationNodeData : AnimationNodeData
{
    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddActors([.. actors.AllCharacters]);
    }
}
