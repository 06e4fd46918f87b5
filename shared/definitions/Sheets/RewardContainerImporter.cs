using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every RewardContainer config, one row each.</summary>
public sealed class RewardContainerImporter : ConfigsSheetData<RewardContainerDefinition>;
