using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Background config, one row each.</summary>
public sealed class BackgroundImporter : ConfigsSheetData<BackgroundDefinition>;
