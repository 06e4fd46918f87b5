namespace Shared.Logic.Battle.Engine;

/// <summary>What bots and hand checks ask of the card rules: playable cards, valid stacks and a turn's combo worth.</summary>
public interface IBattleMechanicsService
{
    IReadOnlyCollection<SkillCardData> GetAvailableCardsInHand(
        IReadOnlyCollection<CharacterData> characters,
        IReadOnlyCollection<SkillCardData> cards
    );

    bool IsValidStack(IReadOnlyList<SkillCardUsingContext> stack);

    float CalcStackTotalModifierCost(
        IReadOnlyCollection<IReadOnlyList<SkillCardUsingContext>> stacks,
        IGameDatabase database
    );
}
