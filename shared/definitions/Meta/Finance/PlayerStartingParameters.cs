namespace Shared.Definitions.Meta.Finance;

/// <summary>The inventory and heroes of a newly created profile.</summary>
public sealed class PlayerStartingParameters
{
    private InventoryItemStack[] _startingItems = [];
    private CharacterDataDefinition[] _startingHeroes = [];

    public IReadOnlyList<InventoryItemStack> StartingItems => _startingItems;

    public IReadOnlyList<CharacterDataDefinition> StartingHeroes => _startingHeroes;
}
