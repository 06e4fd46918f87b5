namespace Orlune.States.Contracts;

/// <summary>Makes the state of a requested type, or answers null when it cannot.</summary>
public interface IStateFactory<out TState>
{
    TState? Create(Type stateType);
}
