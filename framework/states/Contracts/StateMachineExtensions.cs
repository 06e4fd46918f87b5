namespace Orlune.States.Contracts;

/// <summary>The looser state test that transitions use: the current state is of the type or derives from it.</summary>
public static class StateMachineExtensions
{
    public static bool IsActive<TState>(this IStateMachine<TState> stateMachine, Type stateType)
        where TState : class => stateMachine.CurrentStateType is { } current && stateType.IsAssignableFrom(current);
}
