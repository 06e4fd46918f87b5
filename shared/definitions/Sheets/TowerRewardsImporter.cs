using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Types;

namespace Shared.Definitions.Sheets;

/// <summary>The tower's idle-reward speeds, one column each.</summary>
public sealed class TowerRewardsImporter : ConfigsSheetData<AfkRewardsSpeedDefinition>
{
    public override DirectionType GetDefaultDirection() => DirectionType.Vertical;
}
