namespace Shared.Core;

/// <summary>Marks a class as a module of hosts of type <typeparamref name="THost"/>; module discovery looks for it.</summary>
public interface IModuleHost<THost>;
