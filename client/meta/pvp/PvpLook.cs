using Pellar.Templates;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The shared parts of the arena's layouts.</summary>
public static class PvpLook
{
    /// <summary>The side of a reward tile within a league's cell.</summary>
    public const float RewardSize = 80f;

    /// <summary>
    /// The side of a reward tile on a line of the rewards list, which has the room for a tile whose amount reads at
    /// the smallest text size: the amount shrinks with its tile.
    /// </summary>
    public const float LineRewardSize = 112f;

    /// <summary>A reward tile sized for league cells.</summary>
    public static Template RewardTemplate { get; } =
        new("Arena Reward", () => InventoryItemView.Layout(InventoryItemView.ItemStackViewMode.Amount, RewardSize));

    /// <summary>A reward tile sized for the lines of the rewards list.</summary>
    public static Template LineRewardTemplate { get; } =
        new(
            "Arena Line Reward",
            () => InventoryItemView.Layout(InventoryItemView.ItemStackViewMode.Amount, LineRewardSize)
        );
}
