namespace Shared.Definitions.Skills;

/// <summary>A list of conditions that must all hold.</summary>
public interface IBattleConditionContainer
{
    IEnumerable<IBattleConditionData> Conditions { get; }
}
