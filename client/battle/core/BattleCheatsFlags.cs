namespace Quellmark.Client.Battle;

/// <summary>Developer switches of the battle; the game itself never changes them.</summary>
public static class BattleCheatsFlags
{
    /// <summary>Both sides' cards are playable and every turn counts as the local player's.</summary>
    public static bool PlayingForEnemy;

    /// <summary>Restores every hero after each turn.</summary>
    public static bool ResetCharactersAfterTurn;

    /// <summary>Effects and battle widgets are reused from their pools; off, they are made and destroyed each time.</summary>
    public static bool BattlePools = true;
}
