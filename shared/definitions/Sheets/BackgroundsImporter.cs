using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Backgrounds config, one row each.</summary>
public sealed class BackgroundsImporter : ConfigsSheetData<BackgroundsDefinition>;
