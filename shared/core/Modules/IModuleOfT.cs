namespace Shared.Core;

/// <summary>A module with a typed model that it loads from and saves to bytes itself.</summary>
public interface IModule<out TModel> : IModule, ISelfSerializer
{
    TModel Model { get; }
}
