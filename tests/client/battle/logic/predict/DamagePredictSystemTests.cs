/*
 * Checks predicted health against a reference: the same table of cards sent as a turn to a copy of
 * the client's host. A test opens a battle through AtFirstChoice, puts cards down with
 * PutFirstCard or Put, and runs the predict system by hand, followed by the target selector where
 * highlights matter. Expected and Predicted bring both outcomes into dictionaries keyed by hero
 * id, so they compare directly. Other content has to be loaded into _world before AtFirstChoice,
 * because the battle is built from that field.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Pellar.Time;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Predict;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Contract;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Predict;

/// <summary>
/// The prediction and the target highlights on a local battle at the player's first choice, with crits off so
/// that the predicted turn and the real one draw nothing differently.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class DamagePredictSystemTests : IDisposable
{
    /// <summary>
    /// The clock is never advanced, so no time passes between a prediction and the turn it is
    /// compared with.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    /// <summary>
    /// Not readonly: tests that need another targeting strategy dispose this one and load their own
    /// before the battle opens.
    /// </summary>
    private FixtureDatabase _world = World().Load();
    private readonly Contexts _contexts = new();
    /// <summary>
    /// Systems made during a test, kept so that Dispose can deactivate them; AtFirstChoice adds the
    /// predict system, and a test adds its own selector.
    /// </summary>
    private readonly List<Pellar.Entities.IReactiveSystem> _systems = [];
    private LocalBattle? _battle;

    public void Dispose()
    {
        // Deactivated before the contexts are reset, so that the systems no longer collect changes
        // when the entities go.
        foreach (var system in _systems)
            system.Deactivate();
        _battle?.Dispose();
        _contexts.battle.Reset();
        _contexts.animation.Reset();
        _world.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task Predicted_health_equals_the_played_turn_and_the_real_host_is_left_untouched()
    {
        var (battle, predict) = await AtFirstChoice();
        // Taken before the card is put down, so the comparison covers both the placing and the
        // prediction: neither may write to the client's host.
        var hash = ((ILogicRawStored)battle.Client).GetHash();
        PutFirstCard(battle);

        predict.Execute();

        Assert.Equal(hash, ((ILogicRawStored)battle.Client).GetHash());
        var played = await PlayedOnCopy(battle);
        var heroes = Heroes(battle);
        // A hero whose health the turn leaves as it was must carry NoPrediction and not its
        // current value. With 10 health, a turn that ends at 7 expects 7, and one that ends at 10
        // expects NoPrediction.
        var expected = played.ToDictionary(
            hero => hero.Id,
            hero => hero.Health == heroes[hero.Id].healthCurrent.Value ? DamagePredictSystem.NoPrediction : hero.Health
        );
        Assert.Equal(expected, heroes.ToDictionary(pair => pair.Key, pair => pair.Value.healthPredict.Value));
        // At least one hero must change, or the test would pass with a predictor that does
        // nothing.
        Assert.Contains(expected.Values, health => health != DamagePredictSystem.NoPrediction);
    }

    [Fact]
    public async Task A_table_seen_again_shows_its_outcome_again_and_a_changed_one_is_predicted_anew()
    {
        var (battle, predict) = await AtFirstChoice();
        PutFirstCard(battle);
        predict.Execute();
        // Predicted builds a new dictionary, so later runs of the system do not alter this
        // snapshot.
        var first = Predicted(battle);

        // As after every card put down: its animation, then the choice again.
        battle.Battle.ReplaceBattleState(ClientBattleState.CardsAnimation);
        // Run during the animation too, so the system sees the choice being left and not just the
        // same state twice.
        predict.Execute();
        battle.Battle.ReplaceBattleState(ClientBattleState.Turn);
        predict.Execute();

        Assert.Equal(first, Predicted(battle));
        // Takes the first card left in the hand that the table accepts; a second card makes the
        // table differ from the one already predicted.
        Put(
            battle,
            battle
                .Battle.GetFractionCardsHand(FractionId.Player1)
                .First(card => battle.Battle.CanPutCardToTable(card).Item1)
        );
        predict.Execute();

        var heroes = Heroes(battle);
        var expected = (await PlayedOnCopy(battle)).ToDictionary(
            hero => hero.Id,
            hero => hero.Health == heroes[hero.Id].healthCurrent.Value ? DamagePredictSystem.NoPrediction : hero.Health
        );
        Assert.Equal(expected, Predicted(battle));
        // The second card must change the outcome, or a stale first prediction would pass the
        // check above.
        Assert.NotEqual(first, expected);
    }

    [Fact]
    public async Task After_a_battle_sync_each_prediction_plays_the_table_on_the_live_state_alone()
    {
        var (battle, predict) = await AtFirstChoice();
        PutFirstCard(battle);
        // The sync comes between placing the card and predicting it, so the first prediction has
        // to cope with the state the sync leaves.
        battle.Battle.Sync();
        predict.Execute();
        Assert.Equal(await Expected(battle), Predicted(battle));

        // The first prediction played on the synced copy: the next starts again from the live state.
        Put(
            battle,
            battle
                .Battle.GetFractionCardsHand(FractionId.Player1)
                .First(card => battle.Battle.CanPutCardToTable(card).Item1)
        );
        predict.Execute();

        Assert.Equal(await Expected(battle), Predicted(battle));
    }

    [Fact]
    public async Task A_reordered_hand_forgets_the_last_card_but_the_table_it_left_is_still_predicted()
    {
        var (battle, predict) = await AtFirstChoice();
        PutFirstCard(battle);
        predict.Execute();
        var before = Predicted(battle);

        // The player drags the first card of the hand one place to the right.
        var hand = battle.Battle.GetFractionCardsHand(FractionId.Player1);
        // Gives the cards plain positions 0, 1, 2 and so on, a known order for the drag below to
        // change.
        for (var index = 0; index < hand.Count; index++)
            hand[index].ReplaceCardIndex(index);
        // The two drag positions swap the first pair: the card at 0 goes to 1 and its neighbour
        // goes to 0.
        hand[0].AddCardDragIndex(1);
        hand[1].AddCardDragIndex(0);
        battle.Battle.DragEnd(hand[0]);
        // Shows that the reorder did clear the last card, which is the condition the prediction
        // below has to survive.
        Assert.Equal(InstanceId.None, battle.Battle.lastCardId.Value);
        predict.Execute();

        Assert.Equal(await Expected(battle), Predicted(battle));
        // The hand changed but the table did not, so the numbers must match those from before the
        // drag.
        Assert.Equal(before, Predicted(battle));
        Assert.Contains(before.Values, health => health != DamagePredictSystem.NoPrediction);
        // The move's answer frees the card lock for the tests after this one.
        battle.RunUntil(() => !CardExtension.Locker.IsLocked);
    }

    [Fact]
    public async Task Leaving_the_choice_clears_every_prediction()
    {
        var (battle, predict) = await AtFirstChoice();
        PutFirstCard(battle);
        predict.Execute();

        // Only the state changes here and the card stays on the table, so the clearing must come
        // from leaving the choice.
        battle.Battle.ReplaceBattleState(ClientBattleState.TurnAnimation);
        predict.Execute();

        Assert.All(
            Heroes(battle).Values,
            hero =>
            {
                // Both parts of a prediction have to go, the health number and the list of
                // predicted statuses.
                Assert.Equal(DamagePredictSystem.NoPrediction, hero.healthPredict.Value);
                Assert.Null(hero.characterPredictStatuses.Value);
            }
        );
    }

    [Fact]
    public async Task An_aimed_card_without_a_target_takes_the_strategys_pick_and_the_other_candidates_show_as_available()
    {
        var (battle, predict) = await AtFirstChoice();
        var selector = new CharacterTargetSelectorSystem(battle.Battle);
        _systems.Add(selector);
        var card = PutFirstCard(battle);
        // The first argument marks the target as automatic and the second is the target itself, so
        // this is a card whose aim is left to the strategy.
        card.ReplaceCardTarget(true, InstanceId.None);

        // The prediction runs before the selector in each test that uses both; keep that order
        // when adding one.
        predict.Execute();
        selector.Execute();

        var targets = battle.Battle.currentAvailableTargets;
        Assert.True(targets.HasTargetStrategy);
        var available = targets.Value!.Available!;
        // The card started with no target, so an id from the candidates means one was filled in,
        // while the flag still marks it as automatic.
        Assert.Contains(card.cardTarget.Value, available);
        Assert.True(card.cardTarget.AutoTarget);
        var heroes = Heroes(battle);
        // Of the candidates, only the picked hero gets SelectTarget. With three of them, one shows
        // as the target and two as available.
        foreach (var id in available)
            Assert.Equal(
                id == card.cardTarget.Value
                    ? CharacterHighlightType.SelectTarget
                    : CharacterHighlightType.SelectAvailable,
                heroes[id].characterHighlight.Value
            );
    }

    [Fact]
    public async Task The_strategys_own_pick_is_the_hero_the_turn_then_hits()
    {
        var (battle, predict) = await AtFirstChoice();
        var selector = new CharacterTargetSelectorSystem(battle.Battle);
        _systems.Add(selector);
        var card = PutFirstCard(battle);
        card.ReplaceCardTarget(true, InstanceId.None);

        predict.Execute();
        selector.Execute();

        // The turn sends an automatic target as none, so the strategy picks again on the real candidates.
        Assert.True(card.cardTarget.AutoTarget);
        var heroes = Heroes(battle);
        // The turn ran on a copy, so the entities still hold the health from before it, and a
        // lower value in the copy marks a hero as hit.
        var hit = (await PlayedOnCopy(battle))
            .Where(hero => hero.Health < heroes[hero.Id].healthCurrent.Value)
            .Select(hero => hero.Id)
            .ToList();
        // Compares whole lists, so a second hero hit, or none at all, fails as well as a wrong
        // one.
        Assert.Equal([card.cardTarget.Value], hit);
        Assert.Equal(CharacterHighlightType.SelectTarget, heroes[hit[0]].characterHighlight.Value);
    }

    [Fact]
    public async Task A_column_aimed_past_two_taunting_enemies_shows_the_column_the_turn_hits()
    {
        // Every aimed card hits a column.
        _world.Dispose();
        // Redefines aim_enemy, the strategy of the aimed cards, so the usual card now strikes a
        // vertical line. The old database is disposed first because Dispose only releases the one
        // in the field.
        _world = World()
            .Item("TargetStrategyLineSelectDefinition", "aim_enemy", "_directionType: Vertical")
            .Item("TauntStatusDefinition", "status_taunt")
            .Load();
        var taunt = _world.Get<StatusCoreDefinition>("status_taunt");
        List<CharacterData> taunters = [];
        // The taunts are written to the client's arena before the predict system is created, so
        // both the prediction and the copied turn start with them.
        var (battle, predict) = await AtFirstChoice(arena =>
        {
            // One taunting enemy in each column: which of them draws the line goes by the order they are asked in.
            taunters =
            [
                .. arena
                    .AllCharacters.Where(hero => hero.FractionId == FractionId.Player2)
                    .GroupBy(hero => LineDirectionType.Vertical.GetLineType(hero.SlotIndex))
                    .Select(column => column.First()),
            ];
            // Each status needs an id of its own: the two taunters get 900 and 901.
            for (var i = 0; i < taunters.Count; i++)
                taunters[i].Statuses.List.Add(new StatusData { Id = (InstanceId)(900 + i), StatusDefinition = taunt });
        });
        // The enemies must fill two columns, or there would be no second taunt to compete with the
        // aimed one.
        Assert.Equal(2, taunters.Count);
        var selector = new CharacterTargetSelectorSystem(battle.Battle);
        _systems.Add(selector);
        var card = PutFirstCard(battle);
        // False marks the target as chosen by hand, so the card is aimed at the first taunter and
        // not left to the strategy.
        card.ReplaceCardTarget(false, taunters[0].Id);

        predict.Execute();
        selector.Execute();

        var heroes = Heroes(battle);
        var hit = (await PlayedOnCopy(battle))
            .Where(hero => hero.Health < heroes[hero.Id].healthCurrent.Value)
            .Select(hero => hero.Id)
            .Order();
        var shown = heroes
            .Where(pair => pair.Value.characterHighlight.Value == CharacterHighlightType.SelectTarget)
            .Select(pair => pair.Key)
            .Order();
        Assert.NotEmpty(hit);
        // Both sides are sorted by id, so only the set of heroes matters and not the order in
        // which they were found.
        Assert.Equal(hit, shown);
    }

    // The target kinds of the shipped cards that leave nothing to aim at: the preview hands them no group, so none
    // may read it. The health shown is the turn's, except for random hits, which a preview never guesses; the
    // highlights are the heroes the turn hits, none for a pick by a stat or at random.
    [Theory]
    [InlineData("TargetStrategySingleDefinition", "_flags: Self", true, true)]
    [InlineData("TargetStrategyAllDefinition", "_flags: Enemy", true, true)]
    [InlineData("TargetStrategyLineDefinition", "_line: Front", true, true)]
    [InlineData("TargetStrategyByStatusOrLabelDefinition", "_statuses: [status_taunt]", true, true)]
    [InlineData("TargetStrategyByStatDefinition", "_stat: Health", true, false)]
    [InlineData("TargetStrategyPowerFadedDefinition", "_selectable: false", false, false)]
    public async Task A_card_with_nothing_to_aim_is_previewed_without_a_strategy_and_lights_what_the_turn_hits(
        string strategy,
        string field,
        bool predictsTurn,
        bool showsHits
    )
    {
        _world.Dispose();
        // Each case replaces aim_enemy with its own strategy, so PutFirstCard plays the same card
        // with a different way of choosing targets. The taunt status is loaded for the case that
        // refers to it.
        _world = World().Item(strategy, "aim_enemy", field).Item("TauntStatusDefinition", "status_taunt").Load();
        var (battle, predict) = await AtFirstChoice();
        var selector = new CharacterTargetSelectorSystem(battle.Battle);
        _systems.Add(selector);
        PutFirstCard(battle);

        predict.Execute();
        selector.Execute();

        Assert.False(battle.Battle.currentAvailableTargets.HasTargetStrategy);
        // Where the turn cannot be foretold, every hero must show NoPrediction; a guessed number
        // would fail even if it happened to be right.
        if (predictsTurn)
            Assert.Equal(await Expected(battle), Predicted(battle));
        else
            Assert.All(Predicted(battle).Values, health => Assert.Equal(DamagePredictSystem.NoPrediction, health));
        var heroes = Heroes(battle);
        var hit = (await PlayedOnCopy(battle))
            .Where(hero => hero.Health < heroes[hero.Id].healthCurrent.Value)
            .Select(hero => hero.Id)
            .Order();
        var shown = heroes
            .Where(pair => pair.Value.characterHighlight.Value == CharacterHighlightType.SelectTarget)
            .Select(pair => pair.Key)
            .Order();
        // Cases that show no hits expect an empty list, so a single highlighted hero fails them.
        Assert.Equal(showsHits ? hit : [], shown);
    }

    [Fact]
    public async Task Taking_the_cards_back_takes_the_highlights_and_the_prediction_away()
    {
        var (battle, predict) = await AtFirstChoice();
        var selector = new CharacterTargetSelectorSystem(battle.Battle);
        _systems.Add(selector);
        PutFirstCard(battle);
        predict.Execute();
        selector.Execute();
        // Checks that there is a highlight to remove; otherwise the final checks could pass on a
        // table that never lit anything.
        Assert.Contains(
            Heroes(battle).Values,
            hero => hero.characterHighlight.Value == CharacterHighlightType.SelectTarget
        );

        // Both systems have to run again after the cards go back, since the highlights and numbers
        // are checked only after their next pass.
        battle.Battle.RevertCards();
        predict.Execute();
        selector.Execute();

        Assert.All(
            Heroes(battle).Values,
            hero =>
            {
                Assert.Equal(CharacterHighlightType.None, hero.characterHighlight.Value);
                Assert.Equal(DamagePredictSystem.NoPrediction, hero.healthPredict.Value);
            }
        );
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task A_new_card_aimed_at_nothing_takes_the_sides_last_tapped_enemy_unless_auto_battle_places_it(
        bool autoBattlePlacing,
        bool takesSaved
    )
    {
        var (battle, predict) = await AtFirstChoice();
        var selector = new CharacterTargetSelectorSystem(battle.Battle);
        _systems.Add(selector);
        // The first pass only finds out which enemy the strategy picks, so that a different one
        // can be saved as the last tapped.
        var card = PutFirstCard(battle);
        card.ReplaceCardTarget(true, InstanceId.None);
        predict.Execute();
        selector.Execute();
        var pick = card.cardTarget.Value;
        // Needs a second candidate: First throws if the strategy's pick is the only one available.
        var saved = battle.Battle.currentAvailableTargets.Value!.Available!.First(id => id != pick);
        battle.Battle.ReplaceFractionLastEnemyTarget(new() { [FractionId.Player1] = saved });
        if (autoBattlePlacing)
        {
            // The flag is set first, as the AI entity is read right after it; CanAct is the state
            // in which auto battle places the card.
            battle.Battle.hasAi = true;
            battle.Battle.aiEntity!.ReplaceAiState(AIState.CanAct);
        }

        // Clears the target filled in by the first pass, so that the card counts as aimed at
        // nothing again.
        card.ReplaceCardTarget(true, InstanceId.None);
        predict.Execute();
        selector.Execute();

        // A saved enemy counts as a chosen target, so the automatic flag goes off with it. When
        // auto battle places the card, the strategy's pick stays and the flag remains on.
        Assert.Equal(takesSaved ? (saved, false) : (pick, true), (card.cardTarget.Value, card.cardTarget.AutoTarget));
        Assert.Equal(
            CharacterHighlightType.SelectTarget,
            Heroes(battle)[card.cardTarget.Value].characterHighlight.Value
        );
    }

    /// <summary>
    /// Returned without being loaded, so a test can add or replace items before calling Load.
    /// </summary>
    private static ContentBuilder World() =>
        new ContentBuilder()
            .Battle(critChance: 0f)
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer");

    /// <summary>Opens the battle at the player's first choice; <paramref name="arrange"/> may change the client's arena first.</summary>
    private async Task<(LocalBattle Battle, DamagePredictSystem Predict)> AtFirstChoice(
        Action<BattleArena>? arrange = null
    )
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        _battle = new LocalBattle(_contexts, _world, meta, BattleWorld.Mission);
        _battle.Open();
        // Waits for the player's side as well as the Turn state, because the opponent's turn has
        // the same state.
        _battle.RunUntil(() => _battle.State == ClientBattleState.Turn && _battle.Battle.IsOwnerPlayerTurn());
        Assert.Equal(ClientBattleState.Turn, _battle.State);
        var client = _battle.Client;
        arrange?.Invoke(client.GetModule<BattleArena>(readOnly: false));
        // The predictor gets a host with an empty store of its own. It shares the client's
        // activator but not its data, so playing a turn there leaves the client's state alone.
        _contexts.battle.ReplaceBattlePredictHost(new BattleHost(new SharedRawData(), client.Activator, string.Empty));
        var predict = new DamagePredictSystem(
            _contexts.battle,
            client.Activator.Container.Resolve<IBattleLogicCalculator>(),
            client.Activator.Container.Resolve<IBattleHub>()
        );
        _systems.Add(predict);
        predict.Initialize();
        return (_battle, predict);
    }

    /// <summary>Puts the first aimed card of the player's hand on the table, as a tap does.</summary>
    private static BattleEntity PutFirstCard(LocalBattle battle)
    {
        // Aimed cards are recognised by "strike" in the definition's file name; First throws if
        // the hand holds none, which points at the content and not at the prediction.
        var card = battle
            .Battle.GetFractionCardsHand(FractionId.Player1)
            .First(card => card.card.Data.CardDefinition!.FileName.Contains("strike", StringComparison.Ordinal));
        Put(battle, card);
        return card;
    }

    private static void Put(LocalBattle battle, BattleEntity card)
    {
        // Both steps are asserted, so a card the table refuses stops the test here and does not
        // surface later as a wrong prediction.
        var (canPut, slot, stack) = battle.Battle.CanPutCardToTable(card);
        Assert.True(canPut);
        Assert.True(battle.Battle.CardToTable(card, slot, stack));
    }

    /// <summary>The heroes after the player's table is played as a turn on a copy of the client's host.</summary>
    private static async Task<IReadOnlyList<CharacterData>> PlayedOnCopy(LocalBattle battle)
    {
        var client = battle.Client;
        // The client's data is dumped into a fresh store, so the turn below changes only the copy
        // and this can be called several times in one test.
        var copy = new BattleHost(new SharedRawData(), client.Activator, string.Empty);
        ((ILogicRawStored)copy).FromRawCopy(((ILogicRawStored)client).Dump(), dirty: false);
        // The turn carries the cards on the table at this moment, so call this after placing them
        // and before they are taken back.
        await copy.ProcessRequestInternal(
            new BattleArena.Turn { FractionId = FractionId.Player1, Stacks = battle.Battle.TableCardsToStack() },
            copy.CurrentTime
        );
        return [.. copy.GetModule<BattleArena>(readOnly: true).AllCharacters];
    }

    /// <summary>The predictions that the table played as a turn on a copy gives.</summary>
    private static async Task<Dictionary<InstanceId, int>> Expected(LocalBattle battle)
    {
        // Current health comes from the live entities, which the turn on the copy does not touch,
        // so it is still the value to compare with.
        var heroes = Heroes(battle);
        return (await PlayedOnCopy(battle)).ToDictionary(
            hero => hero.Id,
            hero => hero.Health == heroes[hero.Id].healthCurrent.Value ? DamagePredictSystem.NoPrediction : hero.Health
        );
    }

    private static Dictionary<InstanceId, int> Predicted(LocalBattle battle) =>
        Heroes(battle).ToDictionary(pair => pair.Key, pair => pair.Value.healthPredict.Value);

    /// <summary>
    /// Needs both components, as the id becomes the key; two heroes with one id would make
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<InstanceId, BattleEntity> Heroes(LocalBattle battle) =>
        battle
            .Battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.InstanceId))
            .GetEntities()
            .ToDictionary(hero => hero.instanceId.Value);
}
