/*
 * Downloads the announcement document from the shipped gateway address and checks that several
 * build numbers lead to the built-in server, with maintenance off. The download has to finish
 * first, because both queries read what it fetched.
 */
using Quellmark.Client.App;
using Shared.Client;
using Shared.Contract;

namespace Quellmark.Client.Tests.App.Config;

public sealed class ShippedGatewayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4711)]
    public async Task The_shipped_document_names_the_built_in_server_for_every_build(int buildNumber)
    {
        var gateway = new AnnounceService(new NetworkConfig(ShippedGateway.Url));

        await gateway.DownloadInfo(GatewayInfoKind.Public, TestContext.Current.CancellationToken);

        Assert.Equal(KnownServerEnvironments.BuiltIn, gateway.GetTargetServer(GatewayInfoKind.Public, buildNumber));
        Assert.False(gateway.IsMaintenanceModeOn(GatewayInfoKind.Public, KnownServerEnvironments.BuiltIn));
    }
}
