namespace Orlune.States.Contracts;

/// <summary>A change from one state to another; <paramref name="from"/> is null at the first, the payload null without one.</summary>
public delegate void StateChangedEvent<in TState>(TState? from, TState to, object? payload);
