/*
 * Checks where the developer switch applies. A Purse.Mint that arrives as a message is refused or
 * run according to the server application's setting, while one handed straight to
 * ProcessRequestInternal runs with the switch off.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class DeveloperRequestTests
{
    [Fact]
    public async Task A_cheat_from_a_message_is_refused_unless_developer_requests_are_on()
    {
        var server = TestApplication.Start().Host(Wire.NewProfile());
        var client = TestApplication.Start().Host(Wire.NewProfile());
        // Stored clones the bytes, so a change made in place to the server's arrays would still
        // show in the comparison below.
        var before = Wire.Stored(server);

        var refused = await Assert.ThrowsAsync<SharedLogicException>(() =>
            server.HandleMessage(Wire.Request(new Purse.Mint { Amount = 99 }, client))
        );

        Assert.Equal("Developer request Purse.Mint is refused: developer requests are switched off", refused.Message);
        Assert.Equal(before, Wire.Stored(server), StoredComparer.Instance);
    }

    [Fact]
    public async Task A_cheat_runs_from_a_message_when_developer_requests_are_on()
    {
        // The switch is on for the server alone; the client still applies the answer, so its own
        // balance must reach 99.
        var server = TestApplication.Start(developer: true).Host(Wire.NewProfile());
        var client = TestApplication.Start().Host(Wire.NewProfile());

        await Wire.RoundTrip(new Purse.Mint { Amount = 99 }, client, server);

        Assert.Equal(99, client.GetModule<Purse>(readOnly: true).Model.Coins);
    }

    [Fact]
    public async Task The_logic_itself_may_perform_a_cheat_with_developer_requests_off()
    {
        var host = TestApplication.Start().Host(Wire.NewProfile());

        await host.ProcessRequestInternal(new Purse.Mint { Amount = 5 }, default);

        Assert.Equal(5, host.GetModule<Purse>(readOnly: true).Model.Coins);
    }
}
