namespace Shared.Definitions.Battle;

/// <summary>Which hand card a pool compares: the high 16 bits of a pool condition.</summary>
public enum CardPoolPosition
{
    None = 0,

    /// <summary>The newest hand card.</summary>
    First = 0x10000,

    /// <summary>The hand card before the newest.</summary>
    Second = 0x20000,

    /// <summary>Some hand card.</summary>
    Any = 0xFF0000,
    Mask = unchecked((int)0xFFFF0000),
}

/// <summary>Which card level a pool wants: the low 16 bits of a pool condition.</summary>
public enum CardPoolLevel
{
    Any = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Ultimate = 4,
    Mask = 0xFFFF,
}

/// <summary>A pool condition: a hand position and a card level in one value.</summary>
public enum CardsPoolConditionType
{
    NoneCard = 0,
    FirstLeftBronzeCard = 0x10001,
    SecondLeftBronzeCard = 0x20001,
    AnyBronzeCard = 0xFF0001,
    FirstLeftSilverCard = 0x10002,
    SecondLeftSilverCard = 0x20002,
    AnySilverCard = 0xFF0002,
    GoldCard = 0xFF0003,
}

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
