namespace Quellmark.Client.Battle.Animation;

/// <summary>The screen element a UI animation node plays.</summary>
public enum UIActorType
{
    ApplyedCard = 0,
    BattleScreen = 1,
}
