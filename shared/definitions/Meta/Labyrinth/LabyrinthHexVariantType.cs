namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>The ground look of a hex.</summary>
public enum LabyrinthHexVariantType
{
    Grass = 0,
    Desert = 1,
    Stone = 2,
}
