namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>An encounter that is a battle of a mission.</summary>
public interface IMissionEncounter
{
    MissionDefinition? Mission { get; }
}
