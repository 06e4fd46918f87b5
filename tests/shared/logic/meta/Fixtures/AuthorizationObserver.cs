namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>Remembers the session count it saw when the player was authorised.</summary>
public sealed partial class AuthorizationObserver(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<AuthorizationObserver, AuthorizationObserverModel>(owner, activator),
        IAsyncSignalObserver<PlayerAuthorized>
{
    public int SessionWhenAuthorized => Model.Session;

    public Task<bool> Signal(PlayerAuthorized data)
    {
        Model.Session = GetModuleReadonly<Status>().Session;
        return Task.FromResult(true);
    }
}
