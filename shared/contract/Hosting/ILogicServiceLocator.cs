namespace Shared.Contract;

/// <summary>The hosting process's services for the logic: server services, logger, configurations and host hub.</summary>
public interface ILogicServiceLocator
{
    T Get<T>();

    IEnumerable<(Type Type, object Service)> EnumerateAll();
}
