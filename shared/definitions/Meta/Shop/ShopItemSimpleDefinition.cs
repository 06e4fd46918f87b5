namespace Shared.Definitions.Meta.Shop;

/// <summary>A plain shop item.</summary>
public class ShopItemSimpleDefinition : ShopItemBaseDefinition;
