using System.Globalization;

namespace Shared.Logic.Battle.Engine;

/// <summary>The base of the ability handlers: each acts only for a side whose ability has its own logic.</summary>
public abstract class AbilityLogicHandler : IAbilityLogicHandler
{
    public abstract AbilityLogic AbilityLogic { get; }

    public void HandleUseAbility(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        if (side.Ability?.Definition is null || side.Ability.AbilityLogic != AbilityLogic)
            return;
        Handle(arena, side, cardId);
    }

    protected abstract void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId);

    protected static string HandIds(ArenaFractionData side) =>
        string.Join(",", side.HandCards.Select(card => ((int)card.Id).ToString(CultureInfo.InvariantCulture)));

    protected static SkillLevel LevelOf(SkillCardData card) => card.CardDefinition?.Level ?? SkillLevel.Level0;
}
