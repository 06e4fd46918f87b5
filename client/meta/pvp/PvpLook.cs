using Pellar.Templates;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The shared parts of the arena's layouts.</summary>
public static class PvpLook
{
    /// <summary>The side of a reward tile within a league's cell or line.</summary>
    public const float RewardSize = 80f;

    /// <summary>A reward tile sized for league cells and reward lines.</summary>
    public static Template RewardTemplate { get; } =
        new("Arena Reward", () => InventoryItemView.Layout(InventoryItemView.ItemStackViewMode.Amount, RewardSize));
}
