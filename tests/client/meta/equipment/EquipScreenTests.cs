/*
 * Drives the hero's equip screen, and in one test the forge, over an EquipmentWorld with real
 * equipment modules and a dialog service whose answer the test sets. Tests arrange what is worn
 * through WritableEquipments, open the screen for a hero and a slot, act by calling its handlers
 * and then read the cards, the list or the module. In the info panel, MainInfoView shows a chosen
 * piece beside the worn one, while AdditionalInfoView shows the worn piece, or the chosen one when
 * nothing is worn. Changes made directly in the module need a new selection before the cards are
 * checked.
 */
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Equipment.Equip;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Tests.Meta.Equipment;

[Collection(InterfaceStage.Name)]
public sealed class EquipScreenTests : IDisposable
{
    private readonly EquipmentWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes the first hero that is not the world's own, compared by reference; a profile with a
    /// single hero would make this throw.
    /// </summary>
    private CharacterCoreDefinition OtherHero =>
        _world
            .World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true)
            .AllHeroes.First(h => !ReferenceEquals(h, _world.Hero));

    // The hero wears three pieces of the four-piece set and a boot of another set.
    private EquipmentSetDefinition WearThreeOfFour()
    {
        // The outfit is written straight into the module, without the screen or its questions, and
        // starts from a hero who wears nothing.
        var equipments = _world.WritableEquipments;
        equipments.ClearEquipHeroInternal(_world.Hero.Id);
        var four = equipments
            .AllEquipments.Select(p => p.EquipmentData.SetDefinition!)
            .First(s => s.RequirementCount == 4);
        // Only free pieces are taken, so no other hero loses one. Clearing the hero first puts the
        // hero's own former pieces among the free ones.
        foreach (var type in new[] { EquipmentType.Gloves, EquipmentType.Helmet, EquipmentType.Armor })
            equipments.EquipHeroInternal(Piece(four, type, free: true).Id, _world.Hero);
        var boot = equipments.AllEquipments.First(p =>
            p.EquipmentType == EquipmentType.Shoes && !ReferenceEquals(p.EquipmentData.SetDefinition, four)
        );
        equipments.EquipHeroInternal(boot.Id, _world.Hero);
        return four;
    }

    /// <summary>
    /// Finds the first piece of the set and type. With free set to true, pieces that have an owner
    /// are passed over; when nothing matches, First throws and the test stops at its arrangement.
    /// </summary>
    private EquipmentMetaData Piece(EquipmentSetDefinition set, EquipmentType type, bool free) =>
        _world.Equipments.AllEquipments.First(p =>
            ReferenceEquals(p.EquipmentData.SetDefinition, set)
            && p.EquipmentType == type
            && (!free || p.EquipmentData.CharacterOwner is null)
        );

    public static TheoryData<EquipmentType, bool, bool, int> Pips =>
        new()
        {
            // A candidate of the set beside a worn boot of another set would complete it: four.
            { EquipmentType.Shoes, true, true, 4 },
            // A worn helm of the set with nothing compared counts the three worn.
            { EquipmentType.Helmet, false, false, 3 },
            // The worn helm beside a candidate of another set is already counted: still three, not four.
            { EquipmentType.Helmet, true, false, 3 },
        };

    [Theory]
    [MemberData(nameof(Pips))]
    public void A_card_fills_one_pip_per_piece_of_the_set_the_hero_would_wear(
        EquipmentType slot,
        bool compare,
        bool candidateOfTheSet,
        int filled
    )
    {
        var four = WearThreeOfFour();
        var screen = _world.OpenEquip(_world.Hero, slot);
        // Read after WearThreeOfFour, so this is the set's own piece for gloves, helmet or armor
        // and the foreign boot for shoes.
        var worn = _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First(p => p.EquipmentType == slot);
        // The search runs for every row, even the one that compares nothing, so a free piece of
        // the slot has to exist there as well.
        var candidate = _world.Equipments.AllEquipments.First(p =>
            p.EquipmentType == slot
            && p.EquipmentData.CharacterOwner is null
            && ReferenceEquals(p.EquipmentData.SetDefinition, four) == candidateOfTheSet
        );

        // Comparing is switched on before the selection, so both cards are filled when two
        // different pieces meet. Selecting the worn piece itself leaves nothing to compare.
        screen.InfoPanel.OnCompareChange(true);
        screen.SelectEquip(slot, compare ? candidate.Id : worn.Id, resetList: false);

        // The card under test is the one that shows a piece of the set. For shoes that is the
        // candidate: three worn and the candidate make 4. For the helmets it is the worn piece,
        // which is already among the three, so the count stays 3.
        var card = candidateOfTheSet ? screen.InfoPanel.MainInfoView! : screen.InfoPanel.AdditionalInfoView!;
        Assert.Same(candidateOfTheSet ? candidate : worn, card.Equipment);
        Assert.Equal(filled, card.FilledSetPips);
    }

    [Fact]
    public void Two_pieces_compared_stand_side_by_side_at_their_own_size_and_read_whole()
    {
        var worn = _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First();
        var slot = worn.EquipmentType;
        // The rival with the most additional stats gives the card the most lines to fit.
        var candidate = _world
            .Equipments.AllEquipments.Where(p => p.EquipmentType == slot && !ReferenceEquals(p, worn))
            .MaxBy(p => p.EquipmentData.AdditionalStatsCount)!;
        var screen = _world.OpenEquip(_world.Hero, slot);

        screen.InfoPanel.OnCompareChange(true);
        screen.SelectEquip(slot, candidate.Id, resetList: false);
        _world.World.Frames(2);

        var cards = new[] { screen.InfoPanel.MainInfoView!, screen.InfoPanel.AdditionalInfoView! };
        Assert.All(cards, card => Assert.True(card.SceneObject.ActiveInHierarchy));
        // A scale of 1 shows that the cards were not shrunk to make room for each other.
        Assert.All(cards, card => Assert.Equal(1f, card.Transform.LocalScale.X, 3));
        var left = cards[0].SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
        var right = cards[1].SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
        // The anchored position is read as the card's centre, so half the width on either side
        // gives its edges. The left card's right edge may touch the right card's left edge but not
        // pass it.
        Assert.True(left.AnchoredPosition.X + left.Rect.Width / 2f <= right.AnchoredPosition.X - right.Rect.Width / 2f);
        Assert.Empty(Orlune.UI.Look.TextFit.Unreadable(screen.InfoPanel.SceneObject));
        Assert.Empty(Orlune.UI.Look.TextFit.Problems(screen.InfoPanel.SceneObject));
    }

    // The compare toggle stood on the worn piece's card, which is hidden until the toggle is pressed: a chosen piece
    // showed alone with no way to see the worn one, and with nothing worn a toggle that did nothing took the only card.
    [Fact]
    public void The_chosen_pieces_compare_toggle_brings_the_worn_piece_in_beside_it_and_takes_it_away()
    {
        var worn = _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First();
        var slot = worn.EquipmentType;
        var candidate = _world.Equipments.AllEquipments.First(p =>
            p.EquipmentType == slot && !ReferenceEquals(p, worn)
        );
        var screen = _world.OpenEquip(_world.Hero, slot);
        // Comparing has not been switched on here, so only the chosen piece's card is expected at
        // first.
        screen.SelectEquip(slot, candidate.Id, resetList: false);
        var chosen = screen.InfoPanel.MainInfoView!;
        var other = screen.InfoPanel.AdditionalInfoView!;
        Assert.True(chosen.SceneObject.ActiveSelf);
        Assert.False(other.SceneObject.ActiveSelf);

        // The button is looked up again for each press, since showing and hiding are two buttons
        // that take turns. The handler is called without event data.
        Toggle(chosen, "Compare Show").OnPointerClick(null!);
        Assert.True(chosen.SceneObject.ActiveSelf);
        Assert.True(other.SceneObject.ActiveSelf);
        Assert.Same(worn, other.Equipment);

        Toggle(chosen, "Compare Hide").OnPointerClick(null!);
        Assert.True(chosen.SceneObject.ActiveSelf);
        Assert.False(other.SceneObject.ActiveSelf);

        // Nothing worn to compare with: the one card of the chosen piece offers no toggle.
        _world.WritableEquipments.RemoveEquipHeroInternal(_world.Hero.Id, slot);
        // The piece was removed behind the screen's back, so selecting again makes the panel fill
        // its cards anew. The chosen piece now stands on the additional card.
        screen.SelectEquip(slot, candidate.Id, resetList: false);
        Assert.True(other.SceneObject.ActiveSelf);
        Assert.DoesNotContain(
            other.SceneObject.GetComponentsInChildren<Pellar.UI.Button>(),
            button => button.SceneObject.Name.StartsWith("Compare", StringComparison.Ordinal)
        );
    }

    // The card's shown button of that name.
    private static Pellar.UI.Button Toggle(
        Quellmark.Client.Meta.Equipment.Info.CharacterEquipmentInfoView card,
        string name
    ) => card.SceneObject.GetComponentsInChildren<Pellar.UI.Button>().Single(button => button.SceneObject.Name == name);

    [Fact]
    public void Opening_on_a_worn_slot_selects_its_piece_and_an_empty_slot_shows_the_empty_card()
    {
        // The ring is removed before the worn piece is picked, so the ring slot is surely empty
        // and the picked piece is of another type.
        _world.WritableEquipments.RemoveEquipHeroInternal(_world.Hero.Id, EquipmentType.Ring);
        var worn = _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First();

        var screen = _world.OpenEquip(_world.Hero, worn.EquipmentType);
        Assert.Same(worn, screen.Equipments[screen.SelectedIndex]);
        // The tile of the worn piece is drawn chosen, though the list was filled before the screen was shown.
        var scroll = EquipmentWorld.Grid(screen);
        var tiles = scroll.Cells.Select(cell => cell.SceneObject.GetComponent<GameItemView>()!).ToList();
        // Compares a list of one index, so a second tile drawn as chosen fails the test just as a
        // missing one does.
        Assert.Equal(
            [screen.SelectedIndex],
            tiles.Where(tile => tile.IsSelected).Select(tile => scroll.IndexOf(tile.SceneObject))
        );
        Assert.False(screen.InfoPanel.MainInfoView!.SceneObject.ActiveSelf);
        Assert.Same(worn, screen.InfoPanel.AdditionalInfoView!.Equipment);

        // A tap on an empty slot passes no piece. The index becomes -1, the card holds no
        // equipment, and the list still changes to the rings.
        screen.OnEquipmentSlotTap(EquipmentType.Ring, null);
        Assert.Equal(-1, screen.SelectedIndex);
        Assert.Null(screen.InfoPanel.AdditionalInfoView.Equipment);
        Assert.All(screen.Equipments, piece => Assert.Equal(EquipmentType.Ring, piece.EquipmentType));
    }

    [Fact]
    public void Pieces_are_listed_by_level_and_pieces_of_one_level_keep_their_stored_order()
    {
        var screen = _world.OpenEquip(_world.Hero, EquipmentType.Helmet);
        var stored = _world.Equipments.AllEquipments.Where(p => p.EquipmentType == EquipmentType.Helmet).ToList();

        // LINQ's ordering is stable, so ties stay in stored order both ways. Levels 3, 5, 3 for
        // pieces a, b, c give b, a, c when falling and a, c, b when rising, which is not the first
        // list reversed.
        Assert.Equal(stored.OrderByDescending(p => p.EquipmentData.Level), screen.Equipments);
        screen.OnSortByLevel(false);
        Assert.Equal(stored.OrderBy(p => p.EquipmentData.Level), screen.Equipments);
    }

    // The equip screen showed the button that switches order, "Level ▲" over a list falling in level, where the
    // forge beside it shows "Level ▼" over the same order: on both the shown sort names the order the list is in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shown_sort_names_the_order_of_the_list_on_the_equip_screen_and_in_the_forge(bool equipScreen)
    {
        // One piece serves both rows: its slot opens the equip screen, and the piece itself opens
        // the forge.
        var worn = _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First(p => p.CanUpgradeLevel);
        Orlune.UI.Screens.UIScreen screen = equipScreen
            ? _world.OpenEquip(_world.Hero, worn.EquipmentType)
            : _world.OpenForge(worn);
        // The two screens are handled by their own types, as each has its own OnSortByLevel. The
        // frames let the buttons change before the label is read.
        void Sort(bool descending)
        {
            if (screen is HeroEquipScreen equip)
                equip.OnSortByLevel(descending);
            else
                ((EquipmentUpgradeScreen)screen).OnSortByLevel(descending);
            _world.World.Frames(2);
        }
        // Inactive buttons are left out and Single allows just one, so the check also fails when
        // both sort buttons show at once or neither does.
        string Shown() =>
            Assert
                .Single(
                    screen.SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: false),
                    button => button.SceneObject.Name.StartsWith("Sort ", StringComparison.Ordinal)
                )
                .SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()!
                .Text;

        // Read before any sorting, so this is the order in which both screens open: falling by
        // level.
        Assert.Equal("Level ▼", Shown());
        Sort(false);
        Assert.Equal("Level ▲", Shown());
        Sort(true);
        Assert.Equal("Level ▼", Shown());
    }

    [Fact]
    public void A_piece_another_hero_wears_moves_only_when_the_question_is_confirmed()
    {
        var other = OtherHero;
        var theirs = _world.Equipments.GetEquipmentsAtCharacter(other.Id).First();
        var screen = _world.OpenEquip(_world.Hero, theirs.EquipmentType);
        // The count is taken after opening, so only what the change itself sends is compared.
        var sent = _world.World.Sender.Sent.Count;

        // The answer must be set before the change runs, because the dialog takes it while the
        // task is being run.
        _world.Dialogs.Answer = DialogResult.Cancel;
        _world.World.Run(screen.OnChangeInternal(theirs));
        Assert.Equal(sent, _world.World.Sender.Sent.Count);
        Assert.Same(other, theirs.EquipmentData.CharacterOwner);

        _world.Dialogs.Answer = DialogResult.Ok;
        _world.World.Run(screen.OnChangeInternal(theirs));
        // Two titles mean that the question was asked both times: the earlier refusal is not
        // remembered, and the confirmed move did not skip it.
        Assert.Equal(2, _world.Dialogs.Titles.Count);
        // The piece is fetched again by id, so the owner is read from the module's present state
        // and not from the reference taken earlier.
        Assert.Same(_world.Hero, _world.Equipments.GetEquipment(theirs.Id)!.EquipmentData.CharacterOwner);
    }

    [Fact]
    public void A_free_piece_goes_on_without_a_question_and_a_double_tap_on_a_worn_one_does_nothing()
    {
        var worn = _world.Equipments.GetEquipmentsAtCharacter(_world.Hero.Id).First();
        // A piece of the same type is needed so that it takes the worn one's place; the last check
        // relies on that exchange.
        var free = _world.Equipments.GetFreeEquipments().First(p => p.EquipmentType == worn.EquipmentType);
        var screen = _world.OpenEquip(_world.Hero, worn.EquipmentType);
        var sent = _world.World.Sender.Sent.Count;

        screen.OnEquipmentDoubleTap(0, worn);
        // The double tap returns no task to wait for, so a few frames pass to let an unwanted
        // command show up among those sent.
        _world.World.Frames(5);
        Assert.Equal(sent, _world.World.Sender.Sent.Count);

        _world.World.Run(screen.OnChangeInternal(free));
        Assert.Empty(_world.Dialogs.Titles);
        var now = _world
            .Equipments.GetEquipmentsAtCharacter(_world.Hero.Id)
            .First(p => p.EquipmentType == worn.EquipmentType);
        Assert.Equal(free.Id, now.Id);
        // The replaced piece ends without an owner: it goes back to the free ones and stays in the
        // module.
        Assert.Null(_world.Equipments.GetEquipment(worn.Id)!.EquipmentData.CharacterOwner);
    }

    // A veteran's forty helms: only the rows in sight have tiles, and scrolling down shows the last helms, each tile
    // drawing its own piece.
    [Fact]
    public void A_long_list_of_pieces_makes_tiles_only_for_the_rows_in_sight_and_scrolls_to_the_last()
    {
        _world.AddCopies(EquipmentType.Helmet, 40);
        var screen = _world.OpenEquip(_world.Hero, EquipmentType.Helmet);
        var scroll = EquipmentWorld.Grid(screen);
        Assert.True(screen.Equipments.Count > 40);

        var first = EquipmentWorld.Shown(scroll);
        // The upper bound of 24 lies well under the more than 40 pieces listed, so a grid with one
        // tile per piece would fail. The lower bound rules out a grid that made almost none.
        Assert.InRange(first.Count, 3, 24);
        Assert.Contains(0, first.Keys);
        // The key is the tile's index in the list and the value is the id of the piece it draws,
        // so a tile showing a neighbour's piece is caught.
        Assert.All(first, tile => Assert.Equal(screen.Equipments[tile.Key].Id, tile.Value));

        // Zero is the bottom of the list. The frames afterwards let the tiles be laid out for the
        // rows now in sight.
        scroll.VerticalNormalizedPosition = 0f;
        _world.World.Frames(2);
        var last = EquipmentWorld.Shown(scroll);
        Assert.Contains(screen.Equipments.Count - 1, last.Keys);
        // The first piece must have lost its tile, which shows that tiles follow the view and do
        // not pile up during scrolling.
        Assert.DoesNotContain(0, last.Keys);
        Assert.All(last, tile => Assert.Equal(screen.Equipments[tile.Key].Id, tile.Value));
    }
}
