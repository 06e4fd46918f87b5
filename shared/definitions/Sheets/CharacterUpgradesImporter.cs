using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every CharacterUpgrades config, one row each.</summary>
public sealed class CharacterUpgradesImporter : ConfigsSheetData<CharacterUpgrades>;
