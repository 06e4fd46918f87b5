using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Arena config, one row each.</summary>
public sealed class ArenaImporter : ConfigsSheetData<ArenaDefinition>;
