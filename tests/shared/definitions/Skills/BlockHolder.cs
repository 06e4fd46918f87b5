using Orlune.Configs.Core;
using Shared.Definitions.Skills;

namespace Shared.Definitions.Tests.Skills;

/// <summary>A test item that holds a condition container and an action container.</summary>
public sealed class BlockHolder : GameItemBase
{
    private BattleConditionContainer _condition = new();
    private BattleActionContainer _actions = new();

    public BattleConditionContainer Condition => _condition;

    public BattleActionContainer Actions => _actions;
}
