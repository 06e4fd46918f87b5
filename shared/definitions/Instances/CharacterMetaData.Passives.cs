namespace Shared.Definitions.Core;

public sealed partial class CharacterMetaData
{
    /// <summary>
    /// The passives the hero takes into a battle of the regime: none unless the override or the instance asks for
    /// passives; all the regime allows with <see cref="UseAllPassives"/>, else those its awakening unlocks.
    /// </summary>
    public IEnumerable<SkillPassiveDefinition> InitPassives(RegimeDefinition regime, bool? overrideUsePassive)
    {
        if (!(overrideUsePassive ?? UseAllPassives))
            return [];
        return Definition.PassivesByRegime(regime.RegimeType, Awakening, UseAllPassives);
    }
}
