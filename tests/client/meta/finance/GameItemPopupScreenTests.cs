/*
 * Checks the item popup of the finance screens by opening it in a headless world and reading its
 * scene: label texts, which parts are active, sizes in layout, and the calls its buttons make on
 * recording navigation. Each test starts from a fresh FinanceFixture, sets what the player holds,
 * builds the popup's arguments and passes them to Open, which steps frames until the popup is
 * visible. Part, Label and Text then find objects by scene name, so a renamed object breaks the
 * tests that read it. Time and frames move only when a test moves them, so a change in the world
 * is followed by a few frames before it is checked.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>
/// The fixture replaces process-wide state such as the request sender, the clock and the data path,
/// so these tests share a collection, whose members xUnit does not run in parallel with one
/// another.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class GameItemPopupScreenTests : IDisposable
{
    /// <summary>
    /// Noon on a Sunday in UTC. The catalyst test depends on the weekday, because it needs the
    /// Tidal Vault open, so moving this start can break a test that never mentions the clock.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the world made here, with its profile and
    /// clock, is not carried from one test to the next.
    /// </summary>
    public GameItemPopupScreenTests()
    {
        // The clock goes in through the fixture, which installs it before opening the profile; the
        // profile's stamina refills then follow this clock when a test advances it.
        _world = new FinanceFixture(_time);
        // The popup's scene has to be defined before a test opens it.
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());
    }

    /// <summary>
    /// Runs after each test, passed or failed, and gives back the sender, the clock, the stage and
    /// the temporary data folder that the fixture took.
    /// </summary>
    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_stamina_popup_shows_a_refill_as_it_arrives()
    {
        var energy = _world.Known.Energy!;
        // SetCount only spends a surplus and adds nothing, so this relies on a new player holding
        // at least 37. Being under the cap of 120 is what makes a refill run.
        _world.SetCount(energy, 37);
        var popup = Open(Stamina(waysObtaining: false));
        Assert.Equal("37/120", Text(popup, "Owned"));
        Assert.Equal("+1/", Text(popup, "Refill"));
        // The opened popup itself holds the input selection, not one of its buttons.
        Assert.Same(popup.SceneObject, Pellar.Input.EventSystem.Of(popup.SceneObject)!.SelectedObject);

        // One refill period of the shipped stamina is four minutes.
        _time.Advance(TimeSpan.FromMinutes(4));
        // Advancing the clock draws nothing by itself; these frames let the popup take in the
        // refill, one point in four minutes, from 37 to 38.
        _world.Frames(3);

        Assert.Equal("38/120", Text(popup, "Owned"));
    }

    [Fact]
    public void Full_stamina_shows_no_refill_and_a_second_popup_replaces_the_first()
    {
        // Exactly at the cap of 120 nothing is left to refill, so the refill part must be hidden
        // and not merely empty.
        _world.SetCount(_world.Known.Energy!, 120);
        var first = Open(Stamina(waysObtaining: false));
        Assert.False(Part(first, "Refill").ActiveInHierarchy);
        Assert.Equal("120/120", Text(first, "Owned"));

        _world.SetCount(_world.Known.HardCurrency!, 10);
        var second = Open(CrystalPrice(250));
        // Open stops as soon as a popup of this class is visible, which the first one may still
        // satisfy, so a few more frames pass before the replacement is checked.
        _world.Frames(3);

        Assert.Same(_world.Known.HardCurrency, second.Model!.Item);
        // The history must hold one popup: the second takes the first one's place and is not
        // stacked over it.
        Assert.Single(_world.Stage.Manager.HistoryStack, screen => screen is GameItemPopupScreen);
    }

    [Fact]
    public void A_price_keeps_explaining_its_missing_item_once_it_becomes_affordable()
    {
        var crystals = _world.Known.HardCurrency!;
        // 100 held against a price of 250 is a shortage, so the count is wrapped in the colour tag
        // for not enough.
        _world.SetCount(crystals, 100);
        var popup = Open(CrystalPrice(250));
        Assert.Same(crystals, popup.Model!.Item);
        Assert.Equal(
            $"<color={Quellmark.Client.Meta.Equipment.RequiredTextExtensions.NotEnoughColor}>100</color>",
            Text(popup, "Owned")
        );

        // The award goes straight into the host's inventory while the popup is open: 100 + 500 =
        // 600, which covers the 250 asked.
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([new InventoryItemStack(crystals, 500)], new TransactionInfoData(TransactionSource.Cheats));
        _time.Advance(TimeSpan.FromSeconds(1));
        _world.Frames(3);

        Assert.Same(crystals, popup.Model!.Item);
        // The bare 600 proves two things at once: the count was refreshed, and the shortage colour
        // was dropped.
        Assert.Equal("600", Text(popup, "Owned"));
    }

    // A hero's coins show as the hero they are aimed at; the count owned is of that hero's coins, not of the hero.
    [Fact]
    public void A_hero_coin_price_counts_the_coins_held_for_that_hero()
    {
        var hero = _world.Profile.Database.All<CharacterDefinition>().First();
        // 16 coins are awarded against a price of 20, so the count must show as a shortage. A
        // count of the hero itself would not give 16.
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([hero.ToHeroCoin(16)], new TransactionInfoData(TransactionSource.Cheats));

        var popup = Open(new GameItemPopupScreen.Args([hero.ToHeroCoin(20)], GameItemPopupFlags.None, true));

        Assert.Same(hero, popup.Model!.Item);
        Assert.Equal(
            $"<color={Quellmark.Client.Meta.Equipment.RequiredTextExtensions.NotEnoughColor}>16</color>",
            Text(popup, "Owned")
        );
        // The model shows the hero as its item but still carries the price it was opened with, 20
        // of that hero's coins.
        Assert.Equal(hero.ToHeroCoin(20), popup.Model.TryGetItemStack());
    }

    // A popup whose scene goes away under it, never closed, must not go on rebuilding itself on inventory changes.
    [Fact]
    public void A_popup_destroyed_while_shown_no_longer_answers_inventory_changes()
    {
        var popup = Open(Stamina(waysObtaining: true));
        // Destroying the scene object bypasses the screen's Close, so listeners must be dropped on
        // destruction as well; the frames after it let the destruction take effect.
        popup.SceneObject.Destroy();
        _world.Frames(2);

        // Raises the inventory change by hand, with nothing in the inventory altered. A listener
        // left behind by the popup would run here against destroyed objects, and its exception
        // would be caught and returned.
        var change = Record.Exception(() =>
            Shared.Client.Subscribe<Inventory>.Instance.Change(nameof(Inventory), _world.Profile.Host)
        );

        Assert.Null(change);
    }

    [Fact]
    public void Missing_crystals_lead_to_the_bank_tab_and_close_the_popup()
    {
        var navigation = new Quellmark.Client.Tests.Meta.Flow.RecordingNavigation();
        // Bound before the popup opens, so that the bank button has a navigation to call. This
        // recorder is separate from the fixture's Destinations, which the ways of obtaining use.
        _world.Stage.Container.BindInstance<Quellmark.Client.Meta.Flow.IMetaNavigationController>(navigation);
        var crystals = _world.Known.HardCurrency!;
        _world.SetCount(crystals, 10);
        var popup = Open(CrystalPrice(250));
        // Inactive buttons are searched too, so a hidden button fails the activity check below
        // with a clear result instead of failing this lookup.
        var bank = popup
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "To The Bank Button");
        Assert.True(bank.SceneObject.ActiveInHierarchy);
        // Beside the bank's button the description moves up beside the tile, and the counts give way.
        var right = Label(popup, "Right Description");
        Assert.True(right.SceneObject.ActiveInHierarchy);
        Assert.Equal(crystals.LocDesc.ToString(), right.Text);
        Assert.False(Part(popup, "Description Scroll").ActiveInHierarchy);
        Assert.False(Part(popup, "Counts").ActiveInHierarchy);

        bank.OnPointerClick(null!);
        _world.Frames(30);

        var tabs = _world.Profile.Database.Once<Shared.Definitions.Meta.Shop.ShopTabContainer>()!;
        // Without this check a missing bank tab would go unnoticed: a call recorded with null
        // would equal the expected null.
        Assert.NotNull(tabs.Bank);
        Assert.Equal([("OpenShop", (object?)tabs.Bank)], navigation.Calls);
        Assert.False(_world.Stage.Manager.IsInStack<GameItemPopupScreen>());
    }

    [Fact]
    public void A_way_of_obtaining_stamina_closes_the_popup_and_opens_its_screen()
    {
        // These arguments match what Stamina builds with its ways of obtaining switched on.
        var energy = _world.Known.Energy!;
        var popup = Open(
            new GameItemPopupScreen.Args(
                new InventoryItemStack(energy, 0).CreateViewModel(_world.Profile.Host).ShowWaysObtaining(true).Build(),
                GameItemPopupFlags.None
            )
        );
        var rows = popup
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Helpers.GotoActionHelperView>()
            .ToList();
        // Each helper action in the stamina's definition must give one row; an action whose
        // processor gave no row would show up here as a lower count.
        Assert.Equal(energy.HelperActions.Count, rows.Count);
        var shop = rows.Single(row => row.Data.Type == Shared.Definitions.Meta.Finance.GotoHelperActionType.Shop);

        shop.SceneObject.GetComponentsInChildren<Button>().Single().OnPointerClick(null!);
        _world.Frames(30);

        // The row hands over its own definition as the shop's target, and that single call is all
        // the navigation received.
        Assert.Equal([("OpenShop", (object?)shop.Data.Definition)], _world.Destinations.Calls);
        Assert.False(_world.Stage.Manager.IsInStack<GameItemPopupScreen>());
    }

    // The test's day is a Sunday, when the Tidal Vault is open; its first floors pay the common catalyst.
    [Fact]
    public void A_catalyst_s_dungeon_way_names_the_open_vault_floor_that_pays_it_and_opens_the_dungeons_on_that_vault()
    {
        // A definition's file name may stand alone or follow a prefix ending in a colon, so both
        // forms are matched. Single also fails the test if two definitions fit.
        var catalyst = _world
            .Profile.Database.All<Shared.Definitions.Meta.Resources.GameResourceDefinition>()
            .Single(item =>
                item.FileName == "catalyst_common"
                || item.FileName.EndsWith(":catalyst_common", StringComparison.Ordinal)
            );
        var vault = _world
            .Profile.Database.All<Shared.Definitions.Meta.Tower.DungeonDefinition>()
            .Single(item =>
                item.FileName == "dungeon_tide" || item.FileName.EndsWith(":dungeon_tide", StringComparison.Ordinal)
            );
        // Guards the test's premise: if the vault were closed on the clock's day, the row could
        // not name it, and the failure would show here and not in the label.
        Assert.Contains(vault, _world.Profile.Host.GetModule<TowerModule>(readOnly: true).AvailableDungeons);
        var popup = Open(
            new GameItemPopupScreen.Args(
                new InventoryItemStack(catalyst, 0)
                    .CreateViewModel(_world.Profile.Host)
                    .ShowWaysObtaining(true)
                    .Build(),
                GameItemPopupFlags.None
            )
        );
        var row = popup
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Helpers.GotoActionHelperView>()
            .Single(view => view.Data.Type == Shared.Definitions.Meta.Finance.GotoHelperActionType.DungeonWithResource);

        // The expected label is put together from the vault's name, a hyphen, the floor word and
        // the number 1, so it follows the shipped texts and does not repeat them.
        Assert.Equal(
            vault.LocName + "-" + Shared.Definitions.Meta.Tower.TowerKeys.Floor + " 1",
            row.SceneObject.GetComponentInChildren<TextLabel>()!.Text
        );
        row.SceneObject.GetComponentsInChildren<Button>().Single().OnPointerClick(null!);
        _world.Frames(30);

        var (call, args) = Assert.Single(_world.Destinations.Calls);
        Assert.Equal("OpenDungeons", call);
        // The recorded argument is a boxed tuple, and unboxing needs exactly these two types in
        // this order; a change to what the navigation records breaks this cast.
        var (screen, mission) = ((
            Quellmark.Client.Meta.Tower.TowerScreen.Args?,
            Shared.Definitions.Meta.Tower.TowerMissionDefinition?
        ))
            args!;
        Assert.Same(vault, screen!.TowerBaseDefinition);
        // The row names floor 1, but the navigation gets only the vault, with no mission chosen.
        Assert.Null(mission);
    }

    // The ways of obtaining fit without scrolling here, which switches the list's overflow size off; the rows must
    // still have room to show.
    [Fact]
    public void The_ways_of_obtaining_stamina_are_listed_with_room_to_show_them()
    {
        var energy = _world.Known.Energy!;
        var popup = Open(Stamina(waysObtaining: true));
        _world.Frames(3);

        var rows = popup
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Helpers.GotoActionHelperView>(
                includeInactive: true
            )
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(energy.HelperActions.Count, rows.Count);
        // The list is picked by name among the active scroll areas, because the popup's
        // description has a scroll area of its own.
        var list = popup
            .SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true)
            .Single(scroll => scroll.SceneObject.ActiveInHierarchy && scroll.SceneObject.Name == "Scroll List");
        var room = list.SceneObject.GetComponent<RectTransform>()!.Rect.Height;
        var needed = rows.Sum(row => row.SceneObject.GetComponent<RectTransform>()!.Rect.Height);
        // The second condition matters: rows laid out at zero height would need no room and pass
        // the first one while showing nothing.
        Assert.True(room >= needed && needed > 0f, $"rows need {needed}, the list has {room}");
        // Each row's text keeps clear of the frame's bevel and its button stands inside the frame, not on its edge.
        foreach (var row in rows)
        {
            var own = row.SceneObject.GetComponent<RectTransform>()!;
            var frame = own.GetWorldRect();
            // World size of one layout unit, which makes the margins below independent of the
            // canvas scale. A frame 500 wide in the world and 1000 in layout gives 0.5, so a world
            // gap of 12 counts as 24.
            var unit = frame.Width / own.Rect.Width;
            var text = row.SceneObject.GetComponentInChildren<TextLabel>()!.SceneObject.GetRectTransform()!;
            var go = row.SceneObject.GetComponentInChildren<Button>()!.SceneObject.GetRectTransform()!;
            // Half a unit is allowed for rounding at the lower bound; the upper bound catches text
            // pushed far from the frame's left side.
            Assert.InRange((text.GetWorldRect().XMin - frame.XMin) / unit, 3 * KitTheme.Step - 0.5f, 200f);
            Assert.InRange((frame.XMax - go.GetWorldRect().XMax) / unit, 2 * KitTheme.Step - 0.5f, 40f);
        }
    }

    [Fact]
    public void Over_a_battle_result_the_ways_of_obtaining_are_never_shown()
    {
        var stage = _world.Stage;
        // The result screen needs its own scene and these three services, so they are put in place
        // before it opens.
        _world.Headless.Scenes.Define(Quellmark.Client.Battle.Screen.BattleResultLoseScreen.Scene());
        stage.Container.BindInstance(Contexts.sharedInstance.battle);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new NoAssets());
        stage.Container.BindInstance<Quellmark.Client.Core.Dialogs.ISystemDialog>(new Unanswered());
        Pellar.Frames.ForgottenTasks.Forget(
            stage
                .Manager.Screen<Quellmark.Client.Battle.Screen.BattleResultLoseScreen>()
                .Open(
                    new Quellmark.Client.Battle.Screen.BattleResultArgs
                    {
                        Regime = _world
                            .Profile.Database.All<Shared.Definitions.Regimes.CampaignRegimeDefinition>()
                            .First(),
                    }
                ),
            "result under the popup"
        );
        _world.Frames(30);

        // The popup is asked for its ways of obtaining, so it is the battle result under it that
        // must hold them back.
        var popup = Open(Stamina(waysObtaining: true));
        _world.Frames(3);

        // Inactive rows are searched and then tested for activity, so the check passes both when
        // rows exist but are hidden and when none were made.
        Assert.DoesNotContain(
            popup.SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Helpers.GotoActionHelperView>(
                includeInactive: true
            ),
            row => row.SceneObject.ActiveInHierarchy
        );
    }

    [Fact]
    public void Equipment_with_stats_drawn_later_shows_its_description_where_the_stats_would_be()
    {
        // A container stands for a piece still to be drawn, so it has no stats to list yet.
        var container = _world
            .Profile.Database.All<Shared.Definitions.Meta.Equipment.EquipmentContainerDefinition>()
            .First();
        var popup = Open(
            new GameItemPopupScreen.Args(
                new InventoryItemStack(container, 1).CreateViewModel(_world.Profile.Host).Build(),
                GameItemPopupFlags.None
            )
        );
        var info = Label(popup, "Sub Stats Info");
        Assert.True(info.SceneObject.ActiveInHierarchy);
        Assert.Equal(container.LocDesc.ToString(), info.Text);
        // The close is run to its end first; otherwise Open could find the old popup still visible
        // and return before the new arguments were applied.
        _world.Run(_world.Stage.Manager.Screen<GameItemPopupScreen>().Close());

        // A piece the player holds lists its stats, so the same popup hides the description again.
        popup = Open(
            new GameItemPopupScreen.Args(
                new Shared.Definitions.Core.EquipmentData().CreateViewModel().Build(),
                GameItemPopupFlags.None
            )
        );
        Assert.False(Label(popup, "Sub Stats Info").SceneObject.ActiveInHierarchy);
    }

    // A random piece's name gave its rarity as a short code ("Random SSR Equipment") where heroes of the same rarity
    // read "Epic"; it names the rarity as the heroes' pages do.
    [Theory]
    [InlineData("gear_duskwatch_common", "Random Common Equipment")]
    [InlineData("gear_duskwatch_rare", "Random Rare Equipment")]
    [InlineData("gear_duskwatch_superrare", "Random Super Rare Equipment")]
    [InlineData("gear_duskwatch_supersuperrare", "Random Epic Equipment")]
    public void A_random_piece_names_its_rarity_as_heroes_do(string file, string expected)
    {
        var container = _world
            .Profile.Database.All<EquipmentContainerDefinition>()
            .Single(item => item.FileName == file || item.FileName.EndsWith(":" + file, StringComparison.Ordinal));
        // The name is read from a popup built through the view model, so the rarity's wording is
        // checked as the player sees it.
        var popup = Open(
            new GameItemPopupScreen.Args(
                new InventoryItemStack(container, 1).CreateViewModel(_world.Profile.Host).Build(),
                GameItemPopupFlags.None
            )
        );
        Assert.Equal(expected, Text(popup, "Name"));
    }

    // The shipped descriptions fit their lines at the popup's width; laid narrower, the stamina's runs past them.
    [Theory]
    [InlineData(900, false, 0)]
    [InlineData(160, true, 3)]
    public void A_description_past_its_lines_scrolls_from_the_top_and_leaves_fewer_ways_unscrolled(
        int width,
        bool scrolls,
        int overflowLimit
    )
    {
        var energy = _world.Known.Energy!;
        _world.SetCount(energy, 37);
        var args = Stamina(waysObtaining: true);
        // This first opening only produces the screen, whose private widths can then be changed.
        // The second opening reuses that screen and lays it out with the new values.
        var popup = Open(args);
        _world.Run(_world.Stage.Manager.Screen<GameItemPopupScreen>().Close());
        SetLayoutValue(popup, "_descWidthNoScroll", width);
        // The scrolling description is 20 narrower than the unscrolled one: a width of 160 gives
        // 140 once it scrolls, while 900 stays 900 because that text fits.
        SetLayoutValue(popup, "_descWidthScroll", width - 20);
        var block = popup.SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Finance.Helpers.ObtainBlockView>(
            includeInactive: true
        )!;
        // Read before the second opening, since that opening may change the same block's height.
        var baseHeight = block.Overflow.PreferredHeight;

        popup = Open(args);
        _world.Frames(3);

        var descScroll = Part(popup, "Description Scroll");
        var scroll = descScroll.GetComponent<ScrollRect>()!;
        // Scrolling is a switch between two layouts: the scroll area, its layout element and its
        // scrollbar go on together, while the vertical group that sizes an unscrolled text goes
        // off.
        Assert.Equal(scrolls, scroll.Enabled);
        Assert.Equal(scrolls, descScroll.GetComponent<LayoutElement>()!.Enabled);
        Assert.Equal(!scrolls, descScroll.GetComponent<VerticalLayoutGroup>()!.Enabled);
        Assert.Equal(scrolls, scroll.VerticalScrollbar!.SceneObject.ActiveSelf);
        Assert.Equal(
            width - (scrolls ? 20 : 0),
            Label(popup, "Description").SceneObject.GetComponent<RectTransform>()!.SizeDelta.X
        );
        // A normalized position of 1 is the top, so a long text starts at its first line.
        if (scrolls)
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Three rows of ways against the block's own two: its room grows by half.
        var expected = overflowLimit == 0 ? baseHeight : baseHeight * overflowLimit / block.ScrollOverflowLimit;
        Assert.Equal(expected, block.Overflow.PreferredHeight, 3);
    }

    // A rare piece of the first set at level 9, made with its first main stat at nought and no sub-stats yet.
    private (EquipmentData Data, EquipmentStatType MainType) MadePiece()
    {
        // The piece is the first one whose type the set accepts, and its main stat is the first
        // one its definition allows, so the combination is a valid one.
        var database = _world.Profile.Database;
        var set = database.All<EquipmentSetDefinition>().First();
        var piece = database.All<EquipmentDefinition>().First(p => set.IsEquipmentType(p.Type));
        var mainType = EquipmentKeys.UnpackFlags(piece.MainStats)[0];
        var data = EquipmentData.Create(piece, RarityType.Rare, set, new EquipmentStatData(mainType, 0));
        data.Level = 9;
        return (data, mainType);
    }

    [Fact]
    public void A_made_piece_lists_its_main_stat_and_its_sub_stats_and_one_still_to_be_rolled_reads_random()
    {
        var (data, mainType) = MadePiece();
        // The main stat's type is left out, so the two sub-stats differ from it and from each
        // other.
        var subTypes = Enum.GetValues<EquipmentStatType>().Where(type => type != mainType).Take(2).ToList();
        foreach (var type in subTypes)
            data.AddAdditionalStat(type, 0.5f);

        var popup = Open(new GameItemPopupScreen.Args(data.CreateViewModel().Build(), GameItemPopupFlags.None));

        Assert.True(Part(popup, "Main Stat").ActiveInHierarchy);
        Assert.False(Part(popup, "Random Main Stat").ActiveInHierarchy);
        // The order is compared as well: rows must follow the order in which the sub-stats were
        // added.
        Assert.Equal(
            subTypes.Select(type => EquipmentKeys.EquipmentStatTypeNames[type].ToString()),
            ShownRowNames(popup, "Sub Stats")
        );
        Assert.Empty(ShownRowNames(popup, "Random Sub Stats"));
        _world.Run(_world.Stage.Manager.Screen<GameItemPopupScreen>().Close());

        // Without its main stat the piece reads random, with a row for each sub-stat it has at its level.
        data.MainStat = null;
        // The expected number of rows comes from the shipped upgrade table for the piece's own
        // rarity and level, so both must match what MadePiece sets.
        var count = _world
            .Profile.Database.Once<EquipmentsUpgradesDefinition>()!
            .GetCoefForRarity(RarityType.Rare)
            .GetMaxStatAtLevel(9);
        // With a count of zero the last check would pass on an empty list and prove nothing.
        Assert.True(count > 0);
        popup = Open(new GameItemPopupScreen.Args(data.CreateViewModel().Build(), GameItemPopupFlags.None));

        Assert.True(Part(popup, "Random Main Stat").ActiveInHierarchy);
        Assert.False(Part(popup, "Main Stat").ActiveInHierarchy);
        // The two sub-stats added earlier are still in the data, yet without a main stat they must
        // not be listed by name.
        Assert.Empty(ShownRowNames(popup, "Sub Stats"));
        Assert.Equal(count, ShownRowNames(popup, "Random Sub Stats").Count);
    }

    /// <summary>
    /// Looks at each row's own active flag, not at its parents, so rows left on inside a hidden
    /// list still count. An empty result therefore means that the rows themselves are off.
    /// </summary>
    private static List<string> ShownRowNames(GameItemPopupScreen popup, string list) =>
        [
            .. Part(popup, list)
                .Children.Where(row => row.ActiveSelf)
                .Select(row => row.FindChild("Name")!.GetComponent<TextLabel>()!.Text),
        ];

    [Fact]
    public void The_frame_takes_the_height_of_what_the_popup_shows()
    {
        var crystals = _world.Known.HardCurrency!;
        _world.SetCount(crystals, 10);
        var bank = Open(CrystalPrice(250));
        // The height is copied as a number before closing, because the next opening can resize the
        // same frame.
        var bankHeight = Part(bank, "Dialog").GetComponent<RectTransform>()!.SizeDelta.Y;
        _world.Run(_world.Stage.Manager.Screen<GameItemPopupScreen>().Close());

        var energy = Open(Stamina(waysObtaining: true));
        var frame = Part(energy, "Dialog").GetComponent<RectTransform>()!;
        var column = Part(energy, "Obtain Block").Parent!.GetComponent<RectTransform>()!;
        _world.Frames(2);

        // The ways of obtaining add their rows, and the column still fits inside the frame.
        Assert.True(frame.SizeDelta.Y > bankHeight + 150f, $"{frame.SizeDelta.Y} against {bankHeight}");
        // Compares the height the column got with the height its content asks for, less half a
        // unit for rounding; a smaller rectangle would mean content running past it.
        Assert.True(column.Rect.Height >= LayoutUtility.GetPreferredHeight(column) - 0.5f);
    }

    [Fact]
    public void A_piece_of_equipment_ends_its_frame_one_margin_under_its_stats()
    {
        var database = _world.Profile.Database;
        var set = database.All<EquipmentSetDefinition>().First();
        var piece = database.All<EquipmentDefinition>().First(p => set.IsEquipmentType(p.Type));
        var mainType = EquipmentKeys.UnpackFlags(piece.MainStats)[0];
        var data = EquipmentData.Create(piece, RarityType.Rare, set, new EquipmentStatData(mainType, 0));
        // One sub-stat gives the equipment block a row under the main stat, so the margin is
        // measured below real content.
        data.AddAdditionalStat(Enum.GetValues<EquipmentStatType>().First(type => type != mainType), 0.5f);

        var popup = Open(new GameItemPopupScreen.Args(data.CreateViewModel().Build(), GameItemPopupFlags.None));
        _world.Frames(2);

        // A piece has no description, and the room of the missing one leaves no gap under the stats.
        var dialog = Part(popup, "Dialog").GetComponent<RectTransform>()!;
        var frame = dialog.GetWorldRect();
        var block = Part(popup, "Equipment Block").GetComponent<RectTransform>()!.GetWorldRect();
        // World height of one layout unit. If a frame of 600 units is 300 high in the world, this
        // is 0.5, and a world gap of 24 reads as 48.
        var unit = frame.Height / dialog.SizeDelta.Y;
        // The frame's own margin of 48 under its content, and no more.
        Assert.Equal(48f, (block.YMin - frame.YMin) / unit, 1f);
    }

    // The rows kept their own width of 360 in a popup 1000 wide, a narrow table under the name with the right half
    // of the frame bare: every row, known or still to be rolled, runs the width beside the tile.
    [Fact]
    public void A_piece_s_stat_rows_run_the_width_beside_its_tile()
    {
        var (data, mainType) = MadePiece();
        data.AddAdditionalStat(Enum.GetValues<EquipmentStatType>().First(type => type != mainType), 0.5f);

        var popup = Open(new GameItemPopupScreen.Args(data.CreateViewModel().Build(), GameItemPopupFlags.None));
        _world.Frames(2);

        // The parent of the sub-stat list is the column beside the tile, and its edges are the
        // ones the rows must reach.
        var column = Part(popup, "Sub Stats").Parent!.GetComponent<RectTransform>()!.GetWorldRect();
        var rows = Part(popup, "Equipment Block")
            .GetComponentsInChildren<Quellmark.Client.Meta.Equipment.ShortEquipmentStatView>()
            .Select(row => row.SceneObject.GetRectTransform()!.GetWorldRect())
            .ToList();
        // One main stat and one sub-stat make two rows. The count also keeps the loop below from
        // passing over an empty list.
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            Assert.Equal(column.XMin, row.XMin, 1f);
            Assert.Equal(column.XMax, row.XMax, 1f);
        }
    }

    /// <summary>
    /// Shows stamina as an item, not as a price: the stack's amount is 0, and the popup reads the
    /// held count from the profile's host.
    /// </summary>
    private GameItemPopupScreen.Args Stamina(bool waysObtaining) =>
        new(
            new InventoryItemStack(_world.Known.Energy!, 0)
                .CreateViewModel(_world.Profile.Host)
                .ShowWaysObtaining(waysObtaining)
                .Build(),
            GameItemPopupFlags.None
        );

    /// <summary>
    /// Shows crystals as a price: the amount is what is asked, and the popup sets it against what
    /// is held, such as 10 or 100 against 250.
    /// </summary>
    private GameItemPopupScreen.Args CrystalPrice(int amount) =>
        new([new InventoryItemStack(_world.Known.HardCurrency!, amount)], GameItemPopupFlags.None, true);

    /// <summary>
    /// Reaches private fields by name, so renaming one in the popup still compiles but makes the
    /// lookup return null and the test throw here.
    /// </summary>
    private static void SetLayoutValue(GameItemPopupScreen popup, string field, int value) =>
        typeof(GameItemPopupScreen)
            .GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(popup, value);

    /// <summary>
    /// Returns the first match, hidden parts included, and throws when there is none. Finding a
    /// part therefore says nothing about whether it is shown, which is why tests check its activity
    /// separately.
    /// </summary>
    private static Pellar.Scenes.SceneObject Part(GameItemPopupScreen popup, string name) =>
        popup
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject;

    /// <summary>
    /// Starts the opening without awaiting it and steps one frame at a time, up to 300, until a
    /// popup is visible. Close an earlier popup first when its successor must be fully laid out,
    /// since one still visible ends the loop at once.
    /// </summary>
    private GameItemPopupScreen Open(GameItemPopupScreen.Args args)
    {
        Pellar.Frames.ForgottenTasks.Forget(_world.Stage.Manager.OpenItemPopupScreen(args), "popup test");
        for (
            var i = 0;
            i < 300
                && _world.Stage.ScreenOf(typeof(GameItemPopupScreen))
                    is not { State: Orlune.UI.Types.ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        // If no popup came up within those frames, this check fails the test here and not at a
        // later lookup.
        return Assert.IsType<GameItemPopupScreen>(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
    }

    private static string Text(GameItemPopupScreen popup, string name) => Label(popup, name).Text;

    /// <summary>
    /// Hidden labels are searched too, so a text can be read from a label the player does not see.
    /// </summary>
    private static TextLabel Label(GameItemPopupScreen popup, string name) =>
        popup
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == name);

    private sealed class NoAssets : Quellmark.Client.Tests.Fixtures.UnusedAssetProvider;

    /// <summary>
    /// Answers a dialog with Cancel at once, so the result screen does not wait on a player who is
    /// not there.
    /// </summary>
    private sealed class Unanswered : Quellmark.Client.Tests.Fixtures.AnsweringSystemDialog
    {
        protected override Task<Quellmark.Client.Core.Dialogs.DialogResult> Show(
            Orlune.Localization.Contracts.ILocString title,
            Orlune.Localization.Contracts.ILocString message
        ) => Task.FromResult(Quellmark.Client.Core.Dialogs.DialogResult.Cancel);
    }
}
