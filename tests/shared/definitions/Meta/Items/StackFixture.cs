/*
 * Supplies the item tests with four loaded definitions and short factories for stacks of them. The
 * definitions are loaded once, on the first access to Items, and shared by the test classes that
 * use it, so tests must not change them. The factories return new stacks with no check on amount
 * or id, which lets tests build zero, negative and extreme amounts.
 */
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Items;

/// <summary>A hero coin that names its hero, gold that splits into stacks of 100, and one kind of helmet and a rare scroll.</summary>
internal sealed class StackFixture
{
    private static readonly Lazy<StackFixture> Shared = new(() => new StackFixture());

    private StackFixture()
    {
        // The content database is disposed when the constructor ends, while the four definitions
        // stay in use. The fixed ids matter because the log text tests expect them, as in 0x10
        // printed as 00000010.
        using var fixture = new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "coin", "id: 0x10", "_withTargetItem: true")
            .Item(nameof(GameResourceDefinition), "gold", "id: 0x20", "_limitStackCount: true", "_maxCountInStack: 100")
            .Item(nameof(EquipmentDefinition), "helmet", "id: 0x30", "_type: Helmet")
            .Item(nameof(GameResourceDefinition), "scroll", "_rarity: SuperRare")
            .Load();
        Coin = fixture.Get<GameResourceDefinition>("coin");
        Gold = fixture.Get<GameResourceDefinition>("gold");
        Helmet = fixture.Get<EquipmentDefinition>("helmet");
        Scroll = fixture.Get<GameResourceDefinition>("scroll");
    }

    public static StackFixture Items => Shared.Value;

    public GameResourceDefinition Coin { get; }

    public GameResourceDefinition Gold { get; }

    public EquipmentDefinition Helmet { get; }

    public GameResourceDefinition Scroll { get; }

    /// <summary>
    /// The hero number goes straight into the stack's extra id, the slot that HelmetPiece fills
    /// with an instance number.
    /// </summary>
    public InventoryItemStack CoinFor(int hero, int amount) => new(Coin, amount, hero);

    public InventoryItemStack GoldOf(int amount) => new(Gold, amount);

    public InventoryItemStack HelmetPiece(int instance, int amount = 1) => new(Helmet, amount, instance);
}
