namespace Shared.Core;

/// <summary>A request that answers with a <typeparamref name="TResponse"/>.</summary>
public interface IRequest<TResponse> : IRequest;
