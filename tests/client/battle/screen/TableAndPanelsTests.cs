/*
 * Checks the battle table's rows and hand, the wave counter, the damage total and the turn
 * countdown on a host without a window. The constructor builds one table under a canvas in a
 * preview stage's UI scene, and xUnit makes a new instance for each case, so no case sees the
 * slots another has changed. The table tests call the views' handlers directly, then read which
 * objects are active and where they stand. The rounding and countdown tests call static methods
 * and leave the table alone.
 */
using Orlune.Core.CommonTypes;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The table's rows of places and the small panels of the HUD, built from their templates.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TableAndPanelsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Contexts _contexts = new();
    private readonly TableView _table;

    public TableAndPanelsTests()
    {
        _stage = new PreviewStage(_headless.Host);
        var root = Ui.Canvas("Table Canvas", TableView.Build()).Object;
        root.MoveToScene(_stage.UiScene);
        _table = root.GetComponentInChildren<TableView>(includeInactive: true)!;
    }

    public void Dispose()
    {
        // The stage stands on the host, so it goes first, while its host still exists.
        _stage.Dispose();
        _headless.Dispose();
    }

    private BattleEntity Side() => _contexts.battle.CreateEntity();

    private static RectTransform Rect(SceneComponent component) => component.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Slot i stands at (i - (count - 1) / 2) * 144: three slots give -144, 0 and 144, and a single
    /// slot gives 0. The row is as wide as its shown slots together, which comes to zero for an
    /// empty side.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -144f, 0f, 144f })]
    [InlineData(1, new[] { 0f })]
    [InlineData(0, new float[0])]
    public void A_side_shows_as_many_slots_as_it_has_centred_on_its_row(int count, float[] xs)
    {
        var row = _table.LocalTable!;
        row.Init(Side());

        // The handler is given null for its entity, so it has to work from the count alone.
        row.OnTableSlotsCount(null!, count);

        // Comparing the indices and not just their number proves that the shown slots are the
        // first ones and that the other holders are off.
        var shown = Enumerable.Range(0, TableView.TableHolders).Where(i => row[i].SceneObject.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, count), shown);
        Assert.Equal(xs, shown.Select(i => row[i].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.Equal(count * TableView.TableDeltaX, Rect(row).SizeDelta.X);
        Assert.Equal(count, row.SlotCount);
    }

    [Fact]
    public void Both_tables_mark_the_same_next_slot_and_a_slots_marks_follow_the_reorder()
    {
        var local = _table.LocalTable!;
        var remote = _table.RemoteTable!;
        local.Init(Side());
        remote.Init(Side());

        // The selection is set before the records arrive, so the checks below also prove that
        // UpdateSlots leaves it in place. Each row is told of the slot by its own call, while the
        // records go to the local row alone.
        local.OnAnyCurrentSlot(null!, 2);
        remote.OnAnyCurrentSlot(null!, 2);
        local.UpdateSlots([new(false, false), new(true, false), new(false, true)]);

        // First throws when a slot has no direct child of that name, so a missing mark fails the
        // test instead of reading as switched off.
        bool Mark(TableHoldersView row, int slot, string name) =>
            row[slot].SceneObject.Children.First(child => child.Name == name).ActiveSelf;
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => Mark(local, i, "Selected")));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => Mark(remote, i, "Selected")));
        // A record's two flags pick one of three marks: (false, false) shows Empty, (true, false)
        // shows Moved and (false, true) shows Be Moved, with the other two off.
        Assert.Equal(
            [(true, false, false), (false, true, false), (false, false, true)],
            Enumerable
                .Range(0, 3)
                .Select(i => (Mark(local, i, "Empty"), Mark(local, i, "Moved"), Mark(local, i, "Be Moved")))
        );
    }

    [Fact]
    public void More_slot_records_than_holders_are_refused()
    {
        // One record more than there are holders is the shortest list with an entry that has no
        // slot to go to.
        var records = Enumerable.Repeat(new CardHolderView.Data(false, false), TableView.TableHolders + 1).ToList();

        Assert.Throws<ArgumentException>(() => _table.LocalTable!.UpdateSlots(records));
    }

    [Fact]
    public void Every_hand_the_shipped_teams_are_dealt_has_a_place_for_each_card()
    {
        var database = ShippedProfile.Open().Database;

        // The maximum runs over the slot entries of all team settings, so a single oversized entry
        // fails the test. A database without entries fails it too, since there is then no maximum
        // to compare.
        var largest = database
            .All<TeamSettingsDefinition>()
            .SelectMany(settings => settings.CardsSlots)
            .Max(slots => slots.CardsCount);

        Assert.True(
            largest <= _table.LocalHand!.MaxCount,
            $"a hand of {largest} cards has {_table.LocalHand.MaxCount} places"
        );
    }

    [Fact]
    public void The_hand_shows_its_size_from_the_right_and_names_a_place_it_does_not_have()
    {
        var hand = _table.LocalHand!;
        hand.Init(Side());

        hand.OnHandCardsCount(null!, 2);

        Assert.Equal(
            [true, true, false, false],
            Enumerable.Range(0, 4).Select(i => ((SceneComponent)hand.GetElement(i)!).SceneObject.ActiveSelf)
        );
        // Place 0 is to the right of place 1, so a hand of two cards fills its row from the right.
        Assert.True(hand[0].Position.X > hand[1].Position.X);
        // Places count from 0, so HandHolders is the first index past the end. The message must
        // name both the index and the count; EndsWith leaves its beginning free.
        var error = Assert.Throws<IndexOutOfRangeException>(() => hand[TableView.HandHolders]);
        Assert.EndsWith(
            $"try to get holder by invalid index #{TableView.HandHolders} (count={TableView.HandHolders})",
            error.Message
        );
    }

    [Fact]
    public void The_wave_counter_shows_only_in_a_battle_of_several_waves()
    {
        var count = Kit();
        var view = count.Object.AddComponent<WaveView>();
        var label = Pellar.Templates.Node.Of<TextLabel>("Count");
        label.Object.SetParent(count.Object, false);
        view.Wire(label.Object.AddComponent<Orlune.Localization.LocText>(), 0x90);

        // The same view is hidden first and shown afterwards, so SetWave has to switch its object
        // back on as well as off. The label must hold some text, but its wording is left open.
        view.SetWave(1, 1);
        Assert.False(view.SceneObject.ActiveSelf);

        view.SetWave(2, 3);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.NotEmpty(label.Component.Text);
    }

    private Node Kit()
    {
        var node = Ui.Box("Wave");
        node.Object.MoveToScene(_stage.UiScene);
        return node;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 where rounding up would give 3, and 3.5 gives 4
    /// where dropping the fraction would give 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(149.4f, 149)]
    public void A_counting_total_rounds_half_to_even(float value, int shown) =>
        Assert.Equal(shown, TotalDamageView.Counted(value));

    /// <summary>
    /// The clock stands at 120 in each row, so an end of 160 leaves 40 and an end of 100 is past.
    /// The first two rows hold the states that show the countdown. The later rows, apart from the
    /// opponent's, change one input of the first row, and that alone must hide it.
    /// </summary>
    [Theory]
    [InlineData(ClientBattleState.Turn, FractionId.Player1, 160, true, true)]
    [InlineData(ClientBattleState.CardsAnimation, FractionId.Player1, 160, true, true)]
    [InlineData(ClientBattleState.Turn, FractionId.Player2, 160, false, false)] // the opponent's turn
    [InlineData(ClientBattleState.TurnAnimation, FractionId.Player1, 160, true, false)]
    [InlineData(ClientBattleState.Turn, FractionId.Player1, 0, true, false)] // no deadline for this side
    [InlineData(ClientBattleState.Turn, FractionId.Player1, 100, true, false)] // the deadline has passed
    [InlineData(ClientBattleState.Turn, FractionId.None, 160, true, false)]
    public void The_turn_countdown_shows_only_on_the_players_own_choice_with_time_left(
        ClientBattleState state,
        FractionId current,
        int end,
        bool ownTurn,
        bool shown
    ) => Assert.Equal(shown, TurnTimeView.Shown(state, current, new Timestamp(end), new Timestamp(120), ownTurn));
}
