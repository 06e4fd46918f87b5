namespace Shared.Definitions.Meta.Missions;

/// <summary>What the button of a battle-lost tip leads to.</summary>
public enum TipButtonGotoScreen
{
    /// <summary>Leave the battle and open the heroes screen.</summary>
    GotoHeroCollection = 0,

    /// <summary>Go back to the regime's screen.</summary>
    GotoRegimeScreen = 1,

    /// <summary>Back to team building for the same battle.</summary>
    GotoTeamBuilding = 2,
    GotoShopScreen = 3,

    /// <summary>Offer to restart the labyrinth floor.</summary>
    RestartLabyrinth = 4,
}
