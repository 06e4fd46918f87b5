namespace Shared.Contract;

/// <summary>Gives the player items, by item id and count.</summary>
public sealed class AdminAddItemRequest : AdminPlayerRequest
{
    public Dictionary<int, int> CountByItem { get; set; } = [];

    public override bool IsReadOnly => false;
}
