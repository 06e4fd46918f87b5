namespace Shared.Definitions.Battle;

/// <summary>
/// One card of one hero of a side: (hero index + 1) x 256 + (card index + 1), the card counted among the hero's
/// started cards; or a random card.
/// </summary>
public enum CardVariant
{
    Random = 0,
    Character1Card1 = 257,
    Character2Card1 = 513,
    Character3Card1 = 769,
    Character4Card1 = 1025,
    Character1Card2 = 258,
    Character2Card2 = 514,
    Character3Card2 = 770,
    Character4Card2 = 1026,
}
