using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The parts the hero's level-up and star popups share: the power over the stats, the row of item tiles the upgrade
/// takes, and the price. Each list is laid out with its first entry, which the screen's list copies for the rest.
/// </summary>
internal static class HeroUpgradeParts
{
    /// <summary>
    /// A price beside an upgrade's button, as the level-up, the stars, the awakening and the mastery show theirs: the
    /// currency's icon and the amount in the can-afford or the cannot-afford colour, as the item tiles above it read.
    /// The mode is the template's own, so every copy a price list makes of its first cell keeps it.
    /// </summary>
    public static Template PriceTemplate { get; } =
        new(
            "Hero Upgrade Price",
            () =>
                InventoryItemView
                    .PriceLayout()
                    .Do(cell =>
                        cell.GetComponent<InventoryItemView>()!.Mode = InventoryItemView.ItemStackViewMode.RequiredOnly
                    )
        );

    /// <summary>The combat power over a column of stats, both centred.</summary>
    public static (Node Block, CharacterStatView Power, CharacterStatView FirstStat) StatBlock()
    {
        var power = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var powerNode = new Node(power.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var stats = Ui.Column(KitTheme.Space(1));
        stats.Object.Name = "Stats";
        var firstStat = CharacterStatView.Template.Instantiate<CharacterStatView>(stats.Object);
        stats.Component.ChildAlignment = TextAnchor.UpperCenter;
        var block = Ui.Column(KitTheme.Space(1), powerNode, stats);
        block.Component.ChildAlignment = TextAnchor.UpperCenter;
        return (block, power, firstStat);
    }

    /// <summary>A centred row of item tiles as high as a tile.</summary>
    public static (Node Row, GameItemView FirstTile) ItemTiles(string name)
    {
        var tiles = Ui.Row(KitTheme.Space(2));
        tiles.Object.Name = name;
        tiles.Component.ChildAlignment = TextAnchor.MiddleCenter;
        tiles.Preferred(height: GameItemView.Size);
        var firstTile = GameItemView.Template.Instantiate<GameItemView>(tiles.Object);
        return (tiles, firstTile);
    }

    /// <summary>The price: a centred row of amounts, pinned by the screen beside its button.</summary>
    public static (Node<HorizontalLayoutGroup> Row, InventoryItemView FirstPrice) Price()
    {
        var price = Ui.Row(KitTheme.Space(2));
        price.Object.Name = "Price";
        price.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var firstPrice = PriceTemplate.Instantiate<InventoryItemView>(price.Object);
        return (price, firstPrice);
    }
}
