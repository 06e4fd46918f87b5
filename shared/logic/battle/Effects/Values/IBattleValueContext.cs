namespace Shared.Logic.Battle.Effects.Values;

/// <summary>
/// Where battle values are made: the explanation callback runs, and its text is kept, only when the battle log is
/// being collected.
/// </summary>
public interface IBattleValueContext
{
    BattleModificator CreateValue(
        float value,
        float additional,
        Func<string>? text,
        InstanceId heroId,
        SkillDefinition? sourceSkill
    );

    BattleModificator CreateValue(
        float value,
        float additional,
        Func<string>? text,
        IEnumerable<BattleValueDetails>? details
    );
}
