using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Globals config, one row each.</summary>
public sealed class GlobalsImporter : ConfigsSheetData<GlobalsDefinition>;
