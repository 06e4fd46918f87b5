namespace Shared.Definitions.Core;

/// <summary>The hero definition of the game: its cards are the visible cards of its upgrade chains.</summary>
public sealed class CharacterDefinition : CharacterCoreDefinition
{
    /// <summary>Every visible card of every chain, in order; a new array on every call.</summary>
    public override IReadOnlyList<SkillCardDefinition> Cards =>
        [
            .. CardVariants
                .Where(chain => chain is not null)
                .SelectMany(chain => chain.Variants)
                .OfType<SkillCardDefinition>()
                .Where(card => !card.Hidden),
        ];

    public override IEnumerable<SkillDefinition>? GetInitCards(int ultLvl)
    {
        var started = this.StartedCards();
        return started?.Append(GetUltCard(ultLvl)).OfType<SkillDefinition>();
    }
}
