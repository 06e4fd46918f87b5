/*
 * Checks how Json.NET fills GatewayInfo from a gateway document, with literal JSON as the input.
 * The tests cover names that differ in case from the members, and the difference between a member
 * that is missing and one that is null.
 */
using Newtonsoft.Json;

namespace Shared.Contract.Tests;

public class GatewayInfoTests
{
    [Fact]
    public void A_document_in_lower_camel_case_reads_like_the_listed_names()
    {
        // Json.NET falls back to matching names without regard to case, so serverEntryPoints finds
        // ServerEntryPoints. Dictionary keys such as 412 are data and are kept as text.
        const string Document = """
            {
              "serverEntryPoints": [
                { "environment": "prod", "isMaintenanceModeOn": true,
                  "endpointInfos": [ { "type": "game", "route": "ws://local/game" } ] }
              ],
              "settings": [ { "category": "Analytics", "settings": { "412": "on", "Default": "off" } } ],
              "version": 3, "actualVersion": 4, "kind": "Public", "lastUpdate": "2026-12-01T10:00:00Z"
            }
            """;

        var info = JsonConvert.DeserializeObject<GatewayInfo>(Document)!;

        var entry = info.ServerEntryPoints!.Single();
        Assert.Equal(("prod", true), (entry.Environment, entry.IsMaintenanceModeOn));
        Assert.Equal(("game", "ws://local/game"), (entry.EndpointInfos![0].Type, entry.EndpointInfos[0].Route));
        Assert.Equal("on", info.Settings!.Single().Settings!["412"]);
        Assert.Equal((3, 4, GatewayInfoKind.Public), (info.Version, info.ActualVersion, info.Kind));
        // DateTime equality compares ticks and ignores the kind, so both sides have to be in UTC.
        Assert.Equal(new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc), info.LastUpdate.ToUniversalTime());
    }

    [Fact]
    public void A_missing_settings_member_reads_empty_and_an_explicit_null_leaves_it_absent()
    {
        // An absent member leaves an empty collection, while an explicit null is stored, so
        // readers of Settings must still expect null.
        Assert.Empty(JsonConvert.DeserializeObject<GatewayInfo>("""{ "Kind": 0 }""")!.Settings!);
        Assert.Null(JsonConvert.DeserializeObject<GatewayInfo>("""{ "Settings": null }""")!.Settings);
    }
}
