/*
 * Runs the forge screen, where a worn piece of equipment is levelled up with whetstones and spare
 * pieces, on a headless stage against a real player profile. A test picks a worn piece, opens the
 * screen on it, changes the pick through OnChangeItem and then upgrades, clears or auto-picks. It
 * checks both the screen's own state and what the player's inventory and equipment modules hold
 * afterwards. Entries in Containers are edited as copies made by "with", so a pick changes only
 * when the copy is handed back with its index. Layout and effects need frames to pass before they
 * can be read.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Equipment;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because the tests here share process-wide state such as the network sender.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ForgeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test and every theory row, so stones spent or
    /// copies added in one never reach the next.
    /// </summary>
    private readonly EquipmentWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The piece must still have a level to gain, or the forge would have nothing to do. First
    /// throws when the hero wears no such piece, so a changed fixture fails here and not in a later
    /// assertion.
    /// </summary>
    private EquipmentMetaData WornPiece() =>
        _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First(p => p.CanUpgradeLevel);

    /// <summary>
    /// Sums the amounts over all stacks of experience items, so a spend shows whichever stack it
    /// came from.
    /// </summary>
    private int Stones() =>
        _world
            .World.Inventory.EnumerateItems()
            .Where(s => s.Item is EquipmentExperienceContainerDefinition)
            .Sum(s => s.Amount);

    // The bar's shine shows once the fill effect of an upgrade has played.
    private static bool FillPlayed(Quellmark.Client.Meta.Equipment.Upgrade.EquipmentUpgradeScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Pellar.Tweens.TweenAnimation>(includeInactive: true)
            .Any(tween => tween.SceneObject.Name == "Fill Shine" && tween.SceneObject.ActiveSelf);

    // The material grid fills the panel's width: the seven columns it was made for at 16:9 and 4:3, more at 21:9.
    [Theory]
    [InlineData(1920, 7, 7)]
    [InlineData(1440, 7, 7)]
    [InlineData(2520, 10, 11)]
    public void The_material_grid_has_as_many_columns_as_its_panel_holds(int width, int least, int most)
    {
        // The size is set before the screen opens, so its first layout already uses this shape.
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        var screen = _world.OpenForge(WornPiece());
        _world.World.Frames(10);

        // Only tiles directly under "Content" belong to the material grid; other item tiles on the
        // screen are left out.
        var tiles = screen
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Items.GameItemView>()
            .Where(tile => tile.SceneObject.Parent?.Name == "Content")
            .Select(tile => tile.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
            .ToList();
        // With no more tiles than the upper bound, a short first row could come from too little
        // material instead of the panel's width.
        Assert.True(tiles.Count > most, $"only {tiles.Count} pieces of material to lay out");
        // Tiles within one unit of the first tile's height count as its row; the tolerance absorbs
        // rounding in the layout.
        var firstRow = tiles.Count(tile => MathF.Abs(tile.Y - tiles[0].Y) < 1f);
        Assert.InRange(firstRow, least, most);
        var panel = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen.SceneObject, "Scroll Grid");
        Assert.All(tiles.Take(firstRow), tile => Assert.True(tile.XMax <= panel.XMax + 0.5f, $"{tile} leaves {panel}"));
    }

    // A veteran's sixty spare helms: only the rows in sight have tiles, and scrolling down shows the last pieces of
    // material, each tile drawing its own entry.
    [Fact]
    public void A_long_material_list_makes_tiles_only_for_the_rows_in_sight_and_scrolls_to_the_last()
    {
        // The copies are stored before the screen opens, so the list it builds includes them.
        _world.AddCopies(EquipmentType.Helmet, 60);
        var screen = _world.OpenForge(WornPiece());
        var scroll = EquipmentWorld.Grid(screen);
        var entries = screen.Containers;
        Assert.True(entries.Count > 60);
        // A whetstone entry has no piece behind it, so its tile must give null; an equipment entry
        // carries its piece's id in ExtraId, which the tile must match.
        void DrawsItsOwnEntry(KeyValuePair<int, InstanceId?> tile) =>
            Assert.Equal(
                entries[tile.Key].Item is EquipmentExperienceContainerDefinition
                    ? null
                    : (InstanceId)entries[tile.Key].ExtraId,
                tile.Value
            );

        var first = EquipmentWorld.Shown(scroll);
        // At most 40 tiles for more than 60 entries shows that tiles are not made for the whole
        // list.
        Assert.InRange(first.Count, 7, 40);
        Assert.Contains(0, first.Keys);
        Assert.All(first, DrawsItsOwnEntry);

        // Zero is the bottom of the scroll range; the frames after it let the grid hand its tiles
        // to the new rows.
        scroll.VerticalNormalizedPosition = 0f;
        _world.World.Frames(2);
        var last = EquipmentWorld.Shown(scroll);
        Assert.Contains(entries.Count - 1, last.Keys);
        Assert.DoesNotContain(0, last.Keys);
        Assert.All(last, DrawsItsOwnEntry);
    }

    // The grid reaches down to the price and the upgrade button and stays clear of both: it holds four whole rows of
    // material at every shape, where at 16:9 it once cut its fourth row across above an empty band.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_material_grid_shows_four_whole_rows_above_the_price_and_the_button(int width)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        var screen = _world.OpenForge(WornPiece());
        _world.World.Frames(10);

        var tile = screen
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Items.GameItemView>()
            .First(view => view.SceneObject.Parent?.Name == "Content")
            .SceneObject.GetComponent<Pellar.UI.RectTransform>()!
            .GetWorldRect();
        // A row is a tile and the gap under it; the grid pads its rows by a gap above and below.
        var gap = tile.Height * 16f / 140f;
        // Four rows have three gaps between them plus one above and one below, hence five. A tile
        // 140 high gives a gap of 16 and 4 * 140 + 5 * 16 = 640.
        var fourRows = 4f * tile.Height + 5f * gap;
        var grid = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen.SceneObject, "Scroll Grid");
        Assert.True(grid.Height >= fourRows - 0.5f, $"the grid is {grid.Height} high, four rows take {fourRows}");
        foreach (var part in new[] { "Cost Block", "Upgrade" })
        {
            var below = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen.SceneObject, part);
            // Heights grow upwards here, so the grid's lowest edge must lie at or above the top
            // edge of the part beneath it, give or take half a unit.
            Assert.True(grid.YMin >= below.YMax - 0.5f, $"the grid reaches down to {grid.YMin}, over the {part}");
        }
    }

    [Fact]
    public void An_upgrade_spends_the_pick_removes_the_spent_piece_and_counts_the_stats_up()
    {
        var piece = WornPiece();
        // The level is kept as a number, since the upgrade may change the piece object itself.
        var level = piece.EquipmentData.Level;
        var screen = _world.OpenForge(piece);
        var spare = screen.Containers.First(s => s.Item is EquipmentDefinition);
        var stones = Stones();

        screen.OnChangeItem(0, screen.Containers[0] with { Amount = 2 });
        // The spare was read before the first change, but that change touched only entry 0, so
        // IndexOf still finds an equal entry.
        screen.OnChangeItem(screen.Containers.ToList().IndexOf(spare), spare with { Amount = 1 });
        _world.World.Run(screen.OnUpgradeLevel());
        // The rows count up once the bar has filled.
        _world.World.Frames(150);

        Assert.Equal(stones - 2, Stones());
        Assert.Null(_world.Equipments.GetEquipment(spare.InstanceId));
        Assert.DoesNotContain(
            screen.Containers,
            s => s.Item is EquipmentDefinition && s.InstanceId == spare.InstanceId
        );
        Assert.True(screen.NoSelection);
        // The piece is looked up again by id, so the level compared is the one the module now
        // stores.
        Assert.True(_world.Equipments.GetEquipment(piece.Id)!.EquipmentData.Level > level);
        Assert.True(screen.MainStat.Data.Animate);
        Assert.True(FillPlayed(screen));
        Assert.False(screen.IsLocked);
    }

    // The screen sets Upgrade while it is built; the framework's wrapper on the kit button greys it and takes over the
    // engine button when it first wakes, so both must agree from the first showing.
    [Fact]
    public void Upgrade_is_greyed_and_off_from_the_first_showing_until_something_is_picked()
    {
        var screen = _world.OpenForge(WornPiece());
        var button = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .Single(b => b.SceneObject.Name == "Upgrade");
        var wrapper = button.SceneObject.GetComponent<Orlune.UI.Buttons.UIButton>()!;

        // The engine button and its wrapper hold separate states, so both are read before and
        // after the pick.
        Assert.False(button.IsInteractable());
        Assert.False(wrapper.Interactable);
        screen.OnChangeItem(0, screen.Containers[0] with { Amount = 2 });
        Assert.True(button.IsInteractable());
        Assert.True(wrapper.Interactable);
    }

    [Fact]
    public void The_price_is_named_only_while_the_pick_costs_something()
    {
        var screen = _world.OpenForge(WornPiece());
        var label = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Select(transform => transform.SceneObject)
            .Single(node => node.Name == "Price Label");
        var spare = screen.Containers.Select((s, i) => (s, i)).First(e => e.s.Item is EquipmentDefinition);
        // Guards the premise: if the spare cost nothing, the label would rightly stay hidden and
        // the later check would mislead.
        Assert.NotEmpty(_world.Equipments.GetEquipment(spare.s.InstanceId)!.CompensationCost);

        Assert.False(label.ActiveSelf);
        // Whetstones cost nothing to grind in.
        screen.OnChangeItem(0, screen.Containers[0] with { Amount = 2 });
        Assert.False(label.ActiveSelf);
        screen.OnChangeItem(spare.i, spare.s with { Amount = 1 });
        Assert.True(label.ActiveSelf);
        screen.ClearSelect(animate: false);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_refused_upgrade_empties_the_pick_without_the_effects_and_leaves_the_screen_usable()
    {
        var piece = WornPiece();
        var screen = _world.OpenForge(piece);
        var stones = Stones();
        screen.OnChangeItem(0, screen.Containers[0] with { Amount = 2 });
        // The sender is swapped after the pick is made, so the upgrade is the request that meets
        // the refusal.
        RequestExtensions.NetworkSender = new RefusingSender("Network.ConnectionFailed");

        _world.World.Run(screen.OnUpgradeLevel());
        // As many frames as the successful upgrade gets, so a missing shine cannot be put down to
        // too short a wait.
        _world.World.Frames(150);

        Assert.Equal(stones, Stones());
        Assert.True(screen.NoSelection);
        Assert.False(FillPlayed(screen));
        Assert.False(screen.IsLocked);
        // A new pick being accepted shows that the screen still responds after the refusal.
        screen.OnChangeItem(0, screen.Containers[0] with { Amount = 1 });
        Assert.False(screen.NoSelection);
    }

    [Fact]
    public void Material_past_the_top_level_is_refused_with_a_notice_and_taking_some_back_is_not()
    {
        var piece = WornPiece();
        var screen = _world.OpenForge(piece);
        var big = screen
            .Containers.Select((s, i) => (s, i))
            .Last(e => e.s.Item is EquipmentExperienceContainerDefinition);
        var needed = piece.TotalUpgradeExperience - piece.TotalExperience;
        var each = ((EquipmentExperienceContainerDefinition)big.s.Item!).EquipmentExperience;
        // Division rounded up: the fewest stones that reach the top level. With 250 experience
        // needed and 100 in each stone, (250 + 99) / 100 = 3.
        var crossing = (needed + each - 1) / each;
        // Two stones beyond the crossing count are added, so the top level, not the stock, is what
        // stops the pick.
        _world
            .WritableEquipments.Owner.GetModule<Inventory>(readOnly: false)
            .Award(
                [new InventoryItemStack(big.s.Item, crossing + 2)],
                new TransactionInfoData(TransactionSource.Cheats),
                silent: true
            );

        // Raises the amount one stone at a time and rereads the entry at each step. With a
        // crossing of 3 it asks for 1, 2, 3 and 4; the stone that passes the top is accepted, and
        // only the fourth is refused.
        for (var amount = 1; amount <= crossing + 1; amount++)
            screen.OnChangeItem(big.i, screen.Containers[big.i] with { Amount = amount });

        Assert.Equal(crossing, screen.Containers[big.i].Amount);
        // One title means that just the refused step raised a notice.
        Assert.Single(_world.Dialogs.Titles);
        screen.OnChangeItem(big.i, screen.Containers[big.i] with { Amount = crossing - 1 });
        Assert.Equal(crossing - 1, screen.Containers[big.i].Amount);
    }

    [Fact]
    public void The_automatic_pick_replaces_the_whole_pick_with_material_that_reaches_the_top_level()
    {
        var piece = WornPiece();
        var screen = _world.OpenForge(piece);
        // A rare spare piece is never fed automatically, so a hand pick of it must be dropped.
        var rare = screen
            .Containers.Select((s, i) => (s, i))
            .First(e =>
                e.s.Item is EquipmentDefinition
                && _world.Equipments.GetEquipment(e.s.InstanceId)!.EquipmentData.Rarity != RarityType.Common
            );
        screen.OnChangeItem(rare.i, rare.s with { Amount = 1 });
        Assert.False(screen.NoSelection);

        screen.OnAuto();

        // The hand pick is back at zero while the selection is not empty, so the automatic pick
        // replaced it instead of adding to it.
        Assert.Equal(0, screen.Containers[rare.i].Amount);
        Assert.False(screen.NoSelection);
        // The experience picked must cover at least what the piece lacks; it may exceed it,
        // because material is fed in whole units.
        Assert.True(screen.AdditionalExp >= piece.TotalUpgradeExperience - piece.TotalExperience);
    }
}
