namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Runs the operators' requests on the profile: each request class has exactly one handler, found by the request's
/// exact class. Failures are answered, never thrown.
/// </summary>
public sealed partial class Admin : MetaHost.Module<Admin, AdminModel>
{
    private readonly Dictionary<Type, IAdminHandler> _handlers;

    public Admin(MetaHost owner, ILogicActivator activator, IEnumerable<IAdminHandler> handlers)
        : base(owner, activator)
    {
        _handlers = [];
        foreach (var group in handlers.GroupBy(handler => handler.RequestType))
        {
            var list = group.ToList();
            if (list.Count > 1)
                throw new SharedLogicException(
                    string.Format("Request {0} handle more than one handler. ", group.Key)
                        + "Handlers: "
                        + string.Join(",", list.Select(handler => handler.GetType().Name))
                );
            _handlers[group.Key] = list[0];
        }
    }

    public Task<AdminLogicResponse> Process(AdminLogicRequest request, CancellationToken ct) =>
        _handlers.TryGetValue(request.GetType(), out var handler)
            ? handler.Process(request, Owner, ct)
            : Task.FromResult<AdminLogicResponse>(
                AdminLogicResponse.Error(string.Format("Handler for {0} not implemented!", request))
            );
}
