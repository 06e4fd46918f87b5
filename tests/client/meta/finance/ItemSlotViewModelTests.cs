/*
 * Checks how inventory stacks and made equipment turn into slot view models, down to the icon,
 * amount, level, set and owner a slot shows, and how two list helpers find dropped pieces and
 * merge hero coins. Tests take definitions from the fixture's profile database, convert them
 * through ToSlotViewModel and compare the result with the same definition's own icons. The test
 * framework makes a new instance for each test, so changes to a piece or a list stay inside one
 * test.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Inventory;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class ItemSlotViewModelTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    /// <summary>
    /// No test reads this field directly; it holds the initialised asset so that Dispose can
    /// release it once the test ends.
    /// </summary>
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = Looks();

    /// <summary>
    /// Releases in the reverse of the order in which the field initialisers ran: the looks first,
    /// then the world.
    /// </summary>
    public void Dispose()
    {
        _looks.Dispose();
        _world.Dispose();
    }

    private IGameDatabase Database => _world.Profile.Database;

    // The battle looks as the game registers them; the shipped ones name no rarity frames.
    private static Quellmark.Client.Core.Configs.BattleConfigAsset Looks()
    {
        var looks = new Quellmark.Client.Core.Configs.BattleConfigAsset();
        looks.Initialize();
        return looks;
    }

    [Fact]
    public void A_fixed_container_shows_its_set_and_no_amount_even_when_given_one()
    {
        // The stack below is given an amount of 5, so a null Amount can only mean that the
        // conversion drops it for a fixed container.
        var container = EquipmentSamples.Fixed(Database, RarityType.Rare, 3, EquipmentStatFlagType.Any);

        var slot = new InventoryItemStack(container, 5).ToSlotViewModel(limit: 4, onClick: null, isActive: false);

        Assert.Null(slot.Amount);
        Assert.Same(container.SetDefinition!.Icon, slot.SetIcon);
        Assert.Same(container.InventoryIcon, slot.Icon);
        Assert.False(slot.IsActive);
    }

    [Fact]
    public void A_hero_coin_shows_the_hero_twice_and_a_piece_nobody_holds_shows_as_its_kind()
    {
        var hero = Database
            .All<CharacterDefinition>()
            .First(h => h.FileName.StartsWith("hero_", StringComparison.Ordinal));
        var piece = Database.All<EquipmentDefinition>().First();

        // The stack's third argument is a target id, read according to the item: for a coin it
        // names the hero, for equipment the piece's instance.
        var coin = new InventoryItemStack(_world.Known.AnyCharacterCoin, 25, (int)hero.Id).ToSlotViewModel(
            4,
            null,
            false
        );
        // No held piece has the id 777, so the slot falls back to the definition's icon and has no
        // set icon.
        var unknown = new InventoryItemStack(piece, 1, 777).ToSlotViewModel(4, null, false);

        Assert.Equal((hero.InventoryIcon, hero.InventoryIcon), (coin.Icon, coin.CharacterIcon));
        Assert.Equal("25", coin.Amount!.ToString());
        Assert.Equal(((IInventoryItem)piece).InventoryIcon, unknown.Icon);
        Assert.Null(unknown.SetIcon);
        Assert.True(unknown.IsActive); // a plain item is always shown active
    }

    [Fact]
    public void A_dropped_piece_is_found_by_its_id_not_by_its_place()
    {
        var piece = Database.All<EquipmentDefinition>().First();
        EquipmentMetaData Dropped(int id, int level) =>
            new()
            {
                Id = (InstanceId)id,
                EquipmentData = new EquipmentData { Level = level },
            };
        // Ids and levels run in step, so the level tells which entry was found: -2 must give level
        // 2, while index 2 would give level 3. The id -4 matches nothing and must give null, not a
        // neighbour.
        EquipmentMetaData[] drop = [Dropped(-1, 1), Dropped(-2, 2), Dropped(-3, 3)];

        var second = ItemSlotViewModelExtensions.FindDropped(drop, new InventoryItemStack(piece, 1, -2));
        var missing = ItemSlotViewModelExtensions.FindDropped(drop, new InventoryItemStack(piece, 1, -4));

        Assert.Equal(2, second!.Level);
        Assert.Null(missing);
    }

    [Fact]
    public void A_made_piece_shows_its_level_from_one_and_its_owner_only_when_asked()
    {
        var data = EquipmentSamples.Piece(Database, RarityType.Rare, 0);
        // The owner is set before either conversion, so the missing character icon in the first
        // slot comes from withCharacter alone.
        data.CharacterOwner = Database.All<CharacterDefinition>().First();

        var fresh = data.ToSlotViewModel(withCharacter: false, null, true);
        // The level changes after the first slot is built but before its label is read, so the
        // empty label also proves that a slot keeps the level it was built with.
        data.Level = 7;
        var owned = data.ToSlotViewModel(withCharacter: true, null, true);

        Assert.Equal("", fresh.Level!.ToString());
        Assert.Null(fresh.CharacterIcon);
        Assert.Equal("Lvl. 7", owned.Level!.ToString());
        Assert.Same(data.CharacterOwner.InventoryIcon, owned.CharacterIcon);
        Assert.Same(data.SetDefinition!.Icon, owned.SetIcon);
    }

    [Fact]
    public void Coin_stacks_of_one_kind_become_one_stack_without_a_hero_and_other_lists_stay_as_they_are()
    {
        var heroes = Database.All<CharacterDefinition>().Take(3).ToList();
        // The known coins may contain null entries, so the first real one is taken.
        var coin = _world.Known.CharacterCoins.First(c => c is not null)!;
        var gold = _world.Known.SoftCurrency!;
        List<InventoryItemStack> items =
        [
            new(gold, 100),
            new(coin, 2, (int)heroes[0].Id),
            new(coin, 3, (int)heroes[1].Id),
            new(coin, 5, (int)heroes[2].Id),
            new(_world.Known.HardCurrency, 7),
        ];
        List<InventoryItemStack> plain = [new(gold, 1), new(_world.Known.HardCurrency, 2)];
        // Merging edits the list in place, so a copy is needed to compare with afterwards.
        var before = plain.ToList();

        ItemSlotViewModelExtensions.TryMergeCoins(items);
        ItemSlotViewModelExtensions.TryMergeCoins(plain);

        // The three coin stacks add up to 2 + 3 + 5 = 10 and take the place of the first, so gold
        // stays before them and the hard currency after.
        Assert.Equal(
            [(gold.Id, 100, ItemId.None), (coin.Id, 10, ItemId.None), (_world.Known.HardCurrency!.Id, 7, ItemId.None)],
            items.Select(s => (s.Item!.Id, s.Amount, s.TargetId))
        );
        Assert.Equal(before, plain);

        // The merged stack names no hero, so its slot is the coin itself rather than a failed hero lookup.
        var merged = items[1].ToSlotViewModel(4, null, true);
        Assert.Equal((((IInventoryItem)coin).InventoryIcon, null), (merged.Icon, merged.CharacterIcon));
        Assert.Equal("10", merged.Amount!.ToString());
    }
}
