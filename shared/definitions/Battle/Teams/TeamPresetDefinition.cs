using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>A predefined team: heroes with their slots, read as a hero list in the slot order of the globals.</summary>
[ValidateAssetName("tp_{name}(_{variant})?(_{xxx})?")]
public sealed class TeamPresetDefinition : GameItemBase
{
    private CharacterWithSlot[]? _characters;

    /// <summary>The hero of each entry, in entry order.</summary>
    public IEnumerable<CharacterCoreDefinition?> CharacterDefinitions =>
        (_characters ?? []).Select(entry => entry.CharacterDefinition);

    /// <summary>
    /// One hero entry per team slot of the globals, in their order: the first preset hero standing in that slot,
    /// or an empty entry for the slot.
    /// </summary>
    public IReadOnlyList<CharacterDataDefinition> Characters
    {
        get
        {
            var order = (GameDatabase ?? GameData.Instance).Globals().TeamSlotSettings;
            var entries = order.Select(slot => Entry(slot, (_characters ?? []).FirstOrDefault(c => c.Slot == slot)));
            // A stable sort by the slot's place in the order; slots listed twice keep their first place.
            return entries.OrderBy(entry => IndexOf(order, entry.Slot)).ToArray();
        }
    }

    private static CharacterDataDefinition Entry(SceneSlotIndexType slot, CharacterWithSlot? preset)
    {
        var entry = new CharacterDataDefinition();
        if (preset?.CharacterDefinition is { } hero)
        {
            entry.SetCharacterDefinition(hero);
            entry.SetSlot(preset.Slot);
        }
        else
        {
            entry.SetSlot(slot);
        }
        return entry;
    }

    private static int IndexOf(IReadOnlyList<SceneSlotIndexType> order, SceneSlotIndexType slot)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == slot)
                return i;
        }
        return -1;
    }

    /// <summary>One preset hero and the slot it stands in.</summary>
    public sealed class CharacterWithSlot
    {
        private CharacterCoreDefinition? _characterDefinition;
        private SceneSlotIndexType _slot = SceneSlotIndexType.Any;

        public CharacterCoreDefinition? CharacterDefinition => _characterDefinition;

        public SceneSlotIndexType Slot => _slot;

        /// <summary>The slots the hero's size allows, then any slot; none without a hero.</summary>
        public IEnumerable<SceneSlotIndexType> AvailableSlots =>
            _characterDefinition is null
                ? []
                : SceneSlotIndexTypeExtension.GetIndexBySize(_characterDefinition.Size).Append(SceneSlotIndexType.Any);
    }
}
