namespace Quellmark.Client.Battle.Screen;

/// <summary>What the player chose on a battle's result screen.</summary>
public enum BattleResultAction
{
    Continue = 0,
    Leave = 1,
    Restart = 2,
    GoBack = 3,
    LeaveAndOpenHeroesScreen = 4,
    LeaveAndOpenShopScreen = 5,
    Cancel = 6,
    LabyrinthNextFloor = 7,
    LabyrinthRestart = 8,
}
