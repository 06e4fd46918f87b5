namespace Shared.Logic.Battle.Engine;

/// <summary>The base of every battle handler: the hub asks handlers of one interface lowest priority first.</summary>
public interface IPriorityHandler
{
    int Priority => 0;
}
