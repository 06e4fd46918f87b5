/*
 * Checks how resource definitions, and the table that groups them, turn config values into the
 * properties other code reads. The fixture-based tests share one lazily built database; Resource
 * and Table look items up in it by name, so stated config can be compared with computed values.
 * ResourcesHolder gives the table a config item to live in, and its entries refer to resources
 * declared in the same builder. The tests on KnownResourceType and hero experience use no fixture:
 * they call the mappings directly or create the definition with new.
 */
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Core.CommonTypes;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Rewards;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Resources;

public sealed class GameResourceTests
{
    /// <summary>
    /// Lazy runs the factory on first access and keeps the result, so the tests share one database
    /// and must not change its items. An exception in the factory is kept too, so one bad config
    /// line fails each test that reads Content. The test assembly is passed to Load because
    /// ResourcesHolder is declared in it.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        FixtureDatabase.Load(
            new ContentBuilder()
                .Item(nameof(GameResourceDefinition), "plain")
                .Item(
                    nameof(GameResourceDefinition),
                    "energy",
                    "_limitMaxCount: true",
                    "_maxCount: 120",
                    "_limitStackCount: true",
                    "_maxCountInStack: 50",
                    "_autoRecovery: Timer",
                    "_autoRecoveryFromStart: true",
                    "_recoveryTimerSec: 6m"
                )
                .Item(nameof(GameResourceDefinition), "unlimited", "_maxCount: 120", "_maxCountInStack: 50")
                .Item(nameof(GameResourceDefinition), "late_timer", "_autoRecovery: Timer")
                .Item(nameof(GameResourceDefinition), "no_timer", "_autoRecoveryFromStart: true")
                .Item(nameof(GameResourceDefinition), "soft")
                .Item(nameof(GameResourceDefinition), "any_coin", "_withTargetItem: true")
                .Item(nameof(GameResourceDefinition), "rare_coin", "_withTargetItem: true")
                .Item(nameof(GameResourceDefinition), "epic_coin", "_withTargetItem: true")
                .Item(nameof(GameResourceDefinition), "catalyst")
                .Item(
                    nameof(ResourcesHolder),
                    "table",
                    "_resources:",
                    "  _softCurrency: soft",
                    "  _energy: energy",
                    "  _anyCharacterCoin: any_coin",
                    "  _characterCoin: [rare_coin, epic_coin]",
                    "  _catalysts: [catalyst]"
                ),
            typeof(GameResourceTests).Assembly
        )
    );

    private static GameResourceDefinition Resource(string name) => Content.Value.Get<GameResourceDefinition>(name);

    /// <summary>
    /// The same table on each read, since it comes from the shared database; slots the fixture
    /// leaves out keep the defaults of GameResourcesConfig.
    /// </summary>
    private static GameResourcesConfig Table => Content.Value.Get<ResourcesHolder>("table").Resources;

    [Fact]
    public void A_new_resource_has_the_stated_defaults()
    {
        // "plain" sets no fields, so the values below come from the definition itself and change
        // when a default there changes.
        var plain = Resource("plain");

        Assert.Equal((0, 0, 5), (plain.MaxCount, plain.MaxCountInStack, plain.LimitedFormat));
        Assert.True(plain.CanExceedMaxCount);
        Assert.True(plain.HasNotify);
        Assert.True(plain.VisibleInInventory);
        Assert.False(plain.CanRecoverByTime);
        Assert.Equal(InventoryCategory.General, plain.Category);
        Assert.Equal((1, Duration.Seconds(30)), (plain.RecoveryCount, plain.RecoveryTimer));
        Assert.Equal(ResourceRecoveryAmount.SpecificAmount, plain.RecoveryAmount);
    }

    [Fact]
    public void Limits_count_only_when_switched_on()
    {
        var energy = Resource("energy");
        var unlimited = Resource("unlimited");

        // Both limit flags are on, so the configured 120 and 50 come through, and LimitedFormat is
        // 3 instead of the 5 seen without limits.
        Assert.Equal((120, 50, 3), (energy.MaxCount, energy.MaxCountInStack, energy.LimitedFormat));
        // "unlimited" carries the same 120 and 50 but neither flag, so both read as 0. A reader
        // must take 0 as no limit, not as room for nothing.
        Assert.Equal((0, 0, 5), (unlimited.MaxCount, unlimited.MaxCountInStack, unlimited.LimitedFormat));
        Assert.Equal(Duration.Minutes(6), energy.RecoveryTimer);
    }

    [Theory]
    [InlineData("energy", true, true)]
    [InlineData("late_timer", true, false)]
    [InlineData("no_timer", false, false)]
    public void The_refill_clock_starts_early_only_for_a_resource_that_refills(
        string name,
        bool refills,
        bool fromStart
    )
    {
        // CanRecoverByTime follows _autoRecovery: "no_timer" sets only _autoRecoveryFromStart and
        // stays false.
        Assert.Equal(refills, Resource(name).CanRecoverByTime);
        // The flag reads true only together with a recovery mode. "energy" sets both and gives
        // true; "late_timer" lacks the flag and "no_timer" lacks the mode, so both give false.
        Assert.Equal(fromStart, Resource(name).AutoRecoveryFromStart);
    }

    [Fact]
    public void Hero_coins_are_the_any_hero_coin_and_the_coins_by_rarity()
    {
        Assert.True(Table.IsCharacterCoin(Resource("any_coin")));
        // The any-hero coin passes the general check above but not this one, because it sits in
        // its own slot and not in the _characterCoin list.
        Assert.False(Table.IsCharacterCoinWithRarity(Resource("any_coin")));
        Assert.True(Table.IsCharacterCoinWithRarity(Resource("epic_coin")));
        Assert.False(Table.IsCharacterCoin(Resource("soft")));
        // The cast gives the null a static type, so the call binds to the IInventoryItem
        // parameter. A missing item is answered with false, not an exception.
        Assert.False(Table.IsCharacterCoin((IInventoryItem?)null));
        // The coin is chosen by its place in _characterCoin, not by its name: Rare gives the
        // second entry, which this fixture fills with "epic_coin". Reordering that list changes
        // which coin belongs to which rarity.
        Assert.Same(Resource("epic_coin"), Table.GetCoin(RarityType.Rare));
        Assert.True(Table.IsCatalyst(Resource("catalyst")));
        Assert.False(Table.IsCatalyst(Resource("soft")));
    }

    [Fact]
    public void Known_items_come_in_their_fixed_order_without_points_catalysts_or_runes()
    {
        // Unset slots stay in the sequence as null, so positions hold however few resources are
        // configured, and callers must expect nulls. The two coins by rarity come last in list
        // order; "catalyst" is configured in the table yet absent here.
        Assert.Equal(
            ["soft", null, "energy", null, null, null, null, null, "any_coin", null, "rare_coin", "epic_coin"],
            Table.KnownItems.Select(item => item?.FileName)
        );
    }

    /// <summary>
    /// Soft maps to the general GameItem, while CharacterCoin and Resource map to
    /// GameResourceDefinition, so the result can be a base type and not the exact class of the
    /// item.
    /// </summary>
    [Theory]
    [InlineData(KnownResourceType.Chest, typeof(ChestDefinition))]
    [InlineData(KnownResourceType.Soft, typeof(GameItem))]
    [InlineData(KnownResourceType.CharacterCoin, typeof(GameResourceDefinition))]
    [InlineData(KnownResourceType.SpecificCharacter, typeof(CharacterDefinition))]
    [InlineData(KnownResourceType.Container, typeof(ContainerDefinition))]
    [InlineData(KnownResourceType.Resource, typeof(GameResourceDefinition))]
    [InlineData(KnownResourceType.HeroExperience, typeof(HeroExperienceContainerDefinition))]
    [InlineData(KnownResourceType.EquipmentExperience, typeof(EquipmentExperienceContainerDefinition))]
    public void A_kind_names_its_config_class(KnownResourceType type, Type expected) =>
        Assert.Equal(expected, type.ToCorrespondingType());

    [Theory]
    [InlineData(KnownResourceType.Soft, true)]
    [InlineData(KnownResourceType.DungeonTickets, true)]
    [InlineData(KnownResourceType.Chest, false)]
    [InlineData(KnownResourceType.EquipmentExperience, false)]
    public void Counter_resources_are_hidden_from_item_lists(KnownResourceType type, bool hidden) =>
        Assert.Equal(hidden, type.HideGameItem());

    [Fact]
    public void A_value_outside_the_kinds_cannot_be_hidden_or_shown()
    {
        // The cast builds a value that HideGameItem does not accept. It must throw instead of
        // returning false, or an unset kind would pass for a visible one.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((KnownResourceType)0).HideGameItem());
        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void Hero_experience_names_its_hero()
    {
        // Created outside any database, so these values come from the class alone. The name must
        // be an empty text here, so reading it needs neither config nor a target hero.
        var experience = new CharacterExperienceDefinition();

        Assert.True(experience.WithTargetItem);
        Assert.Equal(InventoryCategory.Characters, experience.Category);
        Assert.Equal(string.Empty, experience.LocName.ToString());
    }
}
