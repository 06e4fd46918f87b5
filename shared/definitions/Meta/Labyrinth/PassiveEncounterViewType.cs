namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>How a passive-choice hex looks.</summary>
public enum PassiveEncounterViewType
{
    Unique_R = 0,
    Random = 1,
    Unique_SR = 3,
    Unique_SSR = 4,
}
