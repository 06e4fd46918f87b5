/*
 * Compares the state machine's current state type with the lobby state by exact type, so a state
 * derived from it would not match; none of the arguments is read.
 */
using Quellmark.Client.App.States;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Holds while the lobby's game state is the active one.</summary>
public sealed class ConditionMetaOpenedChecker(IGameStateMachine gameStateMachine)
    : IClientConditionChecker<ConditionMetaOpenedData>
{
    public bool Check(IConditionsController controller, IMetaHost metaHost, ConditionMetaOpenedData condition) =>
        gameStateMachine.CurrentStateType == typeof(PlayMetaState);
}
