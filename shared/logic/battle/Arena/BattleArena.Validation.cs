/*
 * Brings a side's card zones up to date after other code has raised validation flags in the battle
 * model. CardsValidationInternal drains those flags in passes: RunSteps applies the changes queued
 * or marked on the side, then GenerateAndMerge refills the hand and merges cards.
 * GenerateDeckOfPlayer finishes by storing the hand and ult points of the side on turn, and
 * CardsRevert can only work from that stored state. When heroes spawn with new cards,
 * ClearDeckOfPlayer runs first so that the fill starts from an empty hand.
 */
using System.Globalization;
using Shared.Logic.Battle.Modules;
using Flag = Shared.Logic.Battle.Engine.GeneratorCardContext.GeneratorFlag;
using UltEnergyMap = Orlune.Core.Collections.OrderedDictionary<Orlune.Configs.Contracts.InstanceId, int>;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>
    /// Works off the pending validation of the context's side in passes, each step in its fixed order, then fills
    /// and merges the hand; answers whether any pass was forced.
    /// </summary>
    public bool CardsValidationInternal(BattleArenaContext context)
    {
        var force = false;
        var firstPass = true;
        while (_model.Validation != BattleValidationFlags.None)
        {
            var flags = _model.Validation;
            // The flags are taken and cleared before the steps run, so a flag raised by a step or
            // by an event handler survives and starts another pass. Clearing after the steps would
            // lose it. The loop ends only when a whole pass leaves nothing pending.
            _model.Validation = BattleValidationFlags.None;
            force |= flags.HasFlag(BattleValidationFlags.Force);
            RunSteps(flags, context);
            // Ult cards are offered in the first pass alone, and not when that pass carries
            // AbilityUsed; later passes only tidy up after the first.
            var withUlt = firstPass && !flags.HasFlag(BattleValidationFlags.AbilityUsed);
            GenerateAndMerge(flags, withUlt, context);
            _hub.Dispatch(new TriggerCardsValidationEventData(flags, context));
            context.PackActionData(Source(TriggerEvents.Validation));
            firstPass = false;
        }
        return force;
    }

    /// <summary>
    /// The array order is the execution order. Append follows Remove and Drop, so those two do not
    /// see the cards just appended, while Revert comes later and takes them out again. SyncStored
    /// must stay last: before Revert it would overwrite the stored hand that Revert restores. The
    /// flags are this pass's copy, so a flag raised by a step waits for the next pass.
    /// </summary>
    private void RunSteps(BattleValidationFlags flags, BattleArenaContext context)
    {
        (BattleValidationFlags Flag, Action<BattleArenaContext> Step)[] steps =
        [
            (BattleValidationFlags.Sort, CardsSort),
            (BattleValidationFlags.Move, CardsMove),
            (BattleValidationFlags.ToHand, CardsToHand),
            (BattleValidationFlags.ToTable, CardsToTable),
            (BattleValidationFlags.Replace, CardsReplace),
            (BattleValidationFlags.Remove, CardsRemove),
            (BattleValidationFlags.Drop, CardsDrop),
            (BattleValidationFlags.Append, CardsAppend),
            (BattleValidationFlags.Revert, CardsRevert),
            (BattleValidationFlags.SyncStored, SyncStored),
        ];
        foreach (var (flag, step) in steps)
            if (flags.HasFlag(flag))
                step(context);
    }

    private void GenerateAndMerge(BattleValidationFlags flags, bool withUlt, BattleArenaContext context)
    {
        // A merge can leave the hand short, so with both flags set the hand is filled again until
        // no merge happens. Without Generate the loop only repeats merges; without Merge the body
        // runs once.
        do
        {
            // Startup is read anew on each round because a completed fill sets it to false, so a
            // refill after a merge is an ordinary one.
            if (flags.HasFlag(BattleValidationFlags.Generate))
                GenerateDeckOfPlayer(context.FractionId, context.Fraction.Startup, withUlt, context);
            withUlt = false;
        } while (flags.HasFlag(BattleValidationFlags.Merge) && CardsMerge(context, restart: true));
    }

    /// <summary>Merges hand cards when the battle has the merge feature.</summary>
    public bool CardsMerge(BattleArenaContext context, bool restart) =>
        _battleGlobal.IsFeature(BattleFeatures.MergeCards) && _cardsMerger.TryMerge(context, restart);

    /// <summary>
    /// Fills the side's hand to its size from the regime's generator, merging after every card; with ult cards
    /// allowed and no merge on the way, each hero with a full ult bar gets its ult card in place of the weakest card.
    /// </summary>
    public void GenerateDeckOfPlayer(FractionId fraction, bool startup, bool withUlt, BattleArenaContext context)
    {
        var side = GetAtFraction(fraction);
        var alive = side.AliveCharacters;
        // With no living hero nothing is touched: the start-up mark, the spent cards and the
        // stored hand stay as they were.
        if (alive.Count == 0)
            return;
        // The hand size depends on the number of living heroes, so a death can shrink it below the
        // current hand; the surplus is removed before filling. The side must have its team
        // settings by now.
        var size = side.TeamSettings!.CardsSlotsAtCharacters(alive.Count).CardsCount;
        var generator = _model.Regime?.Generator ?? _battleGlobal.DefaultCardsGenerator!;
        var customDeck = HasCustomDeck;
        var flags = Flag.HandCards;
        if (startup)
            flags |= Flag.StartupCards;
        if (customDeck)
            flags |= Flag.TutorialCards;
        if (withUlt)
            flags |= Flag.UltCards;
        var generatorContext = new GeneratorCardContext(side, GetModule<BattleRandom>(), Owner, this, flags, context);
        if (side.HandCards.Count > size)
            RemoveExtraCards(side.HandCards, side.HandCards.Count - size, context, fraction);
        // The components fill in their listed order, each continuing where the previous one
        // stopped. The generator context and withUlt go by reference so that a merge in one
        // component also turns ult cards off for the later ones.
        foreach (var component in generator.Components)
            FillFromComponent(side, size, component, ref generatorContext, ref withUlt, customDeck, context);
        var scripted = Room.Mission?.GeneratedCards;
        // A custom deck gets ult cards only when the mission's generated cards ask for them; other
        // decks need only withUlt, which is still true when no merge happened.
        if (withUlt && (!customDeck || scripted is { GenerateUltCards: true }))
            SubstituteUltCards(side, context);
        // The generators are handed the side itself, so its spent cards and table stacks stay in
        // place until filling is over. The snapshot comes after the ult swap, so a revert brings
        // the ult cards back too.
        side.SpendCards.Clear();
        side.TableStacks.Clear();
        TakeSnapshot(side);
        side.Startup = false;
    }

    // An answer without a card ends the component: a component that cannot give cards would otherwise be asked
    // for ever, as the start-up component can be when its settings fit no card.
    private void FillFromComponent(
        ArenaFractionData side,
        int size,
        BattleCardsGeneratorComponentDefinition component,
        ref GeneratorCardContext generatorContext,
        ref bool withUlt,
        bool customDeck,
        BattleArenaContext context
    )
    {
        while (side.HandCards.Count < size)
        {
            var answer = ((ICardsGenerator)_hub).GenerateCards(
                size - side.HandCards.Count,
                component,
                generatorContext
            );
            // OfType also drops null entries, so an answer holding only nulls counts as empty.
            var cards = answer?.OfType<SkillCardData>().ToList();
            if (cards is null || cards.Count == 0)
                return;
            foreach (var card in cards)
            {
                context.ApplyAction(new CardAppendActionData { FractionId = side.FractionId, AppendCard = card });
                if (!CardsMerge(context, restart: true))
                    continue;
                // A merge changes the hand, so outside a custom deck the rest of the answer is
                // discarded and the missing number is worked out again. With 4 cards of 7, three
                // are requested; if the first one merges, the other two are not appended. A custom
                // deck keeps appending its whole answer, which preserves the scripted sequence.
                generatorContext = generatorContext with { Flags = generatorContext.Flags & ~Flag.UltCards };
                withUlt = false;
                if (!customDeck)
                    break;
            }
        }
    }

    /// <summary>
    /// Each swap is one removal and one append, so the hand keeps its size. The weakest card is
    /// searched for again for each hero, since the previous swap changed the hand.
    /// </summary>
    private void SubstituteUltCards(ArenaFractionData side, BattleArenaContext context)
    {
        foreach (var hero in UltCardGenerator.CharacterWithReadyUlt(side))
        {
            if (side.HandCards.Count == 0)
                return;
            var weakest = side.HandCards[0];
            // The comparison includes equality, so the last of the lowest cards is chosen: for
            // levels 1, 0, 2, 0 it is the fourth card. RemoveExtraCards breaks ties the other way,
            // from the start.
            foreach (var card in side.HandCards)
                if (LevelOf(card) <= LevelOf(weakest))
                    weakest = card;
            context.ApplyAction(new CardRemoveActionData { FractionId = side.FractionId, RemoveCard = weakest.Id });
            context.ApplyAction(
                new CardAppendActionData
                {
                    FractionId = side.FractionId,
                    AppendCard = UltCardGenerator.CreateUltCard(hero, this),
                }
            );
        }
    }

    // The snapshot that a revert restores exists only for the side whose turn it is.
    private void TakeSnapshot(ArenaFractionData side)
    {
        // Dropping the stored state here keeps a side that is not on turn from holding a hand of
        // an earlier turn.
        if (side.FractionId != _model.NextTurn)
        {
            side.HandCardsStored = null;
            side.UltEnergyStored = null;
            return;
        }
        // A new list is needed because later actions change HandCards in place.
        side.HandCardsStored = [.. side.HandCards];
        var energy = new UltEnergyMap();
        foreach (var hero in side.Characters)
            energy[hero.Id] = hero.UltPoints;
        side.UltEnergyStored = energy;
    }

    /// <summary>Removes the given number of cards, lowest levels first and, within a level, from the start.</summary>
    public void RemoveExtraCards(List<SkillCardData> hand, int count, BattleArenaContext context, FractionId fraction)
    {
        // The cards are collected before any is removed, because the removals may alter the list
        // being read. For a count of 3 with two Level0 and four Level1 cards, both Level0 cards
        // and the first Level1 card go; the remaining levels then take zero.
        var taken = new List<SkillCardData>();
        foreach (var level in (SkillLevel[])[SkillLevel.Level0, SkillLevel.Level1, SkillLevel.Level2, SkillLevel.Ult])
            taken.AddRange(hand.Where(card => LevelOf(card) == level).Take(count - taken.Count));
        foreach (var card in taken)
            context.ApplyAction(new CardRemoveActionData { FractionId = fraction, RemoveCard = card.Id });
    }

    /// <summary>Empties every card zone of the side without records, before its heroes get a fresh hand.</summary>
    public void ClearDeckOfPlayer(FractionId fraction)
    {
        var side = GetAtFraction(fraction);
        side.HandCards.Clear();
        side.TableStacks.Clear();
        side.SpendCards.Clear();
        side.RemoveCards.Clear();
        side.AppendCards.Clear();
    }

    /// <summary>Every first card variant and first ult card of the side's living heroes, dealt as a fresh hand.</summary>
    public SkillCardData[] CreateAllCards(FractionId fraction, BattleArenaContext context)
    {
        var side = GetAtFraction(fraction);
        var cards = new List<SkillCardData>();
        foreach (var hero in side.AliveCharacters)
        {
            var definition = hero.CharacterDefinition;
            if (definition is null)
                continue;
            // A variant group without entries yields null, as a missing ult card may, and OfType
            // below filters these out. Three groups, one of them empty, plus an ult card give
            // three cards.
            var firsts = definition
                .CardVariants.Select(group => group.Variants.FirstOrDefault())
                .Append(definition.GetUltCard(0));
            foreach (var card in firsts.OfType<SkillCardDefinition>())
                cards.Add(new SkillCardData(LastInstanceId(), card, hero.Id, 0));
        }
        side.HandCards.Clear();
        foreach (var card in cards)
            context.ApplyAction(new CardAppendActionData { FractionId = context.FractionId, AppendCard = card });
        return [.. cards];
    }

    private void CardsSort(BattleArenaContext context)
    {
        var side = context.Fraction;
        context.ApplyAction(
            new CardsStartSortActionData { FractionId = side.FractionId, CardsToSort = side.CardsToSort }
        );
        // Each merge changes which cards can still merge, so the hand is ordered again until a
        // round merges nothing.
        do
        {
            // Mergeable cards come first, by descending definition id, which puts equal cards side
            // by side; the level sort then keeps that order within a level. Take A and C as
            // mergeable Level0 cards of one definition, B as Level1 and D as a single Level0: the
            // hand A, B, C, D becomes A, C, B, D and finally B, A, C, D.
            var mergeable = side.HandCards.Where(card => _cardsMerger.CanMergeAnyCard(card, side)).ToList();
            var ordered = mergeable
                .OrderByDescending(card => (int)(card.CardDefinition?.Id ?? ItemId.None))
                .Concat(side.HandCards.Where(card => !mergeable.Contains(card)))
                .ToList();
            // A stable sort, so that cards of one level keep the order they had; every peer gets the same hand.
            side.HandCards.Clear();
            // The ordered list was materialised before the clear; a lazy query would read the
            // emptied hand here.
            side.HandCards.AddRange(ordered.OrderByDescending(LevelOf));
            context.ApplyAction(new CardsSortActionData { FractionId = side.FractionId });
        } while (CardsMerge(context, restart: false));
        context.ApplyAction(
            new CardsEndSortActionData { FractionId = side.FractionId, CardsOrder = [.. side.HandCards] }
        );
        // Withdraws a Sort request raised while sorting, so that the step does not cause another
        // pass by itself.
        RemoveValidation(BattleValidationFlags.Sort);
    }

    private void CardsMove(BattleArenaContext context) =>
        UltPointForLastCard(
            context,
            SlotOperationType.Move,
            (side, hero, card, points) =>
                new CardsMoveActionData
                {
                    FractionId = side,
                    TargetId = hero,
                    MovedCardId = card,
                    UltPoints = points,
                }
        );

    private void CardsToTable(BattleArenaContext context) =>
        UltPointForLastCard(
            context,
            SlotOperationType.Put,
            (side, hero, card, points) =>
                new CardsToTableActionData
                {
                    FractionId = side,
                    TargetId = hero,
                    ToTableCardId = card,
                    UltPoints = points,
                }
        );

    /// <summary>
    /// Shared by moving and playing a card: only the last card of the last stack with the given
    /// operation counts, so one run credits at most one hero. After MakeTurn has cleared the table
    /// stacks there is no such stack and nothing is recorded.
    /// </summary>
    private static void UltPointForLastCard(
        BattleArenaContext context,
        SlotOperationType operation,
        Func<FractionId, InstanceId, InstanceId, int, IActionData> record
    )
    {
        var side = context.Fraction;
        var stack = side.TableStacks.LastOrDefault(stack => stack.Operation == operation);
        if (stack is null || stack.Cards.Length == 0)
            return;
        var cardId = stack.Cards[^1].CardId;
        var card = side.HandCards.FirstOrDefault(hand => hand.Id == cardId);
        // The card must still be in the hand and its hero must be found, otherwise no record is
        // made.
        if (cardId == InstanceId.None || card is null || context.CharacterAt(card.CharacterId) is not { } hero)
            return;
        // The record carries the resulting total, not an increment, capped at the hero's maximum:
        // with a maximum of 5, 4 becomes 5 and 5 stays 5. A hero marked to skip the change keeps
        // its present total, but the record is still applied.
        var points = context.IsSkipChangeUltPoints(hero.Id)
            ? hero.UltPoints
            : Math.Min((int)hero.GetValue(CharacterStatType.MaxUltPoints), hero.UltPoints + 1);
        context.ApplyAction(record(side.FractionId, hero.Id, cardId, points));
    }

    private static void CardsToHand(BattleArenaContext context)
    {
        var side = context.Fraction;
        foreach (var card in side.HandCards.Where(card => card.IsMoveToHandOnValidate).ToList())
            context.ApplyAction(new CardMoveToHandActionData { FractionId = side.FractionId, MoveCard = card.Id });
    }

    private void CardsReplace(BattleArenaContext context)
    {
        var side = context.Fraction;
        // Iterates over a copy and clears the queue afterwards, so a later pass does not repeat
        // the replacements.
        foreach (var (oldId, card) in side.ReplaceCards.ToList())
        {
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Replace CARD: {0} TO {1}", (int)oldId, card));
            context.ApplyAction(
                new CardReplaceActionData
                {
                    FractionId = side.FractionId,
                    ReplacedCard = oldId,
                    NewCard = card,
                }
            );
        }
        side.ReplaceCards.Clear();
    }

    private void CardsRemove(BattleArenaContext context)
    {
        // Cards of heroes no longer alive are removed on all sides, because an action of one side
        // can kill heroes of another. The marked and queued removals below concern only the
        // context's side.
        foreach (var other in AllFractions.ToList())
        {
            var alive = other.AliveCharacters.Select(hero => hero.Id).ToHashSet();
            foreach (var card in other.HandCards.Where(card => !alive.Contains(card.CharacterId)).ToList())
                context.ApplyAction(new CardRemoveActionData { FractionId = other.FractionId, RemoveCard = card.Id });
        }
        var side = context.Fraction;
        foreach (var id in side.HandCards.Where(card => card.IsRemoveOnValidate).Select(card => card.Id).ToList())
            context.ApplyAction(new CardRemoveActionData { FractionId = side.FractionId, RemoveCard = id });
        foreach (var id in side.RemoveCards.ToList())
            context.ApplyAction(new CardRemoveActionData { FractionId = side.FractionId, RemoveCard = id });
        side.RemoveCards.Clear();
    }

    private static void CardsDrop(BattleArenaContext context)
    {
        var side = context.Fraction;
        SkillCardData[] dropped = [.. side.HandCards.Where(card => card.IsDropOnValidate)];
        // All marked cards leave in a single action, and none is applied when no card is marked.
        if (dropped.Length > 0)
            context.ApplyAction(new CardsDropActionData { FractionId = side.FractionId, DropCards = dropped });
    }

    private static void CardsAppend(BattleArenaContext context)
    {
        var side = context.Fraction;
        foreach (var card in side.AppendCards.ToList())
            context.ApplyAction(new CardAppendActionData { FractionId = side.FractionId, AppendCard = card });
        side.AppendCards.Clear();
    }

    /// <summary>Restores the hand and the ult points of the turn's start; the restored cards get new ids.</summary>
    private void CardsRevert(BattleArenaContext context)
    {
        var side = context.Fraction.ThrowIfNull("fraction");
        // Requires the snapshot from TakeSnapshot, with an entry for each hero now on the side, so
        // a revert belongs to the side on turn after its hand was generated.
        var energy = side.UltEnergyStored!;
        foreach (var hero in side.Characters)
            hero.SetUltPoints(energy[hero.Id]);
        foreach (var id in side.HandCards.Select(card => card.Id).ToList())
            context.ApplyAction(new CardRemoveActionData { FractionId = side.FractionId, RemoveCard = id });
        // The stored hand is read but not cleared, so a second revert in the same turn returns to
        // the same cards.
        foreach (var stored in side.HandCardsStored ?? [])
            context.ApplyAction(
                new CardAppendActionData
                {
                    FractionId = side.FractionId,
                    AppendCard = new SkillCardData(LastInstanceId(), stored.CardDefinition!, stored.CharacterId, 0),
                }
            );
        side.TableStacks.Clear();
    }

    /// <summary>
    /// Makes the present hand the one a later revert returns to; the stored ult points keep their
    /// values from the last snapshot.
    /// </summary>
    private static void SyncStored(BattleArenaContext context) =>
        context.Fraction.HandCardsStored = [.. context.Fraction.HandCards];

    /// <summary>
    /// A card without a definition ranks as Level0, which puts it among the first to be removed or
    /// swapped for an ult card.
    /// </summary>
    private static SkillLevel LevelOf(SkillCardData card) => card.CardDefinition?.Level ?? SkillLevel.Level0;
}
