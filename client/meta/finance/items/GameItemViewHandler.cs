namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>A tap on an item tile, with the tile's model.</summary>
public delegate void GameItemViewHandler(GameItemViewModel model);
