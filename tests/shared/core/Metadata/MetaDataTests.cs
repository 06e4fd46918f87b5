/*
 * Checks what LogicHostMetaData knows about ArenaHost: the order of its modules, and the map from
 * a route such as "Purse.Earn" to the request class. The later tests follow that map in use, from
 * a message's route and bytes to a finished request, or to an exception when the route is unknown.
 */
namespace Shared.Core.Tests.Metadata;

public sealed class MetaDataTests
{
    private static readonly LogicHostMetaData<ArenaHost> Arena = LogicHostMetaData.Get<ArenaHost>();

    [Fact]
    public void Modules_come_by_priority_then_in_a_fixed_order_within_a_priority()
    {
        Assert.Equal(["Time", "Watch", "Purse", "Census", "Crier", "Ledger", "Vault"], Arena.Names);
        // Higher priorities come first: 9 for Time, 2 for Watch, 1 for Purse.
        Assert.Equal((9, 2, 1), (Arena.Modules[0].Priority, Arena.Modules[1].Priority, Arena.Modules[2].Priority));
        Assert.False(default(ModuleInfo).IsValid);
    }

    [Fact]
    public void Requests_of_the_same_name_in_two_modules_both_keep_their_route()
    {
        // The key includes the module's name, which keeps two nested classes that are both called
        // Spend apart.
        Assert.Equal(typeof(Purse.Spend), Arena.RequestMap["Purse.Spend"]);
        Assert.Equal(typeof(Ledger.Spend), Arena.RequestMap["Ledger.Spend"]);
    }

    [Fact]
    public void A_request_names_its_route_and_prints_its_class_and_route()
    {
        var earn = new Purse.Earn();

        Assert.Equal(("ArenaHost", "Purse.Earn"), (earn.Service, earn.MethodName));
        Assert.Equal("[Earn ArenaHost/Purse.Earn]", earn.ToString());
    }

    [Fact]
    public void A_message_builds_its_request_with_the_route_it_came_with()
    {
        var application = TestApplication.Start();
        var route = new SharedMessageRoute(TestApplication.LogicVersion, "ArenaHost", "Purse.Earn", Wire.PlayerId);
        var data = application.Serialize(new Purse.Earn { Amount = 6 });

        var request = (Purse.Earn)LogicHostMetaData.InstantiateRequest(application, route, data);

        // The amount comes from the serialized data, while DestinationId comes from the route's
        // target.
        Assert.Equal((6, Wire.PlayerId), (request.Amount, request.DestinationId));
    }

    [Theory]
    [InlineData("Bazaar", "Purse.Earn", typeof(SharedLogicException))]
    [InlineData("ArenaHost", "Purse.Steal", typeof(KeyNotFoundException))]
    public void An_unknown_service_or_method_builds_nothing(string service, string method, Type failure)
    {
        var application = TestApplication.Start();
        var route = new SharedMessageRoute(null, service, method, null);

        // The two failures differ by type: an unknown service is refused with
        // SharedLogicException, a method missing from a known service with KeyNotFoundException.
        // The data can be null here because the route fails first.
        var refused = Record.Exception(() => LogicHostMetaData.InstantiateRequest(application, route, null));

        Assert.IsType(failure, refused);
    }
}
