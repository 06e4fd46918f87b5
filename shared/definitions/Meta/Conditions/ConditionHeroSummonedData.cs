/*
 * Holds the hero a condition asks for and puts that hero's name, or an empty string when none is
 * set, into the locked text.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the player owns the hero.</summary>
[Serializable]
public sealed class ConditionHeroSummonedData : IMetaConditionData
{
    private CharacterCoreDefinition? _character;

    public CharacterCoreDefinition? Character => _character;

    public ILocString? ToLocalize() => ConditionKeys.HeroSummoned[_character?.Name ?? string.Empty];
}
