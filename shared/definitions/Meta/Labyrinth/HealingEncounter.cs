using System.Globalization;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A spring that heals up to a number of the run's heroes.</summary>
[Serializable]
public sealed class HealingEncounter : LabyrinthFloorHexDefinition
{
    private int _charactersCount;

    public int CharactersCount => _charactersCount;

    public override EncounterType Type => EncounterType.Healing;

    public override bool Walkable => true;

    public override bool IsValid => _charactersCount > 0;

    public override string ToDebugString() =>
        string.Format(CultureInfo.InvariantCulture, "Healing: Characters count {0}", _charactersCount);
}
