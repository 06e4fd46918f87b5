namespace Orlune.States.Contracts;

/// <summary>A state that does work when it becomes current through a transition without payload.</summary>
public interface IEnterState
{
    Task OnEnterAsync(CancellationToken ct);
}
