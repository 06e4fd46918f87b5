using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every TargetStrategyCore config, one row each.</summary>
public sealed class TargetsImporter : ConfigsSheetData<TargetStrategyCore>;
