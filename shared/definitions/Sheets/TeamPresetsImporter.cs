using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every TeamPreset config, one row each.</summary>
public sealed class TeamPresetsImporter : ConfigsSheetData<TeamPresetDefinition>;
