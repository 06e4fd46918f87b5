using System.Globalization;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    private const BattleValidationFlags ToTableFlags =
        BattleValidationFlags.ToTable | BattleValidationFlags.Force | BattleValidationFlags.Merge;

    private const BattleValidationFlags MoveFlags =
        BattleValidationFlags.Move | BattleValidationFlags.Force | BattleValidationFlags.Merge;

    private const BattleValidationFlags RevertFlags =
        BattleValidationFlags.Revert | BattleValidationFlags.Force | BattleValidationFlags.Merge;

    private const BattleValidationFlags ReplaceFlags =
        BattleValidationFlags.SyncStored
        | BattleValidationFlags.Append
        | BattleValidationFlags.Remove
        | BattleValidationFlags.Merge;

    private const BattleValidationFlags RarityFlags =
        BattleValidationFlags.Replace | BattleValidationFlags.Force | BattleValidationFlags.Merge;

    /// <summary>
    /// Puts a hand card on the table aimed at a target. A card already on the table is left as it is: the request
    /// still succeeds, so that a card sent again while a client switches to auto-battle does no harm.
    /// </summary>
    public void CardToTableInternal(FractionId fraction, InstanceId cardId, InstanceId targetId)
    {
        ThrowIfNotCurrentFraction(fraction);
        var side = GetAtFraction(fraction);
        ThrowIfNoCard(side, cardId);
        // A repeat would earn its hero another ult point and play the card twice in the turn.
        if (side.TableCards.Contains(cardId))
            return;
        side.TableStacks.Add(
            new StackData { Operation = SlotOperationType.Put, Cards = [new CardData(cardId, targetId)] }
        );
        SetValidation(ToTableFlags);
    }

    /// <summary>
    /// Moves a hand card to a position counted among the cards not on the table: towards the start it takes the
    /// anchor card's place, towards the end it lands just after it.
    /// </summary>
    public void MoveCardInternal(FractionId fraction, InstanceId cardId, int toIndex)
    {
        _battleGlobal.ThrowIfNotFeature(BattleFeatures.MoveCard);
        ThrowIfNotCurrentFraction(fraction);
        var side = GetAtFraction(fraction);
        var card = ThrowIfNoCard(side, cardId);
        // Every move takes a table slot and earns an ult point, so a side moves at most once per slot.
        ThrowIfSlotsFilled(side, side.TableStacks.Count(stack => stack.Operation == SlotOperationType.Move) + 1);
        var onTable = side.TableCards.ToHashSet();
        var offTable = side.HandCards.Where(hand => !onTable.Contains(hand.Id)).ToList();
        // A position past the cards off the table is a refused move, not a fault of the battle.
        if (toIndex < 0 || toIndex >= offTable.Count)
            throw new SharedLogicException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Fraction {0} cannot move a card to position {1}: {2} cards are off the table",
                    side.FractionId,
                    toIndex,
                    offTable.Count
                )
            );
        var anchor = offTable[toIndex];
        var position = side.HandCards.IndexOf(anchor);
        side.HandCards.Remove(card);
        side.HandCards.Insert(position, card);
        side.TableStacks.Add(
            new StackData { Operation = SlotOperationType.Move, Cards = [new CardData(cardId, (InstanceId)toIndex)] }
        );
        SetValidation(MoveFlags);
    }

    /// <summary>Takes the side's moves of this turn back; the following validation restores the snapshot.</summary>
    public void RevertCardInternal(FractionId fraction)
    {
        _battleGlobal.ThrowIfNotFeature(BattleFeatures.RevertTurn);
        ThrowIfNotCurrentFraction(fraction);
        var side = GetAtFraction(fraction);
        side.HandCardsStored.ThrowIfNullOrEmpty(nameof(ArenaFractionData.HandCardsStored));
        side.UltEnergyStored.ThrowIfNullOrEmpty(nameof(ArenaFractionData.UltEnergyStored));
        SetValidation(RevertFlags);
    }

    /// <summary>Queues hand cards to go and new cards to come; every id must be in the side's hand.</summary>
    public SkillCardData[] ReplaceCards(FractionId fraction, InstanceId[] ids, SkillCardData[] newCards)
    {
        var side = _model.Fractions[fraction];
        if (!ids.All(id => side.HandCards.Any(card => card.Id == id)))
            throw new SharedLogicException(
                "Cards not found. Removed ["
                    + string.Join(",", ids.Select(id => ((int)id).ToString(CultureInfo.InvariantCulture)))
                    + "] Hands ["
                    + string.Join(
                        ",",
                        side.HandCards.Select(card => ((int)card.Id).ToString(CultureInfo.InvariantCulture))
                    )
                    + "]"
            );
        side.RemoveCards.AddRange(ids);
        side.AppendCards.AddRange(newCards);
        SetValidation(ReplaceFlags);
        return newCards;
    }

    /// <summary>Queues a card's replacement by the variant of its slot whose level is nearest to the one asked.</summary>
    public void ChangeCardRarity(ArenaFractionData side, SkillCardData card, SkillLevel level)
    {
        var hero = side.Characters.First(hero => hero.Id == card.CharacterId);
        var id = LastInstanceId();
        var variants =
            hero.CharacterDefinition!.GetCardVariants(card.CardDefinition!)
            ?? throw new SharedLogicException("The card " + card + " has no variants to change to");
        var chosen =
            variants.OfType<SkillCardDefinition>().MinBy(variant => Math.Abs((int)variant.Level - (int)level))
            ?? throw new SharedLogicException("The card " + card + " has no variants to change to");
        var replacement = new SkillCardData(id, chosen, hero.Id, 0);
        side.ReplaceCards.Add(card.Id, replacement);
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "PREPARE CHANGE CARD: {0} TO {1}", card, replacement));
        SetValidation(RarityFlags);
    }

    private void ThrowIfNotCurrentFraction(FractionId fraction)
    {
        if (fraction != _model.NextTurn)
            throw new SharedLogicException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "The current turn is made by the {0} fraction. (fractionId = {1})",
                    (int)_model.NextTurn,
                    (int)fraction
                )
            );
    }

    /// <summary>Refuses a turn or a move that would use more table slots than the side has this turn.</summary>
    private static void ThrowIfSlotsFilled(ArenaFractionData side, int used)
    {
        var slots = side.AvailableSlotsCount;
        if (used > slots)
            throw new SharedLogicException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Fraction {0} has {1} table slots this turn and cannot use {2}",
                    side.FractionId,
                    slots,
                    used
                )
            );
    }

    private static SkillCardData ThrowIfNoCard(ArenaFractionData side, InstanceId cardId) =>
        side.HandCards.FirstOrDefault(card => card.Id == cardId)
        ?? throw new SharedLogicException(
            string.Format(
                CultureInfo.InvariantCulture,
                "Fraction {0} does not have a card with id {1}",
                side.FractionId,
                (int)cardId
            )
        );
}
