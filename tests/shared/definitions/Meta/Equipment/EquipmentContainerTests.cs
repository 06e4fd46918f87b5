/*
 * Checks what an equipment reward shows before it is opened: name, icons, set, main stat and
 * additional stats. Random containers describe a piece by slots, rarity and sets, and show
 * specific details where those leave one possibility, generic ones where they leave several. Fixed
 * containers name the kind and set outright. All tests read one shared content database through
 * Get, Random and Fixed, so they must not change the definitions; ErrorLog catches the error
 * logged for impossible settings.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Logging;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Equipment;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Equipment;

public sealed class EquipmentContainerTests
{
    // Other tests name the static keys while these run; naming them first gives every key its final text before a
    // container takes it.
    static EquipmentContainerTests()
    {
        StaticLocalization.LocalizeStaticKeys(typeof(EquipmentKeys));
        StaticLocalization.LocalizeStaticKeys(typeof(EquipmentTypeKeys));
    }

    /// <summary>
    /// Static field initializers run before the static constructor's body, so an eager load here
    /// would come before the keys are named. Lazy puts it off until a test first asks for content.
    /// The sets differ on purpose: set_a has icons and a description of its helmet, set_b has
    /// neither.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(
                nameof(MetaGlobalsDefinition),
                "meta_globals",
                "_randomEquipmentIcon: random-equip",
                "_randomSetIcon: random-set",
                "_randomSetIconWhite: random-set-white"
            )
            .Add(
                "upgrades",
                """
                class: EquipmentsUpgradesDefinition
                _rare:
                  _attack: { _base: 50 }
                  _critChance: { _additional: [0.02, 0.06] }
                  _levelFlatMultiplier: [1.5]
                  _levelAdditionalStatsIncrement: [3]
                """
            )
            .Item(
                nameof(EquipmentDefinition),
                "helmet_kind",
                "_type: Helmet",
                "_mainStats: [Attack]",
                "_inventoryIcon: helmet-icon"
            )
            .Item(nameof(EquipmentDefinition), "ring_kind", "_type: Ring", "_mainStats: [Attack, Defense]")
            .Add(
                "set_a",
                """
                class: EquipmentSetDefinition
                _icon: set-a
                _iconWhite: set-a-white
                _itemsType: [Helmet, Armor]
                _descriptions: { Helmet: { _name: { key: set_a.helmet, text: Helm of A }, _icon: set-a-helmet } }
                """
            )
            .Item(nameof(EquipmentSetDefinition), "set_b", "_itemsType: [Helmet]")
            .Item(nameof(EquipmentSetDefinition), "set_ring", "_itemsType: [Ring]")
            .Item(
                nameof(EquipmentContainerDefinition),
                "helmet_two_sets",
                "Settings: { EquipmentTypes: [Helmet], Rarity: Rare, EquipmentSets: [set_a, set_b] }",
                "Level: 1"
            )
            .Item(
                nameof(EquipmentContainerDefinition),
                "helmet_one_set",
                "Settings: { EquipmentTypes: [Helmet], Rarity: Rare, EquipmentSets: [set_a] }"
            )
            .Item(
                nameof(EquipmentContainerDefinition),
                "helmet_plain_set",
                "Settings: { EquipmentTypes: [Helmet], Rarity: Rare, EquipmentSets: [set_b] }"
            )
            .Item(
                nameof(EquipmentContainerDefinition),
                "gloves_or_ring",
                "Settings: { EquipmentTypes: [Gloves, Ring], Rarity: Rare }"
            )
            .Item(
                nameof(EquipmentContainerDefinition),
                "ring_in_helmet_set",
                "Settings: { EquipmentTypes: [Ring], Rarity: Rare, EquipmentSets: [set_b] }"
            )
            .Add(
                "fixed",
                """
                class: FixedEquipmentContainerDefinition
                Definition: helmet_kind
                SetDefinition: set_a
                Rarity: Rare
                AdditionalStats:
                  - { AdditionalStat: [CritChance], Modifier: 0.5 }
                  - { AdditionalStat: [Defense] }
                  - { AdditionalStat: [Pierce, Resistance] }
                """
            )
            .Add(
                "fixed_full",
                """
                class: FixedEquipmentContainerDefinition
                Definition: helmet_kind
                SetDefinition: set_b
                Rarity: Rare
                PreferredMainStat: [Defense]
                AdditionalStats: [{ AdditionalStat: [Attack] }, { AdditionalStat: [Defense] }, { AdditionalStat: [Pierce] }]
                """
            )
            .Load()
    );

    private static T Get<T>(string name)
        where T : GameItemCore => Content.Value.Get<T>(name);

    /// <summary>
    /// A container that leaves part of the piece open, described by its Settings.
    /// </summary>
    private static EquipmentContainerDefinition Random(string name) => Get<EquipmentContainerDefinition>(name);

    /// <summary>
    /// A container that names its kind, set and rarity itself.
    /// </summary>
    private static FixedEquipmentContainerDefinition Fixed(string name) => Get<FixedEquipmentContainerDefinition>(name);

    [Fact]
    public void One_slot_in_several_sets_is_named_by_rarity_and_slot_under_a_random_set()
    {
        // The slot is certain but the set is not, so slot details are specific while set details
        // come from the generic key and the meta_globals icons.
        var container = Random("helmet_two_sets");

        var name = Assert.IsType<LocStringParam<(ILocString Rarity, ILocString Type)>>(container.LocName);
        // Param has to be cast back to the tuple; the element names do not matter for that, only
        // the types and their order.
        var (rarity, type) = ((ILocString, ILocString))name.Param!;
        Assert.Equal(EquipmentKeys.RarityNames[Shared.Definitions.Core.RarityType.Rare].Key, rarity.Source!.Key);
        Assert.Equal(EquipmentTypeKeys.EquipmentTypeNames[EquipmentType.Helmet].Key, type.Source!.Key);
        Assert.Equal(EquipmentKeys.DefaultRandomSet.Key, container.EquipmentSetName!.Source!.Key);
        Assert.Equal(("random-set", "random-set-white"), (container.SetIcon!.Guid, container.SetIconWhite!.Guid));
        // With two possible sets the icon comes from the helmet kind itself, not from the helmet
        // that set_a describes.
        Assert.Equal("helmet-icon", container.InventoryIcon!.Guid);
        // The main stat can be told in advance because helmet_kind offers a single one.
        Assert.Equal(EquipmentStatType.Attack, container.MainStat);
        // The Rare base of 50 times the level 1 factor of 1.5 gives 75.
        Assert.Equal(75f, container.MainStatValue);
        // The increment list is [3], and at level 1 its one entry has been counted.
        Assert.Equal(3, container.SubStatsCount);
    }

    [Fact]
    public void One_slot_in_one_set_shows_the_set_piece()
    {
        var container = Random("helmet_one_set");

        // The set's own helmet icon takes precedence over "helmet-icon" from the kind.
        Assert.Equal("set-a-helmet", container.InventoryIcon!.Guid);
        Assert.Equal(("set-a", "set-a-white"), (container.SetIcon!.Guid, container.SetIconWhite!.Guid));
        Assert.Equal(Get<EquipmentSetDefinition>("set_a").LocName.Source, container.EquipmentSetName!.Source);
    }

    [Fact]
    public void One_set_without_icons_shows_no_set_icon_rather_than_the_random_set_one()
    {
        var container = Random("helmet_plain_set");

        // Null is the right answer for a known set without an icon; "random-set" would wrongly
        // suggest that the set is still open.
        Assert.Null(container.SetIcon);
        Assert.Null(container.SetIconWhite);
        Assert.Equal(Get<EquipmentSetDefinition>("set_b").LocName.Source, container.EquipmentSetName!.Source);
    }

    [Fact]
    public void Several_slots_give_the_generic_name_and_icon_and_no_main_stat()
    {
        var container = Random("gloves_or_ring");

        // With Gloves and Ring both possible, neither a slot name nor a main stat can be given,
        // and the value reads 0 instead of failing.
        Assert.Equal(EquipmentKeys.DefaultRandomEquipment.Key, container.LocName.Source!.Key);
        Assert.Equal("random-equip", container.InventoryIcon!.Guid);
        Assert.Null(container.MainStat);
        Assert.Equal(0f, container.MainStatValue);
        // These settings list no sets, which gives no set name at all, unlike a list of several
        // sets, which gives the random set name.
        Assert.Null(container.EquipmentSetName);
        Assert.Empty(container.UnpackPossibleReward());
        Assert.False(container.VisibleInInventory);
        Assert.Equal(InventoryCategory.Characters, container.Category);
    }

    [Fact]
    public void A_slot_that_none_of_the_sets_has_is_logged_and_falls_back_to_the_generic_name()
    {
        // The container asks for a Ring, but set_b holds just the Helmet slot, so no piece can
        // satisfy both.
        var container = Random("ring_in_helmet_set");
        var log = new ErrorLog();

        // The name has to be read while the log is attached, because reading it is what reports
        // the error.
        using (LogSink.Attach(log))
            Assert.Equal(EquipmentKeys.DefaultRandomEquipment.Key, container.LocName.Source!.Key);

        // Filtering by the container's name keeps errors from elsewhere out of the check, and
        // Single also demands that this container reports exactly once.
        Assert.Contains(
            "Equipment type name has Not been found in ring_in_helmet_set.",
            log.Errors.Single(text => text.Contains("ring_in_helmet_set"))
        );
        Assert.True(container.Settings.IsInvalidEquipmentTypes());
        Assert.False(Random("helmet_two_sets").Settings.IsInvalidEquipmentTypes());
        // Settings without any slot count as invalid too.
        Assert.True(new EquipmentGeneratorSettings().IsInvalidEquipmentTypes());
    }

    [Fact]
    public void A_fixed_piece_knows_its_additional_stats_only_when_each_names_one_type()
    {
        var partly = Fixed("fixed");
        var full = Fixed("fixed_full");

        // The third entry allows Pierce or Resistance, and that one open choice makes the whole
        // list unknown, although the first two entries are definite.
        Assert.Empty(partly.GetKnownSubStats());
        Assert.False(partly.SpecifyStats);
        Assert.Equal(
            [EquipmentStatType.Attack, EquipmentStatType.Defense, EquipmentStatType.Pierce],
            full.GetKnownSubStats()
        );
        Assert.True(full.SpecifyStats);
        // The preferred main stat wins even though helmet_kind lists Attack alone; without a
        // preference the kind's stat is used.
        Assert.Equal(EquipmentStatType.Defense, full.MainStat);
        Assert.Equal(EquipmentStatType.Attack, partly.MainStat);
    }

    [Fact]
    public void A_fixed_additional_value_lies_at_its_modifier_within_the_range()
    {
        var partly = Fixed("fixed");

        // The range for CritChance is 0.02 to 0.06, and a modifier of 0.5 lands halfway: 0.02 +
        // 0.5 * 0.04 = 0.04.
        Assert.Equal(0.04f, partly.GetAdditionalStatValue(EquipmentStatType.CritChance), 6);
        // Pierce appears only in the entry with two choices and has no range in the upgrade table;
        // the answer is 0, not an exception.
        Assert.Equal(0f, partly.GetAdditionalStatValue(EquipmentStatType.Pierce));
    }

    [Fact]
    public void A_fixed_piece_shows_its_set_piece_and_checks_the_set_has_its_slot()
    {
        Assert.Equal("set-a-helmet", Fixed("fixed").InventoryIcon!.Guid);
        // Name and icon both come from set_a's description of its Helmet slot.
        Assert.Equal("set_a.helmet", Fixed("fixed").LocName.Source!.Key);
        Assert.False(Fixed("fixed").IsInvalidEquipmentTypes());
        Assert.Equal("set-a", Fixed("fixed").SetIcon!.Guid);
    }

    /// <summary>
    /// Collects the texts of error entries. Writers and readers take the same lock, since entries
    /// may arrive from other threads while a test reads.
    /// </summary>
    private sealed class ErrorLog : ILogOutput
    {
        private readonly List<string> _errors = [];

        public IReadOnlyList<string> Errors
        {
            // Hands out a copy, so a caller can enumerate it while further errors are added.
            get
            {
                lock (_errors)
                    return [.. _errors];
            }
        }

        public void Write(in LogEntry entry)
        {
            if (entry.Severity != LogSeverity.Error)
                return;
            lock (_errors)
                _errors.Add(entry.Text);
        }
    }
}
