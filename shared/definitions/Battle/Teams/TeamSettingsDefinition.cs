using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>How many table slots and hand cards a side gets for a number of alive heroes.</summary>
public sealed class TeamSettingsDefinition : GameItemBase
{
    private CharactersCardsSlots[]? _cardsSlots;

    public IReadOnlyList<CharactersCardsSlots> CardsSlots => _cardsSlots ?? [];

    /// <summary>
    /// The row for the most heroes that is not above the count (the first of equals); rows for no heroes never
    /// qualify, and without a qualifying row the first row answers.
    /// </summary>
    public CharactersCardsSlots CardsSlotsAtCharacters(int aliveCharacters)
    {
        var rows = CardsSlots;
        CharactersCardsSlots? best = null;
        foreach (var row in rows)
        {
            if (row.CharactersCount <= 0 || row.CharactersCount > aliveCharacters)
                continue;
            if (best is null || row.CharactersCount > best.CharactersCount)
                best = row;
        }
        return best
            ?? (rows.Count > 0 ? rows[0] : throw new InvalidOperationException($"{this} has no card-slot rows"));
    }
}
