using Shared.Bot;
using Shared.Logic.App;

namespace Shared.Client;

/// <summary>
/// The client's logic application: the shared logic, the bots that play for the player or an opponent, and the network
/// services that carry it to a server.
/// </summary>
public sealed class ClientGameApplication(IContainerBuilder builder) : LogicGameApplication(builder)
{
    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        new SharedBotInstaller().Install(builder);
        new SharedClientRootInstaller().Install(builder);
    }
}
