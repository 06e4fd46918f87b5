/*
 * Drives the equipment module through whole requests: a test stores pieces with a cheat command,
 * sends a command or asks a query, and checks the host's modules, in some cases after a rebuild.
 * xUnit creates a new instance for each case, so clock and database are fresh and piece ids start
 * again at 1. Tests with ready-made pieces get them from Stored, which builds them with Piece and
 * returns them in the order of the names, so a test can refer to them by index. The shared
 * collection keeps these cases from running in parallel with the other tests in it.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Equipments;

using Equipments = Shared.Logic.Meta.Modules.Equipments;
using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>Pieces stored with fresh ids, worn by heroes with their set bonus, and fed to each other.</summary>
[Collection(ProcessClock.Name)]
public sealed class EquipmentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the clock is set before the content below is
    /// built and loaded.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The sets differ in what completing them is worth: "pair" adds 40 attack and "bold" 120 for a
    /// ring and a helmet, while "lone" asks for five pieces and lists only rings, so a strong ring
    /// brings no set bonus into the sums.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .EquipmentUpgrades()
        .Item("EquipmentDefinition", "ring", "_type: Ring", "_mainStats: [Attack]", "_additionalStats: [Health]")
        .Item("EquipmentDefinition", "helmet", "_type: Helmet", "_mainStats: [Attack]", "_additionalStats: [Health]")
        .Item(
            "EquipmentSetDefinition",
            "pair",
            "_itemsType: [Ring, Helmet]",
            "_requirementCount: 2",
            "_stat: [{ _type: Attack, _value: 40 }]"
        )
        .Item("EquipmentSetDefinition", "lone", "_itemsType: [Ring]", "_requirementCount: 5")
        .Item(
            "EquipmentSetDefinition",
            "bold",
            "_itemsType: [Ring, Helmet]",
            "_requirementCount: 2",
            "_stat: [{ _type: Attack, _value: 120 }]"
        )
        .Item(
            "EquipmentExperienceContainerDefinition",
            "dust",
            "_equipmentExperience: 100",
            "_cost: [{ _item: gold, _amount: 3 }]"
        )
        .Load();

    public void Dispose()
    {
        // Released in the reverse order of creation: the database goes while the test clock is
        // still in place.
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Ember => _data.Get<CharacterDefinition>("ember");

    // A name "ring+" is a ring of the set "lone" at level 1, worth 100 attack against the 50 of the others.
    private EquipmentMetaData Piece(string name)
    {
        // The plus sign is only a marker of this helper, so it is trimmed before the definition
        // lookup: "ring+" and "ring" share one definition and differ in set, stat and level.
        var strong = name.EndsWith('+');
        var data = EquipmentData.Create(
            _data.Get<EquipmentDefinition>(name.TrimEnd('+')),
            RarityType.Common,
            _data.Get<EquipmentSetDefinition>(strong ? "lone" : "pair"),
            new EquipmentStatData(EquipmentStatType.Attack, strong ? 1 : 0)
        );
        data.Level = strong ? 1 : 0;
        return new EquipmentMetaData { EquipmentData = data };
    }

    /// <summary>
    /// The returned pieces come from the response, not from the request, because the ids are given
    /// out when the server stores them. A test needs those ids to equip, feed or remove a piece.
    /// </summary>
    private async Task<(Server, MetaHost, EquipmentMetaData[])> Stored(params string[] definitions)
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        var response = (Equipments.CheatAddEquipmentsResponse)
            (await server.Send(host, new Equipments.CheatAddEquipments { Equips = [.. definitions.Select(Piece)] }))!;
        return (server, host, response.Equips!);
    }

    /// <summary>
    /// Reads the hero's current power from the host, so the difference between two calls shows what
    /// equipping changed. The hero must exist in the profile, otherwise the call fails on null.
    /// </summary>
    private static int Power(MetaHost host, CharacterCoreDefinition hero) =>
        host.GetModule<Heroes>(readOnly: true)
            .GetHero(hero.Id)!
            .GetHeroPower(RegimeType.Campaign, (SkillDefinition[]?)null, false, null, null);

    [Fact]
    public async Task Pieces_get_ids_that_are_never_handed_out_again()
    {
        var (server, host, pieces) = await Stored("ring", "helmet");
        // Removing the highest id is what makes the check sharp: one piece with id 1 is left, so a
        // rule of "count plus one" or "highest plus one" would hand out 2 again, where 3 is
        // expected.
        await server.Send(host, new Equipments.CheatRemoveEquipment { EquipId = pieces[1].Id });

        var more = (Equipments.CheatAddEquipmentsResponse)
            (await server.Send(host, new Equipments.CheatAddEquipments { Equips = [Piece("ring")] }))!;

        Assert.Equal([(InstanceId)1, (InstanceId)2], pieces.Select(piece => piece.Id));
        Assert.Equal((InstanceId)3, more.Equips!.Single().Id);
    }

    // Rings fit the set "pair" only; helmets fit no set of "lone", so no helmet of it can be made.
    [Theory]
    [InlineData("Ring", "pair", 2, 2, 3, 2)] // a fixed level at the table's top: raised to it
    [InlineData("Ring", "pair", 0, 1, 3, 0)] // level 1 or below: the pieces stay new
    [InlineData("Helmet", "lone", 2, 2, 0, 0)] // no set fits: nothing is made and the request succeeds
    public async Task Developer_pieces_are_made_at_the_asked_level_and_none_without_a_fitting_set(
        string slot,
        string set,
        int minLevel,
        int maxLevel,
        int made,
        int level
    )
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        var settings = new CheatEquipmentGeneratorSettings
        {
            EquipmentTypes = Enum.Parse<EquipmentType>(slot).ToFlag(),
            PreferredMainStat = EquipmentStatFlagType.Any,
            EquipmentSets = [_data.Get<EquipmentSetDefinition>(set)],
        };

        // Three pieces are asked for in each row, so a count of 0 can only come from the set that
        // does not fit, not from the request.
        await server.Send(
            host,
            new Equipments.CheatCreateEquipment
            {
                Settings = settings,
                MinLevel = minLevel,
                MaxLevel = maxLevel,
                Count = 3,
            }
        );

        // Read from the rebuilt host, so the levels and ids checked are those that outlive the
        // host which ran the command.
        var pieces = server.Rebuild(host).GetModule<Equipments>(readOnly: true).AllEquipments;
        Assert.Equal(made, pieces.Count);
        // Assert.All passes on an empty collection, so in the row where nothing is made the count
        // above carries the check.
        Assert.All(
            pieces,
            piece => Assert.Equal((slot, level), (piece.EquipmentType.ToString(), piece.EquipmentData.Level))
        );
        // Ids run from 1 without gaps; with none made the range is empty and matches an empty
        // list.
        Assert.Equal(Enumerable.Range(1, made).Select(id => (InstanceId)id), pieces.Select(piece => piece.Id));
    }

    [Fact]
    public async Task A_full_set_raises_power_by_more_than_its_pieces_alone()
    {
        var (server, host, pieces) = await Stored("ring", "helmet");
        var bare = Power(host, Ember);

        await server.Send(host, new Equipments.EquipHero { Hero = Ember, EquipmentIds = [pieces[0].Id] });
        var ring = Power(host, Ember);
        // Only the helmet is sent, and the ring stays on: a request changes the slots of the
        // pieces it names and leaves the others as they were. The last assertion relies on this.
        await server.Send(host, new Equipments.EquipHero { Hero = Ember, EquipmentIds = [pieces[1].Id] });
        var full = Power(host, Ember);
        var rebuilt = server.Rebuild(host);

        // Each piece adds 50 attack, the complete pair 40 more: power is twice the attack.
        Assert.Equal((bare + 100, bare + 280), (ring, full));
        // The set bonus has to come back with the worn pieces: without the 40 attack the rebuilt
        // power would be 80 lower.
        Assert.Equal(full, Power(rebuilt, Ember));
        Assert.Equal(
            [pieces[0].Id, pieces[1].Id],
            rebuilt.GetModule<Equipments>(readOnly: true).GetEquipmentsAtCharacter(Ember.Id).Select(p => p.Id)
        );
    }

    [Fact]
    public async Task Equipping_a_slot_frees_the_piece_worn_there()
    {
        var (server, host, pieces) = await Stored("ring", "ring");

        // Both rings compete for one slot within a single request, and the later id wins.
        await server.Send(host, new Equipments.EquipHero { Hero = Ember, EquipmentIds = [pieces[0].Id, pieces[1].Id] });

        // Single also fails if both rings are still worn, so this line checks that the first one
        // was freed.
        var worn = host.GetModule<Equipments>(readOnly: true).GetEquipmentsAtCharacter(Ember.Id).Single();
        Assert.Equal(pieces[1].Id, worn.Id);
    }

    [Fact]
    public async Task Feeding_a_piece_levels_the_target_and_removes_the_fodder()
    {
        var (server, host, pieces) = await Stored("ring", "helmet");
        // The last argument carries the id of the stored piece, which tells this helmet from
        // others of the same definition. Dust is counted by amount and needs no id.
        var fodder = new InventoryItemStack(_data.Get<EquipmentDefinition>("helmet"), 1, (int)pieces[1].Id);
        var dust = new InventoryItemStack(_data.Get<GameItemBase>("dust"), 1);
        // The dust has to be in the inventory before it can be spent; the helmet is already stored
        // as a piece.
        await server.Send(host, new Inventory.AddItemsCheat { Items = [dust] });

        var response = (Equipments.UpgradeEquipDeltaItemsResponse)
            (
                await server.Send(
                    host,
                    new Equipments.UpgradeEquip { EquipmentId = pieces[0].Id, Items = [fodder, dust] }
                )
            )!;

        // The helmet is worth 50 + ceil(0.5 x 0) and costs 5 gold; the dust 100 for 3 gold: 150 reaches level 1.
        var equipments = host.GetModule<Equipments>(readOnly: true);
        var target = equipments.GetEquipment(pieces[0].Id)!;
        // The total keeps all 150 experience: the 100 needed for level 1 is a threshold and is not
        // taken off.
        Assert.Equal((1, 150), (response.LevelDelta, target.TotalExperience));
        Assert.Null(equipments.GetEquipment(pieces[1].Id));
        Assert.Equal(1000 - 8, host.GetModule<Inventory>(readOnly: true).Soft);
        // Two items were fed, yet one entry is expected under this source.
        Assert.Single(response.EquipmentSpent![TransactionSource.UpgradeEquipLevel]);
    }

    [Theory]
    [InlineData(1, false, 1, 3)]
    [InlineData(3, false, 2, 9)]
    [InlineData(0, true, 0, 5)]
    public async Task An_upgrade_spends_its_items_and_announces_a_level_only_when_one_is_gained(
        int dust,
        bool withHelmet,
        int levels,
        int gold
    )
    {
        var (server, host, pieces) = await Stored("ring", "helmet");
        var dustItem = _data.Get<GameItemBase>("dust");
        // Five dust are added in each row, so the row that feeds the helmet also proves that no
        // dust is taken: 5 - 0 are left.
        await server.Send(host, new Inventory.AddItemsCheat { Items = [new(dustItem, 5)] });
        // Three dust give exactly 300, which is enough for level 2: a threshold counts as reached
        // when it is met. The helmet's 50 stays below 100 and gains no level.
        InventoryItemStack[] items = withHelmet
            ? [new(_data.Get<EquipmentDefinition>("helmet"), 1, (int)pieces[1].Id)]
            : [new(dustItem, dust)];
        // ToList takes a copy, so its count stays that of the signals logged during setup, and
        // skipping that many later leaves those of the upgrade.
        var seen = host.GetModule<SignalLog>(readOnly: true).Seen.ToList();

        var response = (Equipments.UpgradeEquipDeltaItemsResponse)
            (await server.Send(host, new Equipments.UpgradeEquip { EquipmentId = pieces[0].Id, Items = items }))!;

        // Level 1 needs 100 experience and level 2 300; a dust is worth 100 for 3 gold, the helmet 50 for 5.
        var inventory = host.GetModule<Inventory>(readOnly: true);
        var signals = host.GetModule<SignalLog>(readOnly: true).Seen.Skip(seen.Count).ToList();
        Assert.Equal(levels, response.LevelDelta);
        // The stack passed to GetCount only names the item; its amount of 0 does not affect the
        // count returned.
        Assert.Equal(
            (5 - dust, 1000 - gold),
            (inventory.GetCount(new InventoryItemStack(dustItem, 0)), inventory.Soft)
        );
        // A gain of two levels is still announced once, so the expected count is 1 and not the
        // number of levels.
        Assert.Equal(levels > 0 ? 1 : 0, signals.Count(name => name == nameof(EquipmentLevelUpSignal)));
        Assert.Equal(1, signals.Count(name => name == nameof(EquipmentUpgradeSignal)));
    }

    /// <summary>
    /// Each name needs its own arm in the switch below. A name without one falls into the default
    /// arm and merely repeats the unknown id case.
    /// </summary>
    public static TheoryData<string> ForgedFodder() => ["itself", "twice", "amount 2", "amount 0", "unknown"];

    [Theory]
    [MemberData(nameof(ForgedFodder))]
    public async Task Fodder_that_is_the_target_repeated_unknown_or_not_one_is_refused(string forgery)
    {
        var (server, host, pieces) = await Stored("ring", "helmet");
        var helmet = _data.Get<EquipmentDefinition>("helmet");
        InventoryItemStack Fodder(InstanceId id, int amount) => new(helmet, amount, (int)id);
        // Accepting "twice" or "amount 2" would count the 50 experience of one helmet two times.
        // Id 99 is unknown because only 1 and 2 have been handed out.
        InventoryItemStack[] items = forgery switch
        {
            "itself" => [Fodder(pieces[0].Id, 1)],
            "twice" => [Fodder(pieces[1].Id, 1), Fodder(pieces[1].Id, 1)],
            "amount 2" => [Fodder(pieces[1].Id, 2)],
            "amount 0" => [Fodder(pieces[1].Id, 0)],
            _ => [Fodder((InstanceId)99, 1)],
        };
        // Taken after the setup and just before the request, so an equal hash afterwards means
        // that the refused upgrade left no partial change.
        var hash = host.GetHash();

        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Equipments.UpgradeEquip { EquipmentId = pieces[0].Id, Items = items })
        );

        Assert.Equal(hash, host.GetHash());
        Assert.Equal(2, host.GetModule<Equipments>(readOnly: true).AllEquipments.Count);
    }

    [Fact]
    public async Task The_best_pieces_are_the_strongest_per_slot_unless_a_complete_set_gives_more()
    {
        // Ids follow the order of the names: 1 for the plain ring, 2 for the helmet, 3 for the
        // strong ring.
        var (_, host, pieces) = await Stored("ring", "helmet", "ring+");
        var ember = host.GetModule<Heroes>(readOnly: true).GetHero(Ember.Id);

        var best = ember.GetBestEquips(host, null);

        // The strong ring and the helmet give 150 attack; the complete pair only 50 + 50 + 40.
        Assert.Equal([pieces[1].Id, pieces[2].Id], best.Select(piece => piece.Id).Order());
        // The cast lets the extension method be called on null; a missing hero yields an empty
        // list and no exception.
        Assert.Empty(((CharacterMetaData?)null).GetBestEquips(host, null));
    }

    [Fact]
    public async Task A_complete_set_whose_bonus_outweighs_a_stronger_single_piece_takes_its_slots()
    {
        var (server, host, pieces) = await Stored("ring+");
        // Builds the same weak pieces as Piece does, but in the set "bold", whose 120 attack lifts
        // the pair to 220.
        EquipmentMetaData Bold(string name) =>
            new()
            {
                EquipmentData = EquipmentData.Create(
                    _data.Get<EquipmentDefinition>(name),
                    RarityType.Common,
                    _data.Get<EquipmentSetDefinition>("bold"),
                    new EquipmentStatData(EquipmentStatType.Attack, 0)
                ),
            };
        var added = new Equipments.CheatAddEquipments { Equips = [Bold("ring"), Bold("helmet")] };
        var bold = ((Equipments.CheatAddEquipmentsResponse)(await server.Send(host, added))!).Equips!;
        var ember = host.GetModule<Heroes>(readOnly: true).GetHero(Ember.Id);

        // A choice made slot by slot would keep the strong ring, so this result needs complete
        // sets to be weighed as a whole.
        var best = ember.GetBestEquips(host, null);

        // Slot by slot the strong ring and the bold helmet give 150 attack; the bold pair 50 + 50 + 120.
        Assert.Equal([bold[0].Id, bold[1].Id], best.Select(piece => piece.Id).Order());
        Assert.DoesNotContain(pieces[0].Id, best.Select(piece => piece.Id));
    }

    [Fact]
    public async Task Upgrade_fodder_is_chosen_from_experience_items_and_free_common_pieces_other_than_the_target()
    {
        var (server, host, pieces) = await Stored("ring", "helmet", "ring");
        // Piece makes common pieces only, so the rarity is overwritten before the helmet is sent
        // to be stored.
        var rare = Piece("helmet");
        rare.EquipmentData.Rarity = RarityType.Rare;
        await server.Send(host, new Equipments.CheatAddEquipments { Equips = [rare] });
        await server.Send(host, new Equipments.EquipHero { Hero = Ember, EquipmentIds = [pieces[2].Id] });
        // Two dust alone would cover the 150 with 200 experience for 6 gold. The expected choice
        // meets 150 exactly with one dust and the helmet, although that costs 8.
        await server.Send(host, new Inventory.AddItemsCheat { Items = [new(_data.Get<GameItemBase>("dust"), 2)] });

        // 150 experience: one dust of 100 first, then the free common helmet's 50; the worn ring, the rare helmet
        // and the target itself are never offered.
        var (enough, items, cost) = host.GetModule<Inventory>(readOnly: true)
            .EnoughEquipmentExperienceAndCost(150, pieces[0].Id);

        Assert.True(enough);
        // The comparison depends on order: the helmet is listed before the dust, although the dust
        // is counted first. Dust has no piece id, hence the 0.
        Assert.Equal(
            [("helmet", (int)pieces[1].Id, 1), ("dust", 0, 1)],
            items.Select(stack => (stack.Item!.FileName, stack.ExtraId, stack.Amount))
        );
        // The 3 gold for the dust and the 5 for the helmet are merged into one stack of 8.
        Assert.Equal([("gold", 8)], cost.Select(stack => (stack.Item!.FileName, stack.Amount)));
    }
}
