namespace Orlune.States.Contracts;

/// <summary>A state machine whose transitions are awaited: the old state is left, then the new one entered.</summary>
public interface IStateMachine<TState>
    where TState : class
{
    /// <summary>True while at least one transition is leaving or entering a state.</summary>
    bool ChangingState { get; }

    Type? CurrentStateType { get; }

    TState? CurrentState { get; }

    event StateChangedEvent<TState>? OnBeforeStateChanged;

    event StateChangedEvent<TState>? OnAfterStateChanged;

    /// <summary>True when the current state is exactly of type <typeparamref name="T"/>.</summary>
    bool IsActive<T>()
        where T : class, TState;

    Task EnterAsync(Type stateType, CancellationToken ct);

    Task EnterAsync<T>(CancellationToken ct)
        where T : class, TState, IEnterState;

    Task EnterAsync<T, TPayload>(TPayload payload, CancellationToken ct)
        where T : class, TState, IPayloadedState<TPayload>;
}
