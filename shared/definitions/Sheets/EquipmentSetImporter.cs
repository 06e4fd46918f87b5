using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every EquipmentSet config, one row each.</summary>
public sealed class EquipmentSetImporter : ConfigsSheetData<EquipmentSetDefinition>;
