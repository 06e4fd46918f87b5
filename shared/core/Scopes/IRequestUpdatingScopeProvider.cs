namespace Shared.Core;

/// <summary>Makes the scope of a request for a host; the application registers one provider.</summary>
public interface IRequestUpdatingScopeProvider
{
    IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator);
}
