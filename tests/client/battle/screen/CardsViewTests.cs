/*
 * Checks how the card layer lays out hands and tables and plays the queue of card changes. Most
 * playback tests fill the queue, switch the battle to CardsAnimation, step time and then look at
 * the views, the queue and the battle state. A playback that runs to its end empties the queue and
 * moves the battle on to Turn, unless the battle has left the card phase meanwhile. Holders run
 * along negative x, so the card at index i is expected at -i times the holder step.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

[Collection(CardRequestsCollection.Name)]
public sealed class CardsViewTests : IDisposable
{
    /// <summary>
    /// With pooling on, a view given back can serve a later card, which the test of repeated merges
    /// relies on.
    /// </summary>
    private readonly CardLayer _layer = new(pooled: true);

    public void Dispose() => _layer.Dispose();

    private BattleContext Battle => _layer.Battle;

    /// <summary>
    /// Replaces the whole queue with a new collection, so actions left from an earlier phase are
    /// not played again.
    /// </summary>
    private void Queue(params ICardViewAction[] actions) => Battle.ReplaceCardViewActions([.. actions]);

    // The action that makes a card's view, with its side's hand in the order it stands after the card comes.
    private static CardCreateViewAction Created(
        BattleEntity card,
        InstanceId[] order,
        FractionId side = FractionId.Player1
    ) =>
        new()
        {
            FractionId = side,
            CardsOrder = order,
            Card = card.card.Data,
        };

    /// <summary>
    /// The change of state starts the playback, and two seconds are enough for the queues used here
    /// to finish. Tests that look at a playback midway set the state themselves and step less.
    /// </summary>
    private void EnterCardPhase()
    {
        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        _layer.StepFor(2);
    }

    [Fact]
    public void Hand_cards_take_the_holders_in_index_order_skipping_cards_out_of_the_order()
    {
        var first = _layer.HandCard(1, 0);
        // An index of -1 keeps a card out of the hand's order. It gets no holder and uses none up,
        // so the card with index 1 still stands on the second holder.
        var outside = _layer.HandCard(2, -1);
        var second = _layer.HandCard(3, 1);

        _layer.Cards.UpdateCards(FractionId.Player1);
        _layer.StepFor(0.5);

        Assert.Equal(0f, _layer.View(first).Transform.Position.X, 1);
        Assert.Equal(-CardLayer.HolderStep, _layer.View(second).Transform.Position.X, 1);
        Assert.Equal(0f, _layer.View(outside).Transform.Position.X, 1);
    }

    [Fact]
    public void A_card_gone_before_its_removal_plays_keeps_its_place_and_the_card_dealt_after_it_takes_a_holder()
    {
        // Fills all the holders, so that one view too many in the count would leave the newly
        // dealt card without a place.
        var hand = Enumerable.Range(0, CardLayer.LocalHandSize).Select(i => _layer.HandCard(1 + i, i)).ToList();
        _layer.Cards.UpdateCards(FractionId.Player1);
        _layer.StepFor(0.5);
        var gone = _layer.View(hand[2]);
        var place = gone.Transform.Position;
        // The logic merged the card away and dealt a new one into the last place; the views hear of it only when
        // the card phase plays, and a layout may come first.
        hand[2].Destroy();
        // The new card has the last index, while the view of the destroyed one has not been
        // removed by a queued change yet.
        var dealt = _layer.HandCard(50, CardLayer.LocalHandSize - 1);
        var lines = new Lines();
        // The log is attached around this one call, because this layout is where running out of
        // holders would be reported.
        using (Pellar.Logging.LogSink.Attach(lines))
            _layer.Cards.UpdateCards(FractionId.Player1);
        _layer.StepFor(0.5);

        // The text must match the layer's message letter for letter as it is spelt there; with any
        // other wording this check could not fail.
        Assert.DoesNotContain(lines.All, line => line.Contains("great then slots count"));
        Assert.Equal(place, gone.Transform.Position);
        Assert.Equal(-CardLayer.HolderStep * (CardLayer.LocalHandSize - 1), _layer.View(dealt).Transform.Position.X, 1);
    }

    /// <summary>
    /// Keeps the text of each entry whatever its level, in the order written. Disposing what Attach
    /// returns ends the recording.
    /// </summary>
    private sealed class Lines : Pellar.Logging.ILogOutput
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> All => _lines;

        public void Write(in Pellar.Logging.LogEntry entry) => _lines.Add(entry.Text);
    }

    [Fact]
    public void A_table_card_sits_on_its_slot_raised_by_its_stack_times_the_holder_scale()
    {
        var bottom = _layer.Table.TableCard(1, 1, 0);
        // Stack 2 is used with no card at stack 1, so the height must follow the stack number and
        // not a count of the cards below.
        var top = _layer.Table.TableCard(2, 1, 2);
        _layer.ToTable(bottom, top);
        _layer.StepFor(0.5);

        Assert.Equal(new Vector3(CardLayer.SlotStep, -200f, 0f), _layer.View(bottom).Transform.Position);
        // Holder scale 0.5 × stack 2 × offset 10.
        Assert.Equal(new Vector3(CardLayer.SlotStep, -190f, 0f), _layer.View(top).Transform.Position);
        // The layer lists a stack from the top down: the card at stack 2 comes before the one at
        // stack 0.
        Assert.Equal(
            [top.instanceId.Value, bottom.instanceId.Value],
            _layer.Cards.TableViewsOf(FractionId.Player1).Select(v => v.Id)
        );
    }

    [Fact]
    public void An_empty_queue_ends_the_card_phase_at_once_and_asks_for_the_turn()
    {
        // The queue is set but holds no action, which differs from a battle that has no queue
        // component at all.
        Queue();

        EnterCardPhase();

        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        Assert.False(_layer.Cards.IsAnimationInProgress);
    }

    [Theory]
    [InlineData(ClientBattleState.End)]
    [InlineData(ClientBattleState.Exit)]
    [InlineData(ClientBattleState.TurnAnimation)]
    public void A_playback_that_ends_after_the_battle_moved_on_asks_for_no_turn(ClientBattleState later)
    {
        var card = _layer.HandCard(1, 0);
        Queue(
            new CardsDropViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [],
                DropCards = [card.card.Data],
            }
        );
        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        // One step gets the drop going, so the change of state below comes while the playback is
        // still running.
        _layer.Step();

        Battle.ReplaceBattleState(later);
        _layer.StepFor(2);

        // The playback still ends and clears its flag, but it must not pull the battle back to
        // Turn from the state it has since reached.
        Assert.Equal(later, Battle.battleState.Value);
        Assert.False(_layer.Cards.IsAnimationInProgress);
    }

    [Fact]
    public void A_step_that_fails_is_logged_and_the_next_step_still_plays()
    {
        using var log = new LogRecorder();
        var merged = _layer.HandCard(1, 0);
        // The merged card and its result share index 0, as the result takes the place of the card
        // merged into it.
        var fresh = _layer.HandCard(2, 0);
        var doomed = _layer.HandCard(3, 1);
        // The battle has no speed for its regime, so the merge cannot be timed.
        Queue(
            new CardsMergeViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [fresh.instanceId.Value, doomed.instanceId.Value],
                NewCard = fresh.card.Data,
                MergedCardsId = [merged.instanceId.Value],
            },
            new CardDestroyViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [],
                CardId = doomed.instanceId.Value,
            }
        );

        EnterCardPhase();

        // The error names the type of the action, which tells the failed step apart from the
        // others in the queue.
        Assert.Contains(log.Errors, error => error.Contains("CardsMergeViewAction", StringComparison.Ordinal));
        Assert.Null(_layer.Cards.GetCardView(doomed.instanceId.Value));
        // The failed merge has left the queue as well, so it cannot hold up the phase or be played
        // a second time.
        Assert.Empty(Battle.cardViewActions.Value);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    // A drop of the first hand card, then the destruction of the second: the step after the drop is the one a
    // stopped playback must leave unplayed.
    private CardDestroyViewAction QueueDropThenDestroy()
    {
        var dropped = _layer.HandCard(1, 0);
        var kept = _layer.HandCard(2, 1);
        var later = new CardDestroyViewAction
        {
            FractionId = FractionId.Player1,
            CardsOrder = [],
            CardId = kept.instanceId.Value,
        };
        Queue(
            new CardsDropViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [kept.instanceId.Value],
                DropCards = [dropped.card.Data],
            },
            later
        );
        // Handed back so that a test can look for it in the queue: still being there means that it
        // was not played.
        return later;
    }

    [Fact]
    public void A_card_layer_destroyed_mid_playback_ends_it_without_playing_the_rest_or_asking_for_the_turn()
    {
        var later = QueueDropThenDestroy();
        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        _layer.Step();
        Assert.True(_layer.Cards.IsAnimationInProgress);

        // Destroys the layer's own object while the drop is running. No more of the queue may be
        // played, as there is nothing left to show it.
        _layer.Cards.SceneObject.Destroy();
        _layer.StepFor(2);

        Assert.False(_layer.Cards.IsAnimationInProgress);
        Assert.Contains(later, Battle.cardViewActions.Value);
        // The state stays where it was: a layer that is gone does not ask for the turn, and what
        // comes next is left to others.
        Assert.Equal(ClientBattleState.CardsAnimation, Battle.battleState.Value);
    }

    [Fact]
    public void A_playback_cleaned_away_mid_battle_plays_nothing_into_the_next_battle()
    {
        var later = QueueDropThenDestroy();
        // The collection is held from before the clean-up, so the check below reads the old
        // battle's queue whatever the battle component holds by then.
        var leftQueue = Battle.cardViewActions.Value;
        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        _layer.Step();

        // The battle is left while its cards still move, and the next one starts on the same layer.
        _layer.Cards.Clean();
        // The state is moved on and the same layer is set up again before time runs, so a leftover
        // of the old playback would wake inside the new battle.
        Battle.ReplaceBattleState(ClientBattleState.Start);
        _layer.Cards.Initialize(Battle, _layer.Global, null);
        _layer.StepFor(2);
        Assert.Contains(later, leftQueue);
        Assert.Equal(ClientBattleState.Start, Battle.battleState.Value);

        // The second half shows that the clean-up did not leave the layer stuck: a new playback
        // starts, reports that it is in progress, and ends in the usual way.
        var next = _layer.HandCard(3, 0);
        Queue(
            new CardsDropViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [],
                DropCards = [next.card.Data],
            }
        );
        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        _layer.Step();
        Assert.True(_layer.Cards.IsAnimationInProgress);
        _layer.StepFor(2);

        Assert.Empty(Battle.cardViewActions.Value);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        Assert.False(_layer.Cards.IsAnimationInProgress);
    }

    [Fact]
    public void A_destroy_of_a_card_without_a_view_does_not_stop_the_next_action()
    {
        var card = _layer.HandCard(1, 0);
        Queue(
            new CardDestroyViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [],
                CardId = (InstanceId)99,
            },
            new CardDestroyViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [],
                CardId = card.instanceId.Value,
            }
        );

        EnterCardPhase();

        Assert.Null(_layer.Cards.GetCardView(card.instanceId.Value));
    }

    [Fact]
    public void A_card_that_appears_comes_in_to_its_holder_visible_and_the_order_is_written_to_the_entity()
    {
        var first = _layer.HandCard(1, 0);
        // Both cards start with index 0 on their entities. The action's order puts this one
        // second, and playing it must write the 1 back.
        var second = _layer.HandCard(2, 0);
        Queue(Created(second, [first.instanceId.Value, second.instanceId.Value]));

        EnterCardPhase();

        var view = _layer.View(second);
        Assert.True(view.Visible && view.SceneObject.ActiveSelf);
        Assert.Equal(1f, view.CanvasGroup!.Alpha);
        Assert.Equal(1, second.cardIndex.Value);
        Assert.Equal(-CardLayer.HolderStep, view.Transform.Position.X, 1);
    }

    [Fact]
    public void The_two_sides_play_their_changes_at_the_same_time_and_each_side_one_change_after_another()
    {
        var first = _layer.HandCard(1, 0);
        var second = _layer.HandCard(2, 1);
        var enemy = _layer.HandCard(3, 0, hero: _layer.Table.EnemyHero);
        // Both creations on the player's side carry the full hand, so the first card is laid out
        // with the place of the second already counted.
        InstanceId[] order = [first.instanceId.Value, second.instanceId.Value];
        Queue(
            Created(first, order),
            Created(second, order),
            Created(enemy, [enemy.instanceId.Value], FractionId.Player2)
        );

        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        // Long enough for the first creation of each side to begin, and too short for the player's
        // first card to have finished coming in.
        _layer.StepFor(0.06);

        // The other side's card comes in with the first, while the second waits for the first to have come in.
        Assert.True(_layer.View(first).Visible);
        Assert.True(_layer.View(enemy).Visible);
        Assert.False(_layer.View(second).Visible);
        _layer.StepFor(2);
        Assert.True(_layer.View(second).Visible);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void A_sort_lines_the_cards_up_by_level_then_by_a_repeated_cards_id_and_lays_the_hand_out_in_its_order()
    {
        // Two cards share this definition while the others have one each, so the sort has a
        // repeated card to deal with.
        var repeated = CardLayer.Skill("repeated", SkillLevel.Level1);
        var single = CardLayer.Skill("single", SkillLevel.Level1);
        var strong = CardLayer.Skill("strong", SkillLevel.Level2);
        var first = _layer.HandCard(1, 0, repeated);
        var other = _layer.HandCard(2, 1, single);
        var twin = _layer.HandCard(3, 2, repeated);
        var best = _layer.HandCard(4, 3, strong);
        var hand = new[] { first, other, twin, best };
        InstanceId[] dealt = [.. hand.Select(card => card.instanceId.Value)];
        // By entity id the cards are dealt as 1, 2, 3, 4 and must end as 4, 2, 1, 3.
        InstanceId[] sorted = [.. new[] { best, other, first, twin }.Select(card => card.instanceId.Value)];
        var (starts, ends) = (0, 0);
        _layer.Cards.SortCardsStart = () => starts++;
        _layer.Cards.SortCardsEnd = () => ends++;
        // The sort is played in three steps: the start brings the cards to sort, the middle one
        // does the sorting, and the end brings the final order. The first two still carry the
        // dealt order, so the new row cannot simply be read from their CardsOrder.
        Queue(
            new CardsStartSortViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = dealt,
                CardsToSort = [.. hand.Select(card => card.card.Data)],
            },
            new CardsSortViewAction { FractionId = FractionId.Player1, CardsOrder = dealt },
            new CardsEndSortViewAction { FractionId = FractionId.Player1, CardsOrder = sorted }
        );

        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        // Stops while the row is lifted: the cards already stand in their sorted places but at a
        // height of 200, and the end callback has not run.
        _layer.StepFor(0.55);

        // Higher level first; of the equal levels the repeated card's id orders them, the higher id first, and the
        // two copies keep the order they came in.
        Assert.Equal(1, starts);
        Assert.Equal(0, ends);
        var row = sorted.Select(id => _layer.Cards.GetCardView(id)!.Transform.Position).ToList();
        Assert.Equal(
            Enumerable.Range(0, 4).Select(i => new Vector3(-i * CardLayer.HolderStep, 200f, 0f)),
            row.Select(place => new Vector3(MathF.Round(place.X), MathF.Round(place.Y), place.Z))
        );
        _layer.StepFor(2);
        Assert.Equal(1, ends);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        // After the end the same order holds at height 0, which means that the hand came down
        // without being shuffled again.
        for (var i = 0; i < sorted.Length; i++)
            Assert.Equal(
                new Vector3(-i * CardLayer.HolderStep, 0f, 0f),
                _layer.Cards.GetCardView(sorted[i])!.Transform.Position
            );
    }

    [Fact]
    public void A_replaced_card_goes_and_its_replacement_stands_in_its_place_at_once()
    {
        var swapped = _layer.HandCard(1, 0);
        var keep = _layer.HandCard(2, 1);
        // The new card has the index of the one it replaces, so both belong to the first holder,
        // at zero.
        var fresh = _layer.HandCard(3, 0);
        Queue(
            new CardReplaceViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [fresh.instanceId.Value, keep.instanceId.Value],
                SwapCard = swapped.instanceId.Value,
                NewCard = fresh.card.Data,
            }
        );

        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        // A single step must do: the old view is gone and the new one is already in place. Only
        // its opacity is left for the second that follows.
        _layer.Step();

        var view = _layer.View(fresh);
        Assert.Null(_layer.Cards.GetCardView(swapped.instanceId.Value));
        Assert.True(view.Visible && view.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, view.Transform.Position);
        _layer.StepFor(1);
        Assert.Equal(1f, view.CanvasGroup!.Alpha);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void The_players_new_ult_card_rises_at_the_centre_grown_then_goes_to_its_place_and_readies_its_hero()
    {
        // The layer covers a screen of 1280 by 720 laid out from its bottom-left corner, as the battle screen is.
        _layer
            .Cards.SceneObject.AddComponent<RectTransform>()
            .Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280f, 720f));
        var ult = _layer.HandCard(1, 2, CardLayer.Skill("ult", SkillLevel.Ult));
        var hero = _layer.Table.Hero;
        // The hand draws its cards smaller than full size; the ult grows to twice the full size all the same.
        var holder = _layer.LocalHand.Elements().ElementAt(2).Transform;
        holder.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The ids 7 and 8 belong to no card made here. They fill the first two places of the
        // order, so the ult belongs on the third holder, at -2 steps.
        Queue(Created(ult, [(InstanceId)7, (InstanceId)8, ult.instanceId.Value]));

        Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        // At 0.6 s the card stands at the middle of the layer: half of 1280 is 640, and half of
        // 720 is 360.
        _layer.StepFor(0.6);

        var view = _layer.View(ult);
        Assert.Equal(CharacterUltEffectType.Idle, hero.characterUltEffect.Value);
        Assert.Equal(640f, view.Transform.Position.X, 1);
        Assert.Equal(360f, view.Transform.Position.Y, 1);
        Assert.Equal(2f, view.Transform.LocalScale.X, 2);
        _layer.StepFor(2);
        Assert.Equal(-2 * CardLayer.HolderStep, view.Transform.Position.X, 1);
        // On arrival the card takes the scale of its holder, 0.5, and not the full size it had
        // before.
        Assert.Equal(0.5f, view.Transform.LocalScale.X, 2);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void A_card_raised_in_rank_shows_its_new_face_and_a_rank_change_of_an_unknown_card_only_warns()
    {
        var card = _layer.HandCard(1, 0, CardLayer.Skill("rank0"));
        var raised = CardLayer.Skill("rank1", SkillLevel.Level1);
        // The card's data already has the new definition, as the logic runs ahead of the views.
        // The view takes it up when the queued action is played.
        card.card.Data.CardDefinition = raised;
        using var log = new LogRecorder();
        Queue(
            new CardRankChangedViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [card.instanceId.Value],
                CardId = (InstanceId)99,
                NewCardDefinition = raised,
            },
            new CardRankChangedViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [card.instanceId.Value],
                CardId = card.instanceId.Value,
                NewCardDefinition = raised,
            }
        );

        EnterCardPhase();

        Assert.Contains(log.Warnings, warning => warning.Contains("No card #99!", StringComparison.Ordinal));
        Assert.Same(raised, _layer.View(card).Card);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void A_card_entity_made_again_with_its_id_replaces_its_old_view()
    {
        var card = _layer.HandCard(1, 0);
        var old = _layer.View(card);
        card.Destroy();

        // The same id now belongs to a new entity. The layer must drop the view it kept for that
        // id, or two views would answer for one card.
        _layer.HandCard(1, 0);

        Assert.NotSame(old, _layer.Cards.GetCardView((InstanceId)1));
        Assert.DoesNotContain(old, _layer.Cards.ViewsOf(FractionId.Player1));
    }

    [Fact]
    public void The_opponents_table_cards_are_never_shown()
    {
        var card = _layer.Table.TableCard(1, 0, 0, _layer.Table.EnemyHero);
        var view = _layer.View(card);
        // Show does nothing for a card that is not visible. The flag is set here so that the
        // opponent's table rule, and not the missing flag, is what keeps the card off the screen.
        view.Visible = true;
        _layer.ToTable(card);

        _layer.Cards.ShowFractionCards(FractionId.Player2, animated: false);

        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reset_takes_the_table_cards_back_and_sends_the_revert()
    {
        var card = _layer.Table.TableCard(1, 0, 0);
        // The slot has moved on from 0, so the reset has two things to undo: the card on the table
        // and the current slot.
        Battle.ReplaceCurrentSlot(1);
        // The click handler is private and is looked up by name, so renaming it breaks this test
        // at run time.
        typeof(CardsView)
            .GetMethod(
                "OnResetClick",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .Invoke(_layer.Cards, []);

        Assert.False(card.isCardOnTable);
        Assert.Equal(0, Battle.currentSlot.Value);
        // Assert.Single hands back the one message and fails on none or several, so the revert is
        // sent exactly once.
        Assert.IsType<Shared.Logic.Battle.Arena.BattleArena.RevertCard>(Assert.Single(_layer.Table.Sender.Sent));
    }

    [Theory]
    // whose turn it is, a card on the table, the current slot, whether the mission hides the button, shown
    [InlineData(FractionId.Player1, false, 0, false, false)] // nothing to take back
    [InlineData(FractionId.Player1, true, 0, false, true)]
    [InlineData(FractionId.Player1, false, 1, false, true)] // a slot used by a reorder of the hand
    [InlineData(FractionId.Player2, true, 1, false, false)] // the opponent's turn
    [InlineData(FractionId.Player1, true, 1, true, false)] // the mission keeps it hidden
    public void The_reset_button_shows_on_the_players_turn_while_there_is_something_to_take_back(
        FractionId turn,
        bool cardOnTable,
        int slot,
        bool missionHides,
        bool shown
    )
    {
        var mission = new MissionDefinition();
        // The flags sit in a private field of the definition, so reflection sets them here.
        typeof(MissionDefinition)
            .GetField("_hideFlags", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(mission, missionHides ? ScreenHideFlags.BtReset : ScreenHideFlags.None);
        Battle.ReplaceMission(mission);
        // Hidden at first, as the layer leaves it on a battle whose mission hides it.
        var button = new SceneObject("Reset", _layer.Cards.SceneObject).AddComponent<Button>();
        button.SceneObject.SetActive(false);
        _layer.Cards.BtReset = button;
        Battle.ReplaceCurrentFractionId(turn);
        if (cardOnTable)
            _layer.Table.TableCard(1, 0, 0);
        Battle.ReplaceCurrentSlot(slot);

        // The call asks for the button to be shown, and the layer may still refuse. It shows when
        // it is the player's turn, the mission does not hide it, and either a card is on the table
        // or the current slot is above 0.
        _layer.Cards.SetActiveResetBtn(true);

        Assert.Equal(shown, button.SceneObject.ActiveSelf);
    }

    // A drop-card ability takes the first card; then three turns each deal a twin pair at the front that merges
    // into one card, and the merged twin is removed. The views go back to the pool and serve the cards dealt
    // next: the fallen, tilted view of the dropped card and the turned-over views of the merged twins. Whatever
    // the speed, at every turn the hand stands as the battle logic orders it.
    [Theory]
    [InlineData(TimeScaleType.X1)]
    [InlineData(TimeScaleType.X2A)]
    [InlineData(TimeScaleType.X2)]
    public void After_a_drop_and_turns_of_merges_every_hand_card_stands_upright_and_visible_in_the_logic_order(
        TimeScaleType speed
    )
    {
        var regime = new CampaignRegimeDefinition();
        Battle.ReplaceBattleRegime(regime);
        // The speed is stored per type of regime, so the battle needs a regime before a speed can
        // be found for it.
        _layer.Global.ReplaceTimeScaleTypes(new Dictionary<RegimeType, TimeScaleType> { [regime.RegimeType] = speed });
        var dropped = _layer.HandCard(1, 0);
        var kept = _layer.HandCard(2, 1);
        InstanceId[] dealt = [dropped.instanceId.Value, kept.instanceId.Value];
        Queue(Created(dropped, dealt), Created(kept, dealt));
        EnterCardPhase();
        // Lists views in the order in which they go back to the pool; the last entry is the one
        // expected to be given out next.
        var reused = new List<CardView> { _layer.View(dropped) };
        // The tap on the ability's target lets the card fall and hides it at once; the answer's drop plays after.
        reused[0]
            .DropAsync(TestContext.Current.CancellationToken, () => reused[0].SceneObject.SetActive(false))
            .Forget();
        _layer.StepFor(0.6);
        Queue(
            new CardsDropViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [kept.instanceId.Value],
                DropCards = [dropped.card.Data],
            }
        );
        // The entity may go before the phase plays, because the queued drop carries the card's
        // data and does not need the entity.
        dropped.Destroy();
        EnterCardPhase();
        var hand = new List<BattleEntity> { kept };
        for (var turn = 1; turn <= 3; turn++)
        {
            // The card dealt first takes the view that went back to the pool last.
            var fresh = _layer.HandCard(10 * turn + 1, 0);
            var merged = _layer.HandCard(10 * turn, 0);
            // The pool gives back the latest returned view first. In turn 1 that is the view of
            // the dropped card, in turns 2 and 3 the view of the twin merged one turn before.
            Assert.Same(reused[^1], _layer.View(fresh));
            reused.Add(_layer.View(merged));
            hand.Insert(0, fresh);
            // The order after the merge: 11, 2 in turn 1, then 21, 11, 2, then 31, 21, 11, 2. The
            // two creations put the twin in front of it, so turn 1 starts from 10, 11, 2.
            var order = hand.Select(card => card.instanceId.Value).ToArray();
            Queue(
                Created(merged, [merged.instanceId.Value, .. order]),
                Created(fresh, [merged.instanceId.Value, .. order]),
                new CardsMergeViewAction
                {
                    FractionId = FractionId.Player1,
                    CardsOrder = order,
                    NewCard = fresh.card.Data,
                    MergedCardsId = [merged.instanceId.Value],
                },
                new CardDestroyViewAction
                {
                    FractionId = FractionId.Player1,
                    CardsOrder = order,
                    CardId = merged.instanceId.Value,
                }
            );
            // The twin's entity is gone before its creation plays. Its view must come in, merge
            // and be removed from the queued data alone.
            merged.Destroy();
            EnterCardPhase();
            Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
            // The turn shows the hand and lays it out, as the battle screen does when the turn begins.
            _layer.Cards.ShowCards(FractionId.Player1, withUpdate: true);
            _layer.StepFor(1);
            AssertHandStands(hand, $"turn {turn}");
        }
    }

    /// <summary>
    /// Compares the views with the expected hand, first one by one and then as a whole. The root,
    /// the falling body and the turning part have their own transforms, and each is checked because
    /// resetting one does not straighten the others.
    /// </summary>
    private void AssertHandStands(List<BattleEntity> hand, string when)
    {
        for (var i = 0; i < hand.Count; i++)
        {
            var view = _layer.View(hand[i]);
            var body = view.DropAnimation!.Target!;
            var card = $"{when}, card {i}";
            Assert.True(view.SceneObject.ActiveSelf, $"{card} is hidden");
            Assert.Equal(1f, view.CanvasGroup!.Alpha);
            // The index is held twice, on the entity and on the view, and the two must agree with
            // the hand.
            Assert.Equal(i, hand[i].cardIndex.Value);
            Assert.Equal(i, view.Index);
            Assert.Equal(new Vector3(-i * CardLayer.HolderStep, 0f, 0f), view.Transform.Position);
            Assert.Equal(Vector3.One, view.Transform.LocalScale);
            Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
            Assert.Equal(Vector3.Zero, body.LocalPosition);
            Assert.Equal(Quaternion.Identity, body.LocalRotation);
            Assert.Equal(Vector3.One, view.RotateTransform!.LocalScale);
            Assert.True(view.PrimaryPlayerFront!.ActiveSelf && !view.BackObject!.ActiveSelf, $"{card} shows its back");
        }
        // Views with a negative index are out of the hand and are skipped. The others must be
        // exactly the expected cards, so a leftover view of a merged twin that kept its index
        // would fail here.
        Assert.Equal(
            hand.Select(card => card.instanceId.Value),
            _layer.Cards.ViewsOf(FractionId.Player1).Where(v => v.Index >= 0).OrderBy(v => v.Index).Select(v => v.Id)
        );
    }

    [Fact]
    public void A_merge_at_double_speed_plays_in_half_the_time_and_brings_the_ult_points()
    {
        var regime = new CampaignRegimeDefinition();
        Battle.ReplaceBattleRegime(regime);
        _layer.Global.ReplaceTimeScaleTypes(
            new Dictionary<RegimeType, TimeScaleType> { [regime.RegimeType] = TimeScaleType.X2 }
        );
        var merged = _layer.HandCard(1, 0);
        var fresh = _layer.HandCard(2, 0);
        var view = _layer.View(fresh);
        // The duration already includes the factor of 0.5 for this speed, so 0.35 s is the time
        // the merge really takes.
        Assert.Equal(0.35f, view.GetCardMergeDuration(TimeScaleType.X2), 3);
        Queue(
            new CardsMergeViewAction
            {
                FractionId = FractionId.Player1,
                CardsOrder = [fresh.instanceId.Value],
                NewCard = fresh.card.Data,
                MergedCardsId = [merged.instanceId.Value],
                UltPoints = 2,
            }
        );

        EnterCardPhase();

        Assert.Equal(2, _layer.Table.Hero.characterAdditionalUltPoints.Value);
        Assert.True(view.SceneObject.ActiveSelf);
        // No destruction is queued for the merged card, so its view can still be found here, and
        // it was the merge itself that switched it off.
        Assert.False(_layer.View(merged).SceneObject.ActiveSelf);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    // A merge told for the other side than its card's is a fault of the queue: it shows nothing and brings no ult
    // points, and the change after it still plays.
    [Fact]
    public void A_merge_told_for_the_wrong_side_only_warns_and_the_next_change_plays()
    {
        var regime = new CampaignRegimeDefinition();
        Battle.ReplaceBattleRegime(regime);
        _layer.Global.ReplaceTimeScaleTypes(
            new Dictionary<RegimeType, TimeScaleType> { [regime.RegimeType] = TimeScaleType.X1 }
        );
        var merged = _layer.HandCard(1, 0);
        var fresh = _layer.HandCard(2, 0);
        var next = _layer.HandCard(3, 1);
        Queue(
            new CardsMergeViewAction
            {
                FractionId = FractionId.Player2,
                CardsOrder = [fresh.instanceId.Value],
                NewCard = fresh.card.Data,
                MergedCardsId = [merged.instanceId.Value],
                UltPoints = 2,
            },
            Created(next, [fresh.instanceId.Value, next.instanceId.Value])
        );

        var lines = new Lines();
        using (Pellar.Logging.LogSink.Attach(lines))
            EnterCardPhase();

        Assert.Contains(lines.All, line => line.Contains("Mismatch fraction! action:Player2 card:Player1"));
        // The component must be missing altogether. A value of 0 would also mean that the merge
        // had touched the hero.
        Assert.False(_layer.Table.Hero.hasCharacterAdditionalUltPoints);
        // The result of the refused merge is never made visible, while the card created after it
        // comes in as usual.
        Assert.False(_layer.View(fresh).Visible);
        Assert.True(_layer.View(next).Visible && _layer.View(next).SceneObject.ActiveSelf);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }
}
