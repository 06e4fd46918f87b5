using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A battle of a labyrinth hex, with the reward for winning it; titled as a battle or a boss.</summary>
public sealed class LabyrinthMissionDefinition : MissionDefinition
{
    private InventoryItemStack[]? _rewards;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public override RegimeType MissionRegime => RegimeType.Labyrinth;

    public override ILocString GetMissionLocTitle(out int missionIndex, out int containerIndex)
    {
        missionIndex = 0;
        containerIndex = 0;
        return LabyrinthEncounterKeys.EncounterNames[Boss is null ? EncounterType.Battle : EncounterType.Boss];
    }
}
