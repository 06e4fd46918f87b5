using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Matchmaking config, one row each.</summary>
public sealed class MatchmakingImporter : ConfigsSheetData<MatchmakingDefinition>;
