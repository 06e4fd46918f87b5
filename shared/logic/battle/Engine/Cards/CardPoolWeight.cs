namespace Shared.Logic.Battle.Engine;

/// <summary>One weighted candidate of the simple generator: a hero's card and the pool that weighed it.</summary>
public sealed class CardPoolWeight(
    SkillCardDefinition cardDefinition,
    InstanceId characterId,
    float weight,
    CardsPoolConditionType pool
)
{
    public SkillCardDefinition CardDefinition { get; } = cardDefinition;

    public InstanceId CharacterId { get; } = characterId;

    public float Weight { get; } = weight;

    public CardsPoolConditionType Pool { get; } = pool;
}
