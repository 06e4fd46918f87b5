using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Meta.Tower;

/// <summary>One floor as the floor stack and the floor panel show it: its short title, its mission and its state.</summary>
public readonly record struct TowerFloorViewData(
    ILocString? MissionName,
    TowerMissionDefinition? Mission,
    TowerFloorViewType ViewType
)
{
    public bool Has(TowerFloorViewType flag) => (ViewType & flag) != 0;
}
