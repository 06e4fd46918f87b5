namespace Shared.Definitions.Core;

/// <summary>Places authored hero entries on one side's 2x2 grid and follows their summons.</summary>
public static class CharacterDataDefinitionExtension
{
    /// <summary>Whether the entries fit on one grid; the error says which entry does not.</summary>
    public static bool ValidateSlotIndex(this CharacterDataDefinition?[] characters, out string error)
    {
        var taken = 0;
        var counter = 0;
        foreach (var entry in characters)
        {
            if (entry?.CharacterDefinition is not { } hero)
                continue;
            var candidates = SceneSlotIndexTypeExtension.GetIndexBySize(hero.Size).ToList();
            if (entry.Slot == SceneSlotIndexType.Any)
            {
                if (!TryTakeFree(candidates, ref taken, out _))
                {
                    error = $"Failed to place hero #{counter} {hero} in slot {entry.Slot}.";
                    return false;
                }
            }
            else if (!candidates.Contains(entry.Slot))
            {
                error =
                    $"The size and slot of the hero #{counter} {hero} do not match!\nSize: {hero.Size}  Slot: {entry.Slot}.";
                return false;
            }
            else
            {
                var bits = entry.Slot.ToBitset();
                if ((taken & bits) != 0)
                {
                    error = $"Failed to place hero #{counter} {hero} in slot {entry.Slot}.";
                    return false;
                }
                taken |= bits;
            }
            counter++;
        }
        error = string.Empty;
        return true;
    }

    /// <summary>Gives every entry a slot, largest heroes first; an entry with no free slot keeps Any.</summary>
    public static void FillSlotIndex(this CharacterDataDefinition?[] characters)
    {
        var taken = 0;
        var bySize = characters.OfType<CharacterDataDefinition>().OrderByDescending(c => c.CharacterDefinition!.Size);
        foreach (var entry in bySize)
        {
            entry.SetSlot(SceneSlotIndexType.Any);
            var candidates = SceneSlotIndexTypeExtension.GetIndexBySize(entry.CharacterDefinition!.Size);
            if (TryTakeFree(candidates, ref taken, out var slot))
                entry.SetSlot(slot);
        }
    }

    private static bool TryTakeFree(
        IEnumerable<SceneSlotIndexType> candidates,
        ref int taken,
        out SceneSlotIndexType slot
    )
    {
        foreach (var candidate in candidates)
        {
            var bits = candidate.ToBitset();
            if ((taken & bits) == 0)
            {
                taken |= bits;
                slot = candidate;
                return true;
            }
        }
        slot = SceneSlotIndexType.Any;
        return false;
    }

    /// <summary>
    /// Adds every skill the hero may use and, through their summons, every skill of every hero it may summon;
    /// a skill already collected is not followed again, which ends summon cycles.
    /// </summary>
    public static void GetCharacterAllPossibleSummons(
        this CharacterDataDefinition characterData,
        RegimeDefinition regime,
        ISet<SkillDefinition> result
    )
    {
        if (characterData.CharacterDefinition is not { } hero)
            return;
        var skills = hero.PassivesByRegime(regime.RegimeType, characterData.Awakening, characterData.UseAllPassives)
            .Cast<SkillDefinition>()
            .Concat(hero.GetAllCards(characterData.UltLevel) ?? [])
            .Distinct()
            .ToList();
        foreach (var skill in skills)
        {
            if (!result.Add(skill))
                continue;
            foreach (var summon in skill.Characters)
                summon?.GetCharacterAllPossibleSummons(regime, result);
        }
    }
}
