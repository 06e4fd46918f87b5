namespace Shared.Core;

/// <summary>Marks a class as a request of hosts of type <typeparamref name="THost"/>; request discovery looks for it.</summary>
public interface IModuleRequest<THost>;
