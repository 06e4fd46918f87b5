namespace Shared.Logic.App;

/// <summary>Makes the scope of each request of the logic's hosts.</summary>
public sealed class RequestUpdatingScopeProvider : IRequestUpdatingScopeProvider
{
    public IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator) =>
        new RequestUpdatingScope(request, logic, activator);
}
