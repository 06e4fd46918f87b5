using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes, syncs and destroys the card entities of the battle.</summary>
public partial interface ICardFactory
{
    /// <summary>A new card entity of the hero, holding the card's data.</summary>
    BattleEntity Create(BattleEntity character, SkillCardData data, FractionId fraction);

    /// <summary>Takes the card off its entity and destroys the entity.</summary>
    void Destroy(BattleEntity card);
}
