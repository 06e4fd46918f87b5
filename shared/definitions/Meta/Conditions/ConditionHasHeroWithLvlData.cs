using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the hero, or without one any summoned hero, has reached the level.</summary>
[Serializable]
public sealed class ConditionHasHeroWithLvlData : IMetaConditionData
{
    private CharacterCoreDefinition? _character;
    private int _lvl;

    public CharacterCoreDefinition? Character => _character;

    public int Lvl => _lvl;

    public ILocString? ToLocalize() => ILocString.Empty;
}
