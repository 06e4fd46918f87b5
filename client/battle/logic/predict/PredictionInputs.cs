using Orlune.Configs.Contracts;
using Pellar.Entities;
using Shared.Contract;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Predict;

/// <summary>
/// Everything a prediction of the table reads, taken from the battle at one moment: the real host's state by its
/// hash, the side to play, the card put down last and each table card with its place, its target, its data and its
/// hero's record. Two takes that are the same predict the same outcome.
/// </summary>
internal sealed class PredictionInputs
{
    private readonly List<TableCard> _cards = [];
    private string? _hash;
    private FractionId _fraction;
    private InstanceId _lastCard;
    private bool _taken;

    public void Take(BattleContext battle, Group<BattleEntity> tableCards)
    {
        _hash = battle.hasBattleHost ? ((ILogicRawStored)battle.battleHost.Value).GetHash() : null;
        _fraction = battle.currentFractionId.Value;
        _lastCard = battle.lastCardId.Value;
        _cards.Clear();
        foreach (var card in tableCards.GetEntities())
            _cards.Add(
                new TableCard(
                    card.instanceId.Value,
                    card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0,
                    card.hasCardStackIndex ? card.cardStackIndex.Value : 0,
                    card.hasCardTarget ? card.cardTarget.Value : InstanceId.None,
                    card.card.Data,
                    card.card.CharacterEntity is { hasCharacterData: true } hero ? hero.characterData.Value : null
                )
            );
        _taken = true;
    }

    public bool SameAs(PredictionInputs other) =>
        _taken
        && other._taken
        && string.Equals(_hash, other._hash, StringComparison.Ordinal)
        && _fraction == other._fraction
        && _lastCard == other._lastCard
        && _cards.SequenceEqual(other._cards);

    public void CopyFrom(PredictionInputs other)
    {
        (_hash, _fraction, _lastCard, _taken) = (other._hash, other._fraction, other._lastCard, other._taken);
        _cards.Clear();
        _cards.AddRange(other._cards);
    }

    public void Clear()
    {
        _taken = false;
        _cards.Clear();
    }

    // The data and the hero's record compare by reference: a sync that brings new ones is a change.
    private readonly record struct TableCard(
        InstanceId Id,
        int Slot,
        int Stack,
        InstanceId Target,
        SkillCardData Data,
        CharacterData? Hero
    )
    {
        public bool Equals(TableCard other) =>
            Id == other.Id
            && Slot == other.Slot
            && Stack == other.Stack
            && Target == other.Target
            && ReferenceEquals(Data, other.Data)
            && ReferenceEquals(Hero, other.Hero);

        public override int GetHashCode() => HashCode.Combine(Id, Slot, Stack, Target);
    }
}
