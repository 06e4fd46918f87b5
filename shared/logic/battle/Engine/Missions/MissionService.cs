using Shared.Contract;

namespace Shared.Logic.Battle.Engine;

/// <summary>Hands a mission step to every registered step handler, in registration order.</summary>
public sealed class MissionService(ILogicActivator activator) : IMissionService
{
    private IMissionStepHandler[]? _handlers;

    public void ProcessStep(MissionStepArgument argument)
    {
        _handlers ??=
        [
            .. activator.Container.ResolveAll<IMissionStepHandler>().Where(handler => handler is not IMissionService),
        ];
        foreach (var handler in _handlers)
            handler.ProcessStep(argument);
    }
}
