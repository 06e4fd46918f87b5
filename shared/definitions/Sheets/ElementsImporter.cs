using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Element config, one row each.</summary>
public sealed class ElementsImporter : ConfigsSheetData<ElementDefinition>;
