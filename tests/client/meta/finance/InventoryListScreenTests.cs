/*
 * Checks the inventory screen for a fixture's player: which tiles a category lists and in what
 * order, how refilling resources count up, how the sort mode is kept and how a chest is opened. A
 * test usually fills the inventory, calls Open, which steps frames until the screen is visible,
 * and then reads tiles, parts and labels by name. The constructor defines the screen's scene and
 * binds the asking dialog, and both must happen before Open. The equipment orders are also tested
 * on the comparer alone, without a screen.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Inventory;
using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Types;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>
/// Tests of one collection do not run at the same time, which matters here because
/// LocalProfileStorage is static.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class InventoryListScreenTests : IDisposable
{
    /// <summary>
    /// The sort test loads the profile again by this name, so it must match the one the store is
    /// made with.
    /// </summary>
    private const string Profile = "inventory-test";
    private readonly OwnProfileStore _profile;
    private readonly FinanceFixture _world;
    private readonly Asking _dialog = new();

    public InventoryListScreenTests()
    {
        _world = new FinanceFixture();
        _profile = new OwnProfileStore(Profile);
        // Open asks the stage for this screen by its type, so its scene has to be defined
        // beforehand.
        _world.Headless.Scenes.Define(InventoryListScreen.Scene());
        // Questions go to the test's own dialog, which answers at once and needs no window.
        _world.Stage.Container.BindInstance<ISystemDialog>(_dialog);
    }

    public void Dispose()
    {
        _world.Dispose();
        _profile.Dispose();
    }

    [Fact]
    public void An_empty_category_says_so_and_hides_the_grid_the_item_panel_and_the_sort_button()
    {
        Assert.Empty(_world.Profile.Host.GetModule<Equipments>(readOnly: true).AllEquipments);

        var screen = Open(InventoryCategory.Equipment);

        // The filling of short lists with empty tiles does not apply to a list with nothing in it.
        Assert.Empty(screen.Tiles);
        Assert.True(Part(screen, "Empty").ActiveSelf);
        Assert.False(Part(screen, "Items Panel").ActiveSelf);
        Assert.False(Part(screen, "Right Panel").ActiveSelf);
        Assert.False(Part(screen, "Sort Panel").ActiveSelf);
    }

    // The grid shows five tiles a row and four rows: a short list is filled up with empty tiles and stays still, a
    // longer one scrolls and has no filling.
    [Theory]
    [InlineData(7, 20, false)]
    [InlineData(20, 20, false)]
    [InlineData(21, 21, true)]
    public void The_grid_fills_its_visible_rows_and_scrolls_only_past_them(int kinds, int tiles, bool scrolls)
    {
        // A new player already holds a kind or two.
        var held = Materials().Count(resource => _world.Count(resource) > 0);
        // Adds just the kinds that are missing: with 2 held already and 7 wanted, 5 new ones get
        // an award. The content must have at least 21 such materials for the last case.
        Award(
            Materials()
                .Where(resource => _world.Count(resource) == 0)
                .Take(kinds - held)
                .Select(resource => new InventoryItemStack(resource, 5))
        );

        var screen = Open(InventoryCategory.Materials);

        Assert.Equal(tiles, screen.Tiles.Count);
        Assert.Equal(kinds, screen.Tiles.Count(tile => tile.Item is not null));
        Assert.True(screen.Tiles.Skip(kinds).All(tile => tile.Item is null));
        Assert.Equal(scrolls, screen.SceneObject.GetComponentInChildren<RecyclingScrollView>()!.ScrollEnabled);
        // The caption counts kinds, not units: each new kind is awarded 5 times, yet 7 kinds read
        // 7.
        Assert.Equal(kinds.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(screen, "Count"));
    }

    [Fact]
    public void A_category_lists_only_its_own_visible_items_rarer_first_and_selects_the_first()
    {
        var known = _world.Known;
        // Materials are added beside the currency so that the category filter has something to
        // leave out.
        Award([
            new InventoryItemStack(known.SoftCurrency, 900),
            .. Materials().Take(3).Select(m => new InventoryItemStack(m, 2)),
        ]);

        var screen = Open(InventoryCategory.Currency);

        var listed = screen.Tiles.Where(tile => tile.Item is not null).Select(tile => tile.Item!).ToList();
        Assert.All(listed, item => Assert.Equal(InventoryCategory.Currency, item.Category));
        Assert.Contains(known.SoftCurrency, listed);
        // Items without a rarity get the lowest number here, so they have to come after every
        // rated one.
        var rarities = listed.Select(item => item is IRarityItem rated ? (int)rated.Rarity : int.MinValue).ToList();
        // Sorting the rarities again must change nothing; items of equal rarity may stand in any
        // order.
        Assert.Equal(rarities.OrderDescending(), rarities);
        Assert.Equal(listed[0].LocName.ToString(), Text(screen, "Heading"));
        Assert.True(Part(screen, "Right Panel").ActiveSelf);
    }

    [Fact]
    public void Coins_of_one_kind_for_several_heroes_make_one_tile_of_their_total()
    {
        // The coin goes by rarity, so two heroes of one rarity are needed to get the same coin
        // item twice.
        var heroes = _world
            .Profile.Database.All<CharacterDefinition>()
            .GroupBy(hero => hero.Rarity)
            .First(group => group.Count() >= 2)
            .Take(2)
            .ToArray();
        Award([heroes[0].ToHeroCoin(18), heroes[1].ToHeroCoin(25)]);

        var screen = Open(InventoryCategory.Materials);

        var coin = heroes[0].ToHeroCoin(1).Item!;
        // Single also fails if each hero got a tile: 18 and 25 have to meet in one tile of 43.
        var tile = Assert.Single(screen.Tiles, tile => ReferenceEquals(tile.Item, coin));
        Assert.Equal(43, tile.Amount);
    }

    [Fact]
    public void A_resource_that_is_full_shows_no_refill_and_one_that_is_short_counts_down()
    {
        var energy = _world.Known.Energy!;
        var screen = Open(InventoryCategory.Currency);
        // Five above the maximum, so more than full has to count as full too.
        _world.SetCount(energy, energy.MaxCount + 5);
        screen.UpdateTimer(energy);
        Assert.False(Part(screen, "Refill").ActiveSelf);

        _world.SetCount(energy, 10);
        screen.UpdateTimer(energy);

        Assert.True(Part(screen, "Refill").ActiveSelf);
        Assert.Equal("+1/", Text(screen, "Refill Count"));
    }

    // Stored counts of a refilling resource wait for its next change; the tile counts what has refilled since, as the
    // top bar does, also when nothing was left before the refill.
    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void A_refilling_resource_shows_what_has_refilled_since_it_was_last_spent(int left)
    {
        var energy = _world.Known.Energy!;
        _world.SetCount(energy, left);
        var inventory = _world.Profile.Host.GetModule<Inventory>(readOnly: false);
        // Moves the last change three refill periods back without touching the stored count. With
        // 10 left and one unit a period, 13 would be expected.
        inventory.SetLastUpdateTime(energy.Id, _world.Profile.Host.CurrentTime - energy.RecoveryTimer * 3);
        Assert.Equal(left + 3 * energy.RecoveryCount, _world.Count(energy));

        var screen = Open(InventoryCategory.Currency);

        var tile = Assert.Single(screen.Tiles, tile => ReferenceEquals(tile.Item, energy));
        Assert.Equal(_world.Count(energy), tile.Amount);
    }

    [Fact]
    public void A_refill_step_while_the_resource_is_shown_raises_its_tile_and_keeps_it_chosen()
    {
        var energy = _world.Known.Energy!;
        _world.SetCount(energy, 10);
        var host = _world.Profile.Host;
        var screen = Open(InventoryCategory.Currency);
        var index = screen.Tiles.ToList().FindIndex(tile => ReferenceEquals(tile.Item, energy));
        // Opening selects the first tile, so a resource at index 0 would be chosen already; a
        // missing one gives -1 and fails as well.
        Assert.True(index > 0, "the test needs another tile before the resource's");
        // The next unit is a second away from the choice, however long the screen took to open.
        host.GetModule<Inventory>(readOnly: false)
            .SetLastUpdateTime(energy.Id, host.CurrentTime - energy.RecoveryTimer + new Duration(1));
        screen.OnSelectItem(index, screen.Tiles[index]);

        // The test changes nothing from here on: passing time alone has to bring 10 to 11, which
        // takes a resource that refills one unit a step.
        _world.Headless.StepUntil(() => screen.Tiles[index].Amount == 11, 600);

        Assert.Equal(energy.LocName.ToString(), Text(screen, "Heading"));
        Assert.True(Part(screen, "Refill").ActiveSelf);
    }

    // A step changes no stored count, so no change of the inventory told the grid of it: a tile that was not chosen
    // kept the count it had when the list was built.
    [Fact]
    public void A_refill_step_raises_the_tile_of_a_resource_that_is_not_chosen_and_leaves_the_choice()
    {
        var energy = _world.Known.Energy!;
        _world.SetCount(energy, 10);
        var host = _world.Profile.Host;
        var screen = Open(InventoryCategory.Currency);
        var index = screen.Tiles.ToList().FindIndex(tile => ReferenceEquals(tile.Item, energy));
        Assert.True(index > 0, "the test needs another tile before the resource's");
        // The next unit is two seconds away from the list's building, however long the screen took to open.
        host.GetModule<Inventory>(readOnly: false)
            .SetLastUpdateTime(energy.Id, host.CurrentTime - energy.RecoveryTimer + new Duration(2));
        // Builds the list anew after the clock was set; the check for 10 below shows that the step
        // is still to come.
        screen.UpdateList();
        var chosen = screen.Tiles[0].Item!.LocName.ToString();
        Assert.Equal(10, screen.Tiles[index].Amount);

        _world.Headless.StepUntil(() => screen.Tiles[index].Amount == 11, 600);

        Assert.Equal(chosen, Text(screen, "Heading"));
        // Chosen now, it counts down to the step after.
        screen.OnSelectItem(index, screen.Tiles[index]);
        // The end of the timer's range must have moved on to the next step, a full period away
        // less up to 3 seconds for the time spent since.
        var next = Part(screen, "Refill").GetComponent<Quellmark.Client.App.UI.Controls.UIDisplayTimer>()!.Range.End;
        Assert.InRange(
            (next - host.CurrentTime).TotalSeconds,
            energy.RecoveryTimer.TotalSeconds - 3,
            energy.RecoveryTimer.TotalSeconds
        );
    }

    [Fact]
    public void The_sort_mode_cycles_through_all_five_and_survives_reopening_the_profile()
    {
        var screen = Open(InventoryCategory.Equipment);

        // The cycle starts on Rarity: two changes reach Level, and three more close the circle of
        // five back to Rarity.
        screen.OnSortModeChange();
        screen.OnSortModeChange();
        // Closing and loading the profile makes the value come from storage and not from memory.
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile(Profile);

        Assert.Equal(InventorySortModes.Level, InventoryListScreen.StoredSortMode.Value);
        for (var i = 0; i < 3; i++)
            screen.OnSortModeChange();
        Assert.Equal(InventorySortModes.Rarity, InventoryListScreen.StoredSortMode.Value);
        // The caption names the mode by its text key; what the key reads as depends on the loaded texts.
        var caption = screen
            .SceneObject.GetComponentsInChildren<LocText>(includeInactive: true)
            .First(text => text.SceneObject.Name == "Sort Mode");
        Assert.Equal<ILocString?>(InventorySortModesExtension.SortModesNames[InventorySortModes.Rarity], caption.Text);
    }

    [Fact]
    public void Equipment_lists_worn_pieces_first_and_leaves_out_what_the_inventory_does_not_show()
    {
        var equipments = _world.Profile.Host.GetModule<Equipments>(readOnly: false);
        var hero = _world.Profile.Database.All<CharacterDefinition>().First();
        // The free piece is better in both rarity and level, so only being worn can put the other
        // one first.
        var free = Piece(0, RarityType.UltraRare, 9);
        var worn = Piece(0, RarityType.Common, 1, hero);
        equipments.AddEquipment(free);
        equipments.AddEquipment(worn);

        var screen = Open(InventoryCategory.Equipment);

        // Empty filling tiles hold no equipment and give null, so just the first two entries are
        // compared.
        var pieces = screen.Tiles.Select(tile => (tile.Item as IEquipmentItem)?.InstanceId).ToList();
        Assert.Equal([worn.Id, free.Id], pieces.Take(2));
        Assert.Same(worn, screen.SelectedEquipment);
        Assert.True(Part(screen, "Upgrade").ActiveSelf);
        Assert.True(Part(screen, "Sort Panel").ActiveSelf);
    }

    // Each row: the mode, then two pieces as (instance, rarity, level, worn by hero index or -1, set index); the
    // piece the descending list shows first is named.
    [Theory]
    [InlineData(InventorySortModes.Rarity, 1, 3, 1, -1, 0, 2, 1, 9, -1, 0, 1)]
    [InlineData(InventorySortModes.Rarity, 1, 1, 1, 0, 0, 2, 4, 9, -1, 0, 1)]
    [InlineData(InventorySortModes.Level, 1, 3, 1, -1, 0, 2, 1, 9, -1, 0, 2)]
    [InlineData(InventorySortModes.Type, 1, 2, 2, -1, 0, 2, 2, 2, -1, 0, 2)]
    [InlineData(InventorySortModes.Set, 1, 4, 9, -1, 1, 2, 1, 1, -1, 0, 2)]
    [InlineData(InventorySortModes.Set, 1, 2, 2, 0, 0, 2, 2, 2, 1, 0, 2)]
    public void The_equipment_orders_compare_their_keys_in_turn(
        InventorySortModes mode,
        int firstId,
        int firstRarity,
        int firstLevel,
        int firstHero,
        int firstSet,
        int secondId,
        int secondRarity,
        int secondLevel,
        int secondHero,
        int secondSet,
        int shownFirst
    )
    {
        // In the second row a worn piece of rarity 1 beats a free one of rarity 4, so being worn
        // counts before rarity. In the fourth row all keys but the instance are equal, and the
        // higher instance comes first. In the fifth the set outweighs rarity 4 and level 9.
        var module = _world.Profile.Host.GetModule<Equipments>(readOnly: true);
        var heroes = _world.Profile.Database.All<CharacterDefinition>().OrderBy(hero => hero.Id).ToArray();
        // Sorted by name, so index 0 is the set that comes first in the alphabet; the fifth row
        // expects it first although the order is descending.
        var sets = _world
            .Profile.Database.All<EquipmentSetDefinition>()
            .OrderBy(set => set.LocName.ToString(), StringComparer.InvariantCulture)
            .ToArray();
        var a = Piece(
            firstId,
            (RarityType)firstRarity,
            firstLevel,
            firstHero < 0 ? null : heroes[firstHero],
            sets[firstSet]
        );
        var b = Piece(
            secondId,
            (RarityType)secondRarity,
            secondLevel,
            secondHero < 0 ? null : heroes[secondHero],
            sets[secondSet]
        );

        // OrderByDescending keeps equal items in their given order, a before b, so a row that
        // expects 2 cannot pass on a tie.
        var ordered = new[] { a, b }.OrderByDescending(
            piece => piece,
            new InventoryListExtensions.EquipmentComparer(mode, module)
        );

        Assert.Equal((InstanceId)shownFirst, ordered.First().Id);
        // A value outside the modes must throw, and Throws accepts only ArgumentException itself,
        // not a type derived from it.
        Assert.Throws<ArgumentException>(() =>
            InventoryListExtensions.CompareBySortMode(a, b, (InventorySortModes)9, module)
        );
    }

    /// <summary>
    /// Pieces share the first equipment definition, so they never differ in type. Without an owner
    /// a piece is worn by nobody, and without a set it gets the first of the database, which need
    /// not be the first by name.
    /// </summary>
    private EquipmentMetaData Piece(
        int id,
        RarityType rarity,
        int level,
        CharacterCoreDefinition? owner = null,
        EquipmentSetDefinition? set = null
    )
    {
        var database = _world.Profile.Database;
        return new EquipmentMetaData
        {
            Id = (InstanceId)id,
            EquipmentData = new EquipmentData
            {
                Definition = database.All<EquipmentDefinition>().First(),
                SetDefinition = set ?? database.All<EquipmentSetDefinition>().First(),
                Rarity = rarity,
                Level = level,
                CharacterOwner = owner,
            },
        };
    }

    /// <summary>
    /// Leaves out hero coins, whose stacks belong to a hero. The query runs anew each time it is
    /// read.
    /// </summary>
    private IEnumerable<GameResourceDefinition> Materials() =>
        _world
            .Profile.Database.All<GameResourceDefinition>()
            .Where(resource =>
                resource.VisibleInInventory
                && resource.Category == InventoryCategory.Materials
                && !_world.Known.IsCharacterCoin(resource)
            );

    /// <summary>
    /// The stacks are copied into a collection before the award changes anything, so a caller's
    /// filter on current counts is settled first.
    /// </summary>
    private void Award(IEnumerable<InventoryItemStack> stacks) =>
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([.. stacks], new TransactionInfoData(TransactionSource.Cheats));

    [Fact]
    public void A_chest_is_opened_only_on_a_yes_and_then_as_one_chest_from_the_inventory()
    {
        var screen = Open(InventoryCategory.Materials);
        var chest = new Shared.Definitions.Meta.Rewards.ChestDefinition();

        // The dialog still answers Cancel here, so nothing may be sent.
        _world.Run(screen.TryOpenChest(chest));
        Assert.Empty(_world.Sender.Sent.OfType<Inventory.OpenChests>());
        _dialog.Answer = DialogResult.Ok;
        _world.Run(screen.TryOpenChest(chest));

        var opened = Assert.Single(_world.Sender.Sent.OfType<Inventory.OpenChests>());
        Assert.Equal(ChestOpenMode.FromInventory, opened.Mode);
        var stack = Assert.Single(opened.Chests!);
        Assert.Same(chest, stack.Item);
        Assert.Equal(1, stack.Amount);
        var question = (
            Quellmark.Client.Core.Localization.GlobalKeys.OpenChest.ToString(),
            Quellmark.Client.Core.Localization.GlobalKeys.OpenChestQuestion[chest.LocName.ToString()].ToString()
        );
        // The question comes up both times, so the first refusal is not remembered.
        Assert.Equal([question, question], _dialog.Asked);
    }

    private InventoryListScreen Open(InventoryCategory category)
    {
        // The opening runs unawaited while the loop below steps the frames, at most 300, until the
        // screen is visible.
        Pellar.Frames.ForgottenTasks.Forget(
            _world
                .Stage.Manager.Screen<InventoryListScreen>()
                .Open(new InventoryListScreen.Args { CategoryOnOpen = category }),
            "inventory test"
        );
        for (
            var i = 0;
            i < 300 && _world.Stage.ScreenOf(typeof(InventoryListScreen)) is not { State: ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        return Assert.IsType<InventoryListScreen>(_world.Stage.ScreenOf(typeof(InventoryListScreen)));
    }

    /// <summary>
    /// Finds inactive parts too, since tests ask about hidden ones; of several with one name it
    /// takes the first.
    /// </summary>
    private static Pellar.Scenes.SceneObject Part(InventoryListScreen screen, string name) =>
        screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(part => part.SceneObject.Name == name)
            .SceneObject;

    /// <summary>
    /// Gives the label's finished text even when it is hidden, and throws if no label has the name.
    /// </summary>
    private static string Text(InventoryListScreen screen, string name) =>
        screen
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == name)
            .Text;

    // Answers every question with the answer set, no until told otherwise, and keeps the questions.
    private sealed class Asking : AnsweringSystemDialog
    {
        public DialogResult Answer { get; set; } = DialogResult.Cancel;

        public List<(string Title, string Message)> Asked { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            // Turned into strings at once, so Asked keeps the texts as they read when the question
            // came up.
            Asked.Add((title.ToString(), message.ToString()));
            return Task.FromResult(Answer);
        }
    }
}
