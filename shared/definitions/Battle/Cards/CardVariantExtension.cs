namespace Shared.Definitions.Battle;

/// <summary>The hero and card indexes that a card variant names.</summary>
public static class CardVariantExtension
{
    /// <summary>The hero's index on the side, from 0; -1 for a random card.</summary>
    public static int GetCharacterIndex(this CardVariant variant) => ((int)variant >> 8) - 1;

    /// <summary>The card's index among the hero's started cards, from 0; -1 for a random card.</summary>
    public static int GetCardIndex(this CardVariant variant) => ((int)variant & 0xFF) - 1;
}
