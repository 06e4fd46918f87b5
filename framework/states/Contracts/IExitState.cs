namespace Orlune.States.Contracts;

/// <summary>A state that does work when it stops being current.</summary>
public interface IExitState
{
    Task OnExitAsync(CancellationToken ct);
}
