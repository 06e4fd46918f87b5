namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>How a battle hex looks.</summary>
public enum BattleEncounterViewType
{
    Easy = 0,
    Hard = 1,
}
