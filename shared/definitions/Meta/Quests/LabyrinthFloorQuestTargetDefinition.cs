using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>A target about one labyrinth floor; its [name] is the floor's name in the labyrinth regime.</summary>
[Serializable]
public abstract class LabyrinthFloorQuestTargetDefinition : CoreQuestTargetDefinition
{
    private LabyrinthFloorDefinition? _floor;

    public LabyrinthFloorDefinition? Floor => _floor;

    public int FloorIndex => _floor is null || Labyrinth is not { } regime ? 0 : regime.GetFloorNumber(_floor);

    public override ILocString Name =>
        _floor is null || Labyrinth is not { } regime ? ILocString.Empty : regime.GetFloorLocName(_floor);

    // The floor's own database, so that a target never reads the regimes of another loaded database.
    private LabyrinthRegimeDefinition? Labyrinth =>
        (_floor?.GameDatabase ?? GameData.InstanceUnsafe)?.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth;

    public override string ToString() => Text(_floor);
}
