/*
 * Pins down how a message route is recognised, validated and printed. The expected strings are
 * exact, so a change to the separators or the version format breaks them.
 */
namespace Shared.Contract.Tests;

public class SharedMessageRouteTests
{
    [Theory]
    [InlineData("Server", "Error", true)]
    [InlineData("server", "Error", false)]
    [InlineData("Server", "ERROR", false)]
    [InlineData("MetaHost", "Error", false)]
    public void Only_the_exact_server_error_route_is_one(string service, string method, bool isServerError)
    {
        // The comparison is case-sensitive in both parts: "server" or "ERROR" is enough to miss.
        Assert.Equal(isServerError, new SharedMessageRoute(null, service, method, null).IsServerError);
    }

    [Fact]
    public void A_route_shows_its_target_only_when_it_has_one()
    {
        var route = new SharedMessageRoute(new SharedVersion(1, 2, 3, 4), "BattleHost", "Room.Turn", "b7");

        // The fourth version number prints as " #4", and the target follows "@".
        Assert.Equal("1.2.3 #4.BattleHost.Room.Turn@b7", route.ToString());
        // Copying the route with an empty target drops the "@" as well, leaving no dangling
        // separator.
        Assert.Equal("1.2.3 #4.BattleHost.Room.Turn", new SharedMessageRoute(route, "").ToString());
        Assert.Equal("BattleHost.Room.Turn", route.ToShortString());
        Assert.Equal("#m1 1.2.3 #4.BattleHost.Room.Turn@b7", new SharedMessage { Id = "m1", Route = route }.ToString());
    }

    [Theory]
    [InlineData("MetaHost", "Heroes.Up", true)]
    [InlineData("", "Heroes.Up", false)]
    [InlineData("MetaHost", null, false)]
    public void A_route_needs_a_service_and_a_method(string? service, string? method, bool valid)
    {
        // An empty service fails just as a null method does.
        Assert.Equal(valid, new SharedMessageRoute(null, service, method, null).IsValid);
    }
}
