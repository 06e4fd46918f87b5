namespace Shared.Definitions.Skills;

/// <summary>The actions a passive block performs, in order.</summary>
public sealed class BattleActionContainer
{
    private IBattleActionData[] _actions = [];

    public IReadOnlyList<IBattleActionData> Actions => _actions ?? [];
}
