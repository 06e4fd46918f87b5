namespace Shared.Definitions.Meta.Campaign;

/// <summary>A chapter reward and the chapter progress (completed mission tasks) it needs.</summary>
[Serializable]
public sealed class ChapterRewardDefinition
{
    private int _progress;
    private InventoryItemStack[]? _reward;

    public int Progress => _progress;

    public IReadOnlyList<InventoryItemStack> Reward => _reward ?? InventoryItemStack.Empty;
}
