namespace Orlune.States.Contracts;

/// <summary>A state entered with a payload; its enter runs instead of the plain one.</summary>
public interface IPayloadedState<in T>
{
    Task OnEnterAsync(T payload, CancellationToken ct);
}
