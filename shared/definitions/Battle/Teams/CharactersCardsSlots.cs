namespace Shared.Definitions.Battle;

/// <summary>The table slots and hand cards of a side with a number of alive heroes.</summary>
public sealed class CharactersCardsSlots
{
    private int _charactersCount;
    private int _slotsCount;
    private int _cardsCount;

    public int CharactersCount => _charactersCount;

    public int SlotsCount => _slotsCount;

    public int CardsCount => _cardsCount;
}
