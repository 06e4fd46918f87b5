/*
 * Opens the equipment note beside a tile of the item page and reads its texts, rows and positions
 * back from the scene. The constructor opens the page once; Open() then starts the note, steps
 * frames until it is visible and returns its screen, whose parts Note, Text, Rows and Gap look up
 * by path. The note is reused between openings, so a test that shows two closes the first in
 * between and reads what it needs before that. Several tests use this on purpose, to see that
 * nothing of the earlier item remains.
 */
using Orlune.UI.Types;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The equipment note over the tile page, beside one of its tiles.</summary>
[Collection(InterfaceStage.Name)]
public sealed class EquipmentPopupScreenTests : IDisposable
{
    /// <summary>
    /// Slot indexes on the page. The position test needs the second to lie well to the right of the
    /// first.
    /// </summary>
    private const int LeftTile = 10;
    private const int RightTile = 13;

    private readonly FinanceFixture _world = new();
    private readonly GameItemTilesScreen _page;

    public EquipmentPopupScreenTests()
    {
        _world.Headless.Scenes.Define(GameItemTilesScreen.Scene());
        _world.Headless.Scenes.Define(EquipmentPopupScreen.Scene());
        _world.Run(_world.Stage.Manager.Screen<GameItemTilesScreen>().Open());
        // Kept because each note is anchored to one of this page's slots.
        _page = (GameItemTilesScreen)_world.Stage.ScreenOf(typeof(GameItemTilesScreen))!;
    }

    public void Dispose() => _world.Dispose();

    private Orlune.Configs.Contracts.IGameDatabase Database => _world.Profile.Database;

    /// <summary>
    /// Shows the note for an item at the given tile. With real set, the stats in data are shown;
    /// without it the note shows what is still to be rolled, even when data is given.
    /// </summary>
    private EquipmentPopupScreen Open(
        InventoryItemStack item,
        EquipmentData? data = null,
        bool real = false,
        int tile = LeftTile
    )
    {
        // The task is let go, not awaited, because the tests look at the note while it is open;
        // its visible state tells when it is ready.
        Pellar.Frames.ForgottenTasks.Forget(
            _world
                .Stage.Manager.Screen<EquipmentPopupScreen>()
                .OpenAndWait<EquipmentPopupScreen, EquipmentPopupScreen.Args>(
                    new EquipmentPopupScreen.Args(item, _page.Slot(tile), data, real)
                ),
            "note test"
        );
        // The limit ends the wait for a note that never becomes visible, where an open loop would
        // hang the test.
        _world.Headless.StepUntil(() => IsOpen, 300);
        _world.Frames(2);
        return Assert.IsType<EquipmentPopupScreen>(_world.Stage.ScreenOf(typeof(EquipmentPopupScreen)));
    }

    /// <summary>
    /// False as well when there is no such screen, since the pattern does not match null.
    /// </summary>
    private bool IsOpen => _world.Stage.ScreenOf(typeof(EquipmentPopupScreen)) is { State: ScreenState.Visible };

    private static SceneObject Note(EquipmentPopupScreen note) =>
        note.SceneObject.GetComponentInChildren<Orlune.UI.Tooltips.UITooltipSimple>(true)!.SceneObject;

    /// <summary>
    /// The path is relative to the root given. A missing part or label throws, which fails the
    /// test.
    /// </summary>
    private static string Text(SceneObject root, string path) => root.Find(path)!.GetComponent<TextLabel>()!.Text;

    // The shown rows of a list, each as "name value".
    private static List<string> Rows(EquipmentPopupScreen note, string list) =>
        [
            .. Note(note)
                .Find(list)!
                .Children.Where(row => row.ActiveSelf)
                .Select(row => Text(row, "Name") + " " + Text(row, "Value")),
        ];

    [Fact]
    public void The_note_opens_beside_the_tapped_tile()
    {
        var item = new InventoryItemStack(EquipmentSamples.Random(Database, 1, RarityType.Rare), 1);
        // Read before the note is closed, as the second opening moves the same note.
        var left = Note(Open(item, tile: LeftTile)).Transform.LocalPosition.X;
        _world.Run(_world.Stage.Manager.Screen<EquipmentPopupScreen>().Close());
        var right = Note(Open(item, tile: RightTile)).Transform.LocalPosition.X;

        // The margin of 200 keeps a slight shift from passing as a move to the other tile.
        Assert.True(right > left + 200f, $"left {left}, right {right}");
    }

    /// <summary>
    /// The main row shows only in the last case, where the choice is narrowed to several stats. A
    /// single stat is named in the random row instead, and a free choice leaves just "Random ?".
    /// </summary>
    [Theory]
    // A named stat still to be rolled reads as the named sub-stats do; its value once read "?".
    [InlineData(EquipmentStatFlagType.Attack, false, "Attack Random")] // one choice is named and needs no row of its own
    [InlineData(EquipmentStatFlagType.Any, false, "Random ?")]
    [InlineData(EquipmentStatFlagType.Attack | EquipmentStatFlagType.Health, true, "Random ?")]
    public void A_container_names_its_main_stat_only_when_it_leaves_one_choice(
        EquipmentStatFlagType mainStats,
        bool mainRow,
        string row
    )
    {
        var container = EquipmentSamples.Fixed(Database, RarityType.SuperRare, 6, mainStats);
        // The note is reused: it showed a container whose main stat is named just before.
        var named = EquipmentSamples.Fixed(Database, RarityType.Rare, 1, EquipmentStatFlagType.Defense);
        Open(new InventoryItemStack(named, 1));
        _world.Run(_world.Stage.Manager.Screen<EquipmentPopupScreen>().Close());

        var note = Note(Open(new InventoryItemStack(container, 1)));

        Assert.Equal(mainRow, note.Find("Main Stat")!.ActiveSelf);
        // The random row is visible in all three cases; only its text and the main row differ.
        Assert.True(note.Find("Random Stat")!.ActiveSelf);
        Assert.Equal(row, Text(note, "Random Stat/Name") + " " + Text(note, "Random Stat/Value"));
    }

    [Fact]
    public void A_fixed_container_lists_its_known_sub_stats_and_fills_up_with_unknown_ones()
    {
        // A super rare piece of level 6 has four sub-stats; two are fixed, one of them to a single type.
        var container = EquipmentSamples.Fixed(
            Database,
            RarityType.SuperRare,
            6,
            EquipmentStatFlagType.Any,
            EquipmentStatFlagType.Health,
            EquipmentStatFlagType.Health | EquipmentStatFlagType.Defense
        );

        var note = Open(new InventoryItemStack(container, 1));

        // Health alone resolves to a name. Health or Defense leaves two choices and reads
        // "Random", like the two rows that fill the list up to four.
        Assert.Equal(["Max Health Random", "Random Random", "Random Random", "Random Random"], Rows(note, "Sub Stats"));
        // A fixed container puts its unknown sub-stats into the same list as the known ones, so
        // this list stays empty.
        Assert.Empty(Rows(note, "Random Sub Stats"));
    }

    [Theory]
    [InlineData(1, "Tideguard")]
    [InlineData(3, "Random Set")]
    public void A_random_piece_names_its_set_only_when_it_allows_one(int sets, string setName)
    {
        // The number is how many sets the piece may belong to: with one the set is certain and
        // named, with three it stays open.
        var note = Open(new InventoryItemStack(EquipmentSamples.Random(Database, sets, RarityType.SuperRare), 1));

        Assert.Equal(setName, Text(Note(note), "Header/Title/Set/Set Name"));
        Assert.Equal(2, Rows(note, "Random Sub Stats").Count); // a super rare piece starts with two sub-stats
    }

    [Fact]
    public void A_piece_shows_its_stats_when_asked_and_else_what_is_still_to_be_rolled()
    {
        var data = EquipmentSamples.Piece(
            Database,
            RarityType.SuperRare,
            6,
            EquipmentStatType.AttackPercent,
            EquipmentStatType.Health
        );

        var real = Open(new InventoryItemStack(data.Definition, 1), data, real: true);
        // Both values are copied out before closing, because the next opening refills the same
        // note.
        var shown = (Note(real).Find("Main Stat")!.ActiveSelf, Rows(real, "Sub Stats").Count);
        _world.Run(_world.Stage.Manager.Screen<EquipmentPopupScreen>().Close());
        var rolls = Open(new InventoryItemStack(data.Definition, 1), data, real: false);

        Assert.Equal((true, 2), shown);
        Assert.False(Note(rolls).Find("Main Stat")!.ActiveSelf);
        Assert.Empty(Rows(rolls, "Sub Stats"));
        // Four is the number of sub-stats of a super rare piece at level 6, although the same
        // piece shown with its real stats lists two.
        Assert.Equal(4, Rows(rolls, "Random Sub Stats").Count);
    }

    // Where the drawn list starts under the drawn row above it.
    private static float Gap(EquipmentPopupScreen note, string above, string list) =>
        DrawnParts.Of(Note(note), above).YMin - DrawnParts.Of(Note(note), list).YMax;

    [Fact]
    public void The_sub_stats_follow_the_main_stat_at_one_gap_whether_known_or_still_to_be_rolled()
    {
        var data = EquipmentSamples.Piece(
            Database,
            RarityType.SuperRare,
            6,
            EquipmentStatType.AttackPercent,
            EquipmentStatType.Health
        );

        // The row above differs between the two states, Main Stat here and Random Stat below, so
        // each gap is measured from its own neighbour. A row ending at 40 over a list starting at
        // 28 gives 12.
        var known = Gap(Open(new InventoryItemStack(data.Definition, 1), data, real: true), "Main Stat", "Sub Stats");
        _world.Run(_world.Stage.Manager.Screen<EquipmentPopupScreen>().Close());
        var rolls = Open(new InventoryItemStack(data.Definition, 1), data, real: false);

        // Half a unit of difference is allowed for layout rounding.
        Assert.Equal(known, Gap(rolls, "Random Stat", "Random Sub Stats"), 0.5f);
    }

    [Fact]
    public void A_piece_still_to_be_rolled_does_not_keep_the_main_stat_a_container_named()
    {
        // Opened only to leave the name of its main stat in the note; the result is not needed.
        Open(
            new InventoryItemStack(
                EquipmentSamples.Fixed(Database, RarityType.SuperRare, 6, EquipmentStatFlagType.Attack),
                1
            )
        );
        _world.Run(_world.Stage.Manager.Screen<EquipmentPopupScreen>().Close());
        var data = EquipmentSamples.Piece(Database, RarityType.SuperRare, 6, EquipmentStatType.Health);

        var rolls = Note(Open(new InventoryItemStack(data.Definition, 1), data, real: false));

        // A leftover from the container would read "Attack Random" here.
        Assert.Equal("Random ?", Text(rolls, "Random Stat/Name") + " " + Text(rolls, "Random Stat/Value"));
    }

    [Fact]
    public void A_tap_elsewhere_takes_the_selection_and_closes_the_note()
    {
        Open(new InventoryItemStack(EquipmentSamples.Random(Database, 1, RarityType.Rare), 1));

        // Moving the selection to another tile stands for the tap; the note is expected to close
        // when it loses the selection.
        EventSystem.Of(_page.SceneObject)!.SetSelectedObject(_page.Slot(0).SceneObject);
        for (
            var i = 0;
            i < 300 && _world.Stage.ScreenOf(typeof(EquipmentPopupScreen)) is { State: ScreenState.Visible };
            i++
        )
            _world.Frames(1);

        // Asks the stack and not the visible state, so a note that is hidden but still stacked
        // fails too.
        Assert.False(_world.Stage.Manager.IsInStack<EquipmentPopupScreen>());
    }
}
