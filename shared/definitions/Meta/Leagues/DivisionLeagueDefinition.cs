/*
 * Holds one division's authored data, which the owning league reads when it matches a player's
 * rating to a division.
 */
using System.Globalization;
using Orlune.Configs.Assets;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>A division of a league: its lower rating threshold and its season-end reward.</summary>
public sealed class DivisionLeagueDefinition : GameItemComponent
{
    private SpriteGuidHolder? _sprite;
    private int _rating;
    private InventoryItemStack[]? _seasonReward;

    public SpriteGuidHolder? Sprite => _sprite;

    public int Rating => _rating;

    /// <summary>
    /// Unset rewards read as an empty list, never null.
    /// </summary>
    public IReadOnlyList<InventoryItemStack> SeasonReward => _seasonReward ?? InventoryItemStack.Empty;

    public LeagueDefinition? League => GetOwner<LeagueDefinition>();

    /// <summary>
    /// LeagueDefinition's lookup stops at the first threshold above the rating, so divisions must
    /// ascend by this value.
    /// </summary>
    public override int OrderByValue => _rating;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} Rating: {1}", AssetName, _rating);
}
