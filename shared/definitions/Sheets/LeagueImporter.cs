using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every League config, one row each.</summary>
public sealed class LeagueImporter : ConfigsSheetData<LeagueDefinition>;
