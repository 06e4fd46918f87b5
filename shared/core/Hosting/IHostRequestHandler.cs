namespace Shared.Core;

/// <summary>A client controller that inspects an answer before or after it is applied; false vetoes applying it.</summary>
public interface IHostRequestHandler<in TRequest>
    where TRequest : RequestBase
{
    Task<bool> Invoke(TRequest request, SharedMessage response);
}
