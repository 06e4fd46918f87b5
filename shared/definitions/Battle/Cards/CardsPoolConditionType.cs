namespace Shared.Definitions.Battle;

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
