using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every EquipmentSuiteCore config, one row each.</summary>
public sealed class EquipmentSuiteImporter : ConfigsSheetData<EquipmentSuiteCore>;
