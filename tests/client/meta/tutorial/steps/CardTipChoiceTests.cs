/*
 * Checks how the merge and tip steps pick hand cards, mostly by calling their choosers, start
 * check and gates directly, without playing a whole step. One shared stage holds a step for each
 * case, and Step finds it by name. HandCard puts cards with chosen ids, definitions and tags on a
 * CardTable, and Hand reads the player's hand back from its battle. Ids matter as much as kinds,
 * since several rules settle a tie by the lowest id. Only the last test runs Process, to compare
 * the order of calls on two recorders.
 */
using Orlune.Assets.Contracts;
using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;
using Shared.Logic.Battle.State;
using Result = Quellmark.Client.Meta.Tutorial.TutorialStepContext.Result;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>
/// Which hand cards the merge and tip steps of a scripted battle point at, when they may start, what their input
/// gates let through, and how they fail.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class CardTipChoiceTests : IDisposable
{
    /// <summary>
    /// The steps fall into two kinds: CardCount steps list no cards and give only a number, while
    /// SpecificCard steps list entries to match by definition and by the tag in SpecialId. The
    /// tests only read these, so one load serves them all.
    /// </summary>
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item("SkillCardDefinition", "card_strike")
        .Item("SkillCardDefinition", "card_guard")
        .Item("CharacterDefinition", "hero_ash")
        .Item("MissionDefinition", "mission_tutorial")
        .Item(
            "TutorialStageDefinition",
            "stage_cards",
            "_elements: [ "
                + "{ class: TutorialStepMergeCardDefinition, name: merge_named, _type: SpecificCard, "
                + "_cards: [ { SpecialId: 7, CharacterDef: hero_ash, CardDef: card_strike } ] }, "
                + "{ class: TutorialStepMergeCardDefinition, name: merge_count, _type: CardCount, _cardsCount: 1 }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_count, _type: CardCount, _cardsCount: 2 }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_named, _type: SpecificCard, "
                + "_mission: mission_tutorial, _startAtTurn: 2, "
                + "_cards: [ { SpecialId: 0, CardDef: card_guard }, { SpecialId: 9, CardDef: card_strike } ] }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_keeps_text, _type: CardCount, _cardsCount: 3 }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_text_never, _type: CardCount, _cardsCount: 3, "
                + "_hideTxtAfterCard: -1 }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_text_for_one, _type: CardCount, _cardsCount: 3, "
                + "_hideTxtAfterCard: 1 }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_text_for_two, _type: CardCount, _cardsCount: 3, "
                + "_hideTxtAfterCard: 2 }, "
                + "{ class: TutorialStepTipCardDefinition, name: tip_own_arrow, _type: CardCount, _cardsCount: 0, "
                + "_mission: mission_tutorial, _withFocus: false, _withText: true, "
                + "_text: { _message: { key: tutorial.test.tip, text: Tap the card. } }, "
                + "_arrow: { _customViewAsset: tutorial/arrows/travelling } } ]"
        )
        .Load();

    private readonly CardTable _table = new();

    private BattleContext Battle => _table.Battle;

    public void Dispose() => _table.Dispose();

    private static T Step<T>(string name)
        where T : TutorialStepBaseDefinition =>
        Data.Get<TutorialStageDefinition>("stage_cards").Steps.OfType<T>().Single(step => step.AssetName == name);

    private static SkillCardDefinition Card(string name) => Data.Get<SkillCardDefinition>(name);

    /// <summary>
    /// The table creates the entity, then its data gets the definition and the tag that the
    /// choosers compare. Tag 0 is what a card has unless the test gives another.
    /// </summary>
    private BattleEntity HandCard(int id, string card, int specialId = 0, BattleEntity? hero = null)
    {
        var entity = _table.Card(id, hero);
        entity.card.Data.CardDefinition = Card(card);
        entity.card.Data.SpecialId = specialId;
        return entity;
    }

    /// <summary>
    /// Asks the battle at each use, so cards added between two checks are seen by the second.
    /// </summary>
    private List<BattleEntity> Hand => Battle.GetFractionCardsHand(FractionId.Player1);

    // The tip's text goes before the card the setting counts to, from 0: the first lesson's 2 keeps it over the first
    // two cards and takes it away for the third; 0 or less keeps it for every card.
    [Theory]
    [InlineData("tip_keeps_text", false, false, false)]
    [InlineData("tip_text_never", false, false, false)]
    [InlineData("tip_text_for_one", false, true, true)]
    [InlineData("tip_text_for_two", false, false, true)]
    public void A_tip_s_text_goes_before_the_card_its_setting_counts_to(string tip, bool first, bool second, bool third)
    {
        var step = Step<TutorialStepTipCardDefinition>(tip);

        // Card indexes start at 0. With a setting of 1 the answer is true for index 1 and again
        // for index 2, so the rule is "at or past the setting" and not a single match.
        Assert.Equal(
            [first, second, third],
            Enumerable.Range(0, 3).Select(card => TutorialStepProcessorTipCard.ClearsBefore(step, card))
        );
    }

    /// <summary>
    /// Each row fits id / 2 + 1 in whole numbers: id 3 gives 1 + 1 = 2. Ids start at 0, so 0 and 1
    /// are the two halves of turn 1.
    /// </summary>
    [Theory]
    // battle turn id, turn number: every number covers one turn of each side, rounded up
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void The_turn_number_rounds_half_turns_up(int battleTurnId, int turnNumber) =>
        Assert.Equal(turnNumber, TutorialCardSteps.TurnNumber(battleTurnId));

    [Fact]
    public void A_count_merge_needs_three_cards_of_one_hero_and_skill_and_pairs_the_first_two()
    {
        var step = Step<TutorialStepMergeCardDefinition>("merge_count");
        HandCard(5, "card_strike");
        HandCard(3, "card_strike");
        HandCard(4, "card_guard");
        // Three cards are in hand, but only 5 and 3 are strikes, one short of the three alike that
        // a count merge needs.
        Assert.Null(TutorialStepProcessorMergeCard.ChoosePair(Hand, step, 0));

        HandCard(1, "card_strike");

        // The third strike makes a pair possible. It is 5 and then 3, so the order of the hand
        // decides here and not the id, or card 1 would be in it.
        var pair = TutorialStepProcessorMergeCard.ChoosePair(Hand, step, 0);
        Assert.Equal(
            ((InstanceId)5, (InstanceId)3),
            (pair!.Value.First.instanceId.Value, pair.Value.Second.instanceId.Value)
        );
    }

    [Fact]
    public void A_named_merge_takes_the_tagged_card_first_and_the_lowest_other_second()
    {
        var step = Step<TutorialStepMergeCardDefinition>("merge_named");
        HandCard(8, "card_strike");
        HandCard(6, "card_strike", specialId: 7);
        HandCard(2, "card_guard");
        HandCard(4, "card_strike");

        // Card 6 carries the entry's tag 7 and so comes first, although 4 has a lower id. Of the
        // other strikes, 8 and 4, the lower id is second; card 2 is lower still but is a guard.
        var pair = TutorialStepProcessorMergeCard.ChoosePair(Hand, step, 0);

        Assert.Equal(
            ((InstanceId)6, (InstanceId)4),
            (pair!.Value.First.instanceId.Value, pair.Value.Second.instanceId.Value)
        );
        // The step lists a single entry, so index 1 is past its end and gives null instead of an
        // exception.
        Assert.Null(TutorialStepProcessorMergeCard.ChoosePair(Hand, step, 1));
    }

    [Fact]
    public void A_count_tip_points_at_the_lowest_card_and_fails_on_an_empty_hand()
    {
        var step = Step<TutorialStepTipCardDefinition>("tip_count");
        // An empty hand is an error for a count tip, unlike a named tip, which returns null when
        // no card fits.
        Assert.Throws<InvalidOperationException>(() => TutorialStepProcessorTipCard.ChooseCard(Hand, step, 0));
        HandCard(9, "card_strike");
        HandCard(4, "card_guard");

        // Index 1 still gives the lowest id, 4, and not the second card: a count tip doesn't use
        // the index to move along the hand.
        Assert.Equal((InstanceId)4, TutorialStepProcessorTipCard.ChooseCard(Hand, step, 1)!.instanceId.Value);
    }

    [Fact]
    public void A_named_tip_takes_any_tag_for_a_zero_entry_and_only_its_own_tag_otherwise()
    {
        var step = Step<TutorialStepTipCardDefinition>("tip_named");
        HandCard(7, "card_guard", specialId: 3);
        HandCard(5, "card_guard", specialId: 4);
        HandCard(2, "card_strike", specialId: 1);

        // Entry 0 has tag 0, so both guards fit despite their tags 3 and 4, and the lower id, 5,
        // wins over 7.
        Assert.Equal((InstanceId)5, TutorialStepProcessorTipCard.ChooseCard(Hand, step, 0)!.instanceId.Value);
        // Entry 1 wants a strike with tag 9. The only strike has tag 1, so there is no match.
        Assert.Null(TutorialStepProcessorTipCard.ChooseCard(Hand, step, 1));

        HandCard(11, "card_strike", specialId: 9);
        // Card 11 is chosen although strike 2 has a lower id, because the tag is checked before
        // ids are compared.
        Assert.Equal((InstanceId)11, TutorialStepProcessorTipCard.ChooseCard(Hand, step, 1)!.instanceId.Value);
    }

    [Fact]
    public void The_failure_names_the_missing_entry_and_names_the_index_where_a_count_tip_lists_none()
    {
        // The merge step has an entry, so the message can name its card and hero. The count tip
        // has none, and the index takes the card's place; only the start of that message is
        // compared.
        Assert.Equal(
            "Cannot find card:card_strike in hand that belong to character:hero_ash",
            TutorialCardSteps.CannotFindCard(Step<TutorialStepMergeCardDefinition>("merge_named"), 0)
        );
        Assert.StartsWith(
            "Cannot find card: #1",
            TutorialCardSteps.CannotFindCard(Step<TutorialStepTipCardDefinition>("tip_count"), 1)
        );
    }

    [Fact]
    public void A_tip_starts_on_the_players_turn_of_its_number_in_its_mission_once_no_table_hero_moves()
    {
        var step = Step<TutorialStepTipCardDefinition>("tip_named");
        Battle.ReplaceMission(step.Mission!);
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        // Battle turn id 1 still belongs to turn 1, and the step asks for turn 2, which begins
        // with id 2.
        Battle.ReplaceBattleTurnId(1);
        Assert.False(TutorialCardSteps.CanStart(Battle, step));

        Battle.ReplaceBattleTurnId(2);
        // Mission, state and turn now fit, so the moving hero on the table is the only thing left
        // that can refuse the start.
        var onTable = _table.TableCard(30, 0, 0);
        onTable.card.CharacterEntity.isCharacterMove = true;
        Assert.False(TutorialCardSteps.CanStart(Battle, step));

        onTable.card.CharacterEntity.isCharacterMove = false;
        Assert.True(TutorialCardSteps.CanStart(Battle, step));

        // Everything else still fits; the change of side alone has to turn the answer back to
        // false.
        Battle.ReplaceCurrentFractionId(FractionId.Player2);
        Assert.False(TutorialCardSteps.CanStart(Battle, step));
    }

    [Fact]
    public void The_merge_gate_finishes_on_a_merging_release_and_undoes_any_other()
    {
        // The last two arguments are null because only Gate is called here, and it works from the
        // battle and the two cards.
        var gate = new TutorialStepProcessorMergeCard(Battle, null!, null!);
        var first = HandCard(1, "card_strike");
        var second = HandCard(2, "card_strike");
        var other = HandCard(3, "card_guard");
        // The indexes line the cards up as 1, 3, 2. The guard lies between the two strikes, so
        // letting go in this order doesn't merge them.
        first.ReplaceCardDragIndex(0);
        other.ReplaceCardDragIndex(1);
        second.ReplaceCardDragIndex(2);

        Assert.Equal(Result.Allow, gate.Gate(UIInputEvent.UIDrag, first, second));
        Assert.Equal(Result.Deny, gate.Gate(UIInputEvent.UIPointerExit, first, second));
        Assert.Equal(Result.Deny, gate.Gate(UIInputEvent.Tap, first, second));
        // The release itself is let through so that the drag can end, but the step doesn't finish.
        // The gate also clears the drag index of each hand card, which is why the test sets them
        // again below.
        Assert.Equal(Result.Allow, gate.Gate(UIInputEvent.UIEndDrag, first, second));
        Assert.All(Hand, card => Assert.False(card.hasCardDragIndex));

        // The order is now 3, 1, 2, with the strikes side by side, so the release finishes the
        // step. Pointer up counts as a release just as the end of a drag does.
        first.ReplaceCardDragIndex(1);
        second.ReplaceCardDragIndex(2);
        other.ReplaceCardDragIndex(0);
        Assert.Equal(Result.AllowAndFinish, gate.Gate(UIInputEvent.UIPointerUp, first, second));
    }

    [Theory]
    [InlineData(UIInputEvent.Tap, false, Result.Allow)]
    [InlineData(UIInputEvent.UIPointerDown, false, Result.Allow)]
    [InlineData(UIInputEvent.Tap, true, Result.Deny)]
    [InlineData(UIInputEvent.UIBeginDrag, false, Result.Deny)]
    [InlineData(UIInputEvent.LongTap, false, Result.Deny)]
    public void The_tip_gate_lets_only_presses_through_while_no_tap_is_handled(
        UIInputEvent input,
        bool tapping,
        Result expected
    )
    {
        var card = HandCard(1, "card_strike");
        // The flag marks a tap still being handled. While it is set, even the Tap that is
        // otherwise allowed is denied, so one card can't be tapped twice over.
        card.isCardTap = tapping;

        Assert.Equal(expected, TutorialStepProcessorTipCard.Gate(input, card));
    }

    // The tip takes the lock, then loads its own arrow, and only then frames its target and shows its text.
    [Fact]
    public void A_tip_loads_its_own_arrow_after_the_lock_and_before_its_text()
    {
        var step = Step<TutorialStepTipCardDefinition>("tip_own_arrow");
        // The step names a mission but no starting turn, so the matching mission and a running
        // player's Turn let it start at once, even at turn id 0.
        Battle.ReplaceMission(step.Mission!);
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        Battle.ReplaceBattleTurnId(0);
        var order = new List<string>();
        // Both recorders share this one function, so calls on two separate objects land in a
        // single list and their order can be compared. Calls with other names are left out, which
        // keeps the check free of unrelated steps.
        Func<string, object?[]?, object?> record = (name, _) =>
        {
            if (name is "AutoLock" or "CreateText" or "LoadAsync")
                order.Add(name);
            return null;
        };
        var (overlay, overlayCalls) = CallRecorder<ITutorialBehavior>.Create();
        overlayCalls.Answer = record;
        var (assets, assetCalls) = CallRecorder<IAssetProvider>.Create();
        assetCalls.Answer = record;
        var tip = new TutorialStepProcessorTipCard(Battle, CallRecorder<IScreenManager>.Create().Proxy, assets);

        var ct = TestContext.Current.CancellationToken;
        var process = tip.Process(step, new TutorialStepContext(overlay, [], null, ct), ct);

        // With _cardsCount at 0 there is no card to wait for, and no frame is run here, so the
        // whole step has to complete within the call.
        Assert.True(process.IsCompletedSuccessfully);
        Assert.Equal(["AutoLock", "LoadAsync", "CreateText"], order);
    }
}
