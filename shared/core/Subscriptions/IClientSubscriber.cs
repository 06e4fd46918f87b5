namespace Shared.Core;

/// <summary>Where screens subscribe to module changes.</summary>
public interface IClientSubscriber
{
    ModulesSubscriber On(Action callback);
}
