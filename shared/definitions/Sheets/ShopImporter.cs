using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every ShopItemBase config, one row each.</summary>
public sealed class ShopImporter : ConfigsSheetData<ShopItemBaseDefinition>;
