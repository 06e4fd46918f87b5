using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every BattleAIStrategy config, one row each.</summary>
public sealed class BattleAIStrategyImporter : ConfigsSheetData<BattleAIStrategyDefinition>;
