using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.App;

/// <summary>
/// Makes the scope of each request of the logic's hosts. A battle host's requests get the battle scope, which holds
/// the request's battle context; every other host gets the plain scope.
/// </summary>
public sealed class RequestUpdatingScopeProvider : IRequestUpdatingScopeProvider
{
    public IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator) =>
        logic is IBattleHost
            ? new BattleRequestUpdatingScope(request, logic, activator)
            : new RequestUpdatingScope(request, logic, activator);
}
