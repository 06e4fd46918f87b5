using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Equipment config, one row each.</summary>
public sealed class EquipmentImporter : ConfigsSheetData<EquipmentDefinition>;
