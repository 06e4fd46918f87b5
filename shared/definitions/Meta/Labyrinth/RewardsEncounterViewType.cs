namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>How a chest hex looks.</summary>
public enum RewardsEncounterViewType
{
    Small = 0,
    Regular = 1,
    Tiny = 2,
    Large = 3,
}
