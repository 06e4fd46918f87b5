namespace Shared.Definitions.Meta.Calendars;

/// <summary>A reward of the hero path for reaching a number of event points.</summary>
public sealed class HeroPathRewardDefinition
{
    private int _points;
    private InventoryItemStack[] _rewards = [];

    /// <summary>The event points needed.</summary>
    public int Points => _points;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards;
}
