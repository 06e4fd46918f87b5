using System.Reflection;
using Orlune.States.Contracts;
using Orlune.States.Exceptions;
using Orlune.States.Internal;
using Pellar.Frames;

namespace Orlune.States.Controllers;

/// <summary>
/// A state machine whose states come from a factory and whose transitions are awaited: the old state is left
/// completely before the new one becomes current and is entered. Transitions are not queued: one started while
/// another runs proceeds on its own, which is how a state's enter can itself switch to another state.
/// </summary>
public abstract class BaseStateMachine<TState> : IStateMachine<TState>
    where TState : class
{
    private readonly IStateFactory<TState> _stateFactory;

    // How many transitions are inside their guarded block. A nested or overlapping transition must not hand the
    // flag back to what it saw at its start, or an outer one that ends first leaves it set for good.
    private int _transitionsRunning;

    protected BaseStateMachine(IStateFactory<TState> stateFactory) => _stateFactory = stateFactory;

    public event StateChangedEvent<TState>? OnBeforeStateChanged;

    public event StateChangedEvent<TState>? OnAfterStateChanged;

    public bool ChangingState => _transitionsRunning > 0;

    public Type? CurrentStateType { get; private set; }

    public TState? CurrentState { get; private set; }

    public bool IsActive<T>()
        where T : class, TState => CurrentStateType == typeof(T);

    public async Task EnterAsync(Type stateType, CancellationToken ct)
    {
        LogChange(stateType);
        await Frame.Next(ct);
        await TransitAsync(stateType, null, EnterPlainAsync, ct);
    }

    public async Task EnterAsync<T>(CancellationToken ct)
        where T : class, TState, IEnterState
    {
        LogChange(typeof(T));
        await Frame.Next(ct);
        await TransitAsync(typeof(T), null, EnterPlainAsync, ct);
    }

    public async Task EnterAsync<T, TPayload>(TPayload payload, CancellationToken ct)
        where T : class, TState, IPayloadedState<TPayload>
    {
        LogChange(typeof(T));
        await Frame.Next(ct);
        object? boxed = payload;
        await TransitAsync(
            typeof(T),
            boxed,
            (state, token) => EnterWithPayloadAsync(state, typeof(TPayload), boxed, token),
            ct
        );
    }

    private void LogChange(Type stateType) =>
        RichLog.Log(
            $"[{typeof(TState).Name:green}] Change state {CurrentStateType?.Name ?? "n/a"} -> {stateType.Name}"
        );

    private async Task TransitAsync(
        Type stateType,
        object? payload,
        Func<TState, CancellationToken, Task> enter,
        CancellationToken ct
    )
    {
        if (this.IsActive(stateType))
            return;
        var from = CurrentState;
        var to =
            _stateFactory.Create(stateType)
            ?? throw new StateException("Cannot find game state " + stateType.FullName + "!");

        _transitionsRunning++;
        try
        {
            OnBeforeStateChanged?.Invoke(from, to, payload);
            if (from is IExitState exit)
                await exit.OnExitAsync(ct);
            CurrentState = to;
            CurrentStateType = to.GetType();
            await enter(to, ct);
        }
        finally
        {
            _transitionsRunning--;
        }
        OnAfterStateChanged?.Invoke(from, to, payload);
    }

    private static Task EnterPlainAsync(TState state, CancellationToken ct) =>
        state is IEnterState enter ? enter.OnEnterAsync(ct) : Task.CompletedTask;

    private static async Task EnterWithPayloadAsync(
        TState state,
        Type payloadType,
        object? payload,
        CancellationToken ct
    )
    {
        var contract = StateHelpers.PayloadedStateType.MakeGenericType(payloadType);
        if (!contract.IsInstanceOfType(state))
            throw new StateException(
                "State " + state.GetType().FullName + " mut be instance of IPayloadedState<" + payloadType.Name + ">!"
            );
        var method =
            contract.GetMethod("OnEnterAsync", BindingFlags.Public | BindingFlags.Instance)
            ?? throw new StateException("State " + state.GetType().FullName + ": cannot find OnEnter method!");
        try
        {
            await (Task)method.Invoke(state, [payload, ct])!;
        }
        catch (TargetInvocationException invocation) when (invocation.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
        }
    }
}
