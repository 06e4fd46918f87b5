using Orlune.Core.CommonTypes;
using ReplaceMap = Orlune.Core.Collections.OrderedDictionary<
    Orlune.Configs.Contracts.InstanceId,
    Shared.Logic.Battle.State.SkillCardData
>;
using UltEnergyMap = Orlune.Core.Collections.OrderedDictionary<Orlune.Configs.Contracts.InstanceId, int>;

namespace Shared.Logic.Battle.State;

/// <summary>
/// The whole battle state of one side: its heroes, its hand, the operations of its current turn, the snapshots
/// that let the turn be reverted, the card changes waiting for the next validation, its ability, its own passives
/// and its statistics.
/// </summary>
[XSerializable("f1b89f9f-1a02-48fa-add8-a65c945a6a48")]
public sealed partial class ArenaFractionData : IXSerializable
{
    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public bool Ready { get; set; }

    /// <summary>The next hand dealt to the side is a start-up hand.</summary>
    [XData]
    public bool Startup { get; set; }

    [XData]
    public List<CharacterData> Characters { get; set; } = [];

    [XData]
    public List<SkillCardData> HandCards { get; set; } = [];

    [XData]
    public List<StackData> TableStacks { get; set; } = [];

    /// <summary>The hand as dealt at the start of the side's turn, kept so that the turn can be reverted.</summary>
    [XData]
    public List<SkillCardData>? HandCardsStored { get; set; }

    /// <summary>Each hero's ult points at the start of the side's turn, for the same revert.</summary>
    [XData]
    public UltEnergyMap? UltEnergyStored { get; set; }

    [XData]
    public List<SkillCardData> CardsToSort { get; set; } = [];

    [XData]
    public List<SkillCardData> SpendCards { get; set; } = [];

    [XData]
    public List<InstanceId> RemoveCards { get; set; } = [];

    [XData]
    public List<SkillCardData> AppendCards { get; set; } = [];

    /// <summary>Hand card id to the card that replaces it at the next validation.</summary>
    [XData]
    public ReplaceMap ReplaceCards { get; set; } = new();

    [XData]
    public AbilityData? Ability { get; set; }

    [XData]
    public TeamSettingsDefinition? TeamSettings { get; set; }

    [XData]
    public Timestamp TurnEndTime { get; set; }

    /// <summary>Position in a scripted card list of the next card to deal.</summary>
    [XData]
    public int LastCardIndex { get; set; }

    [XData]
    public PassivesCollectionData Passives { get; set; } = new();

    [XData]
    public uint MaxTurnDamage { get; set; }

    [XData]
    public int DropCardCount { get; set; }

    /// <summary>The cards put on the table this turn, in stack order; moves in the hand are no table cards.</summary>
    public IEnumerable<InstanceId> TableCards =>
        TableStacks
            .Where(stack => stack.Operation == SlotOperationType.Put)
            .SelectMany(stack => stack.Cards.Select(card => card.CardId));

    public List<CharacterData> AliveCharacters => [.. Characters.Where(hero => hero.IsAlive)];

    public bool IsDefeat => !Characters.Any(hero => hero.IsAlive);

    public bool CanUseAbility => Ability is { CurrentCooldown: < 1 };

    public CharactersCardsSlots CardsSlots =>
        TeamSettings!.CardsSlotsAtCharacters(Characters.Count(hero => hero.IsAlive));

    public int AvailableSlotsCount => CardsSlots.SlotsCount;

    public int AvailableCardsCount => CardsSlots.CardsCount;

    /// <summary>
    /// Whether a hero of <paramref name="character"/>'s size fits on the side's grid at <paramref name="slot"/>, or,
    /// for any slot, at the first free one of its size, which is written back. A grid on which two living heroes
    /// cover one cell has no room.
    /// </summary>
    public bool CanSpawn(CharacterCoreDefinition character, ref SceneSlotIndexType slot)
    {
        var occupied = 0;
        foreach (var hero in Characters.Where(hero => hero.IsAlive))
        {
            var cells = hero.SlotIndex.ToBitset();
            if ((occupied & cells) != 0)
                return false;
            occupied |= cells;
        }
        if (slot != SceneSlotIndexType.Any)
            return (occupied & slot.ToBitset()) == 0;
        foreach (var candidate in SceneSlotIndexTypeExtension.GetIndexBySize(character.Size))
        {
            if ((occupied & candidate.ToBitset()) == 0)
            {
                slot = candidate;
                return true;
            }
        }
        return false;
    }

    public IEnumerable<PassiveData> GetPassives(TriggerEvents triggers) =>
        Passives.List.Where(passive => passive.IsActive && (passive.PassiveDefinition?.HasTrigger(triggers) ?? false));

    /// <summary>
    /// Back to the start of a restarted battle. The replacements, the scripted deck position, the statistics and
    /// the heroes themselves stay; the revert snapshots are emptied, not dropped.
    /// </summary>
    public void Reset(bool playerReady)
    {
        foreach (var hero in Characters)
            hero.Reset();
        foreach (var passive in Passives.List)
            passive.Reset();
        Ability?.Reset();
        Startup = true;
        Ready = playerReady;
        TurnEndTime = Timestamp.Null;
        HandCards.Clear();
        TableStacks.Clear();
        CardsToSort.Clear();
        SpendCards.Clear();
        RemoveCards.Clear();
        AppendCards.Clear();
        HandCardsStored?.Clear();
        UltEnergyStored?.Clear();
    }
}
