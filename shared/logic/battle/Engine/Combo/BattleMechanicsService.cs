namespace Shared.Logic.Battle.Engine;

/// <summary>The card rules as bots and hand checks see them.</summary>
public sealed class BattleMechanicsService(IComboCalculator comboCalculator) : IBattleMechanicsService
{
    /// <summary>The cards, in hand order, whose hero is among the given ones, alive and allowed to play them.</summary>
    public IReadOnlyCollection<SkillCardData> GetAvailableCardsInHand(
        IReadOnlyCollection<CharacterData> characters,
        IReadOnlyCollection<SkillCardData> cards
    )
    {
        var alive = characters.Where(hero => hero.IsAlive).ToList();
        return
        [
            .. cards.Where(card =>
                alive.Any(hero => hero.Id == card.CharacterId && hero.GetCardFlag(card) != CardLockFlags.CantUse)
            ),
        ];
    }

    /// <summary>One colour per stack, taken from its first card that is not an ult card; ult cards fit any stack.</summary>
    public bool IsValidStack(IReadOnlyList<SkillCardUsingContext> stack)
    {
        if (stack.Count == 1)
            return true;
        var reference = stack.Select(ColorOf).FirstOrDefault(color => color != SkillCardColor.Ult, SkillCardColor.Ult);
        return stack.Skip(1).All(card => ColorOf(card) == reference || (card.CardData.CardDefinition?.IsUlt ?? false));
    }

    public float CalcStackTotalModifierCost(
        IReadOnlyCollection<IReadOnlyList<SkillCardUsingContext>> stacks,
        IGameDatabase database
    )
    {
        comboCalculator.Calculate(stacks, database);
        var total = 0d;
        foreach (var stack in stacks)
        {
            var sum = 0d;
            foreach (var card in stack)
                sum += card.CardModifier;
            total += (float)sum;
        }
        return (float)total;
    }

    // An ult card's level reads as a colour of its own, so its level, not its colour, marks it as an ult.
    private static SkillCardColor ColorOf(SkillCardUsingContext card) =>
        card.CardData.CardDefinition switch
        {
            null => SkillCardColor.Blue,
            { IsUlt: true } => SkillCardColor.Ult,
            var definition => definition.Color,
        };
}
