namespace Shared.Definitions.Meta.Missions;

/// <summary>What an optional mission task tests after the battle.</summary>
public enum MissionTaskType
{
    BattleComplete = 0,
    AliveHeroes = 1,
    UseHeroElement = 2,
}
