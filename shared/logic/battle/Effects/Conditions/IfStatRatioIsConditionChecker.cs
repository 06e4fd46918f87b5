namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when its stat, over the base value of the stat's maximum, is at least or at most the value.</summary>
public sealed class IfStatRatioIsConditionChecker : CharacterBattleConditionChecker<IfStatRatioIsConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfStatRatioIsConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    )
    {
        var stat = conditionData.Stat;
        var maximum = stat switch
        {
            CharacterStatType.Health => CharacterStatType.MaxHealth,
            CharacterStatType.UltPoints => CharacterStatType.MaxUltPoints,
            CharacterStatType.BarrierCurrent => CharacterStatType.BarrierMax,
            _ => stat,
        };
        var ratio = hero.GetValue(stat) / hero.Character!.GetBase(maximum, withSuite: true, withAssist: true);
        // A ratio that is not a number compares false both ways, so it passes neither.
        return conditionData.Higher ? ratio >= conditionData.Value : ratio <= conditionData.Value;
    }
}
