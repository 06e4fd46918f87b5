/*
 * Chooses from UIActorType who plays a UI animation and stores that list on the node entity when
 * the graph is built.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>A screen element plays an animation: the battle screen; the acting card plays nothing.</summary>
public class UIAnimationNodeData : AnimationNodeData
{
    public UIActorType UIActorType { get; set; }

    public override string ToString() => "UI animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        // A missing battle screen gives an empty list, not a list holding null, so code that loops
        // over the actors needs no check. A value outside the enum throws while the node is being
        // set up.
        entity.AddActors(
            UIActorType switch
            {
                UIActorType.BattleScreen => actors.BattleScreen is { } screen ? [screen] : [],
                UIActorType.ApplyedCard => [],
                _ => throw new ArgumentOutOfRangeException(nameof(UIActorType), UIActorType, "no such screen actor"),
            }
        );
    }
}
