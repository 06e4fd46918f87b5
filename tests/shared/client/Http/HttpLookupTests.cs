/*
 * Checks the client's lookups over HTTP: the text download with its retry, the gateway document
 * that names environments and settings, and the library of bundles. Replies come from a loopback
 * server given a list of status and body pairs, or from a temporary file read through a file
 * address. The gateway tests download first and then question the AnnounceService, which answers
 * from what it stored. The library tests choose a built-in or remote build through a small version
 * stub.
 */
namespace Shared.Client.Tests.Http;

public sealed class HttpLookupTests
{
    /// <summary>
    /// Kind 0 is stored as Internal. Staging appears only as a setting for build 1234 and has no
    /// entry point, and Analytics has no Default; the tests below rely on both gaps.
    /// </summary>
    private const string Gateway = """
        {
          "ServerEntryPoints": [
            { "Environment": "Production", "IsMaintenanceModeOn": true,
              "EndpointInfos": [ { "Type": "game", "Route": "wss://p/ws" }, { "Type": "commands", "Route": "https://p/c" } ] }
          ],
          "Settings": [ { "Category": "Server", "Settings": { "1234": "Staging", "Default": "Production" } },
                        { "Category": "Analytics", "Settings": { "1234": "off" } } ],
          "Kind": 0
        }
        """;

    [Fact]
    public async Task A_failed_try_is_retried_once_and_the_second_body_returned()
    {
        using var server = new LoopbackHttpServer((500, "busy"), (200, "hello"));

        var text = await HttpHelper.GetText(server.Url, TestContext.Current.CancellationToken, throwException: true);

        Assert.Equal("hello", text);
        Assert.Equal(2, server.Requests.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Two_failed_tries_give_nothing_or_fail_as_a_connection_failure(bool throwException)
    {
        // Two replies are enough because there is no third try, which the request count confirms.
        using var server = new LoopbackHttpServer((500, ""), (503, ""));

        // The call is not awaited here, so that each branch can await it in its own way: one
        // expects the exception, the other an empty string.
        var attempt = HttpHelper.GetText(server.Url, TestContext.Current.CancellationToken, throwException);

        if (throwException)
            await Assert.ThrowsAsync<ConnectionFailedException>(() => attempt);
        else
            Assert.Equal(string.Empty, await attempt);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public async Task The_shipped_gateway_is_read_from_a_file_and_stored_under_its_own_kind()
    {
        var path = Path.Combine(Path.GetTempPath(), "gateway-" + Guid.NewGuid() + ".json");
        await File.WriteAllTextAsync(path, Gateway, TestContext.Current.CancellationToken);
        try
        {
            // Turning the path into an absolute URI gives a file address, so the download needs no
            // server.
            var announce = new AnnounceService(new NetworkConfig(new Uri(path).AbsoluteUri, 3));

            await announce.DownloadInfo(GatewayInfoKind.Public, TestContext.Current.CancellationToken);

            // Public was asked for, but the document carries kind 0, so it is filed under Internal
            // and a lookup by the requested kind fails.
            Assert.Throws<GatewayInfoNotFoundException>(() => announce.GetGatewayInfo(GatewayInfoKind.Public));
            Assert.True(announce.IsEnvironmentExists(GatewayInfoKind.Internal, "Production"));
            Assert.False(announce.IsEnvironmentExists(GatewayInfoKind.Internal, "Staging"));
            Assert.True(announce.IsMaintenanceModeOn(GatewayInfoKind.Internal, "Production"));
            Assert.Equal("Staging", announce.GetTargetServer(GatewayInfoKind.Internal, 1234));
            // Build 77 has no entry of its own in the Server category and falls back to Default,
            // which is Production.
            Assert.Equal("Production", announce.GetTargetServer(GatewayInfoKind.Internal, 77));
            Assert.Equal("off", announce.GetTargetAnalytics(GatewayInfoKind.Internal, 1234));
            // The same build fails for Analytics, which lists only 1234 and has no Default to fall
            // back on. The message shows the entries that were there.
            var noDefault = Assert.Throws<InvalidOperationException>(() =>
                announce.GetTargetAnalytics(GatewayInfoKind.Internal, 77)
            );
            Assert.Equal(
                "Can't find 'Default' in category 'Analytics' {1234=off} from Internal gateway! Build number 77",
                noDefault.Message
            );
        }
        finally
        {
            File.Delete(path);
        }
    }

    // A gateway may write null for any of its lists. Each reads as empty, so every question gets its own answer or
    // its own refusal instead of a failure on the null.
    [Fact]
    public async Task Lists_a_gateway_writes_as_null_read_as_empty()
    {
        var ct = TestContext.Current.CancellationToken;
        var bare = await Announced("""{ "Kind": 0, "ServerEntryPoints": null, "Settings": null }""", ct);
        // Here the outer lists exist and the inner ones are null, so the category and the
        // environment are found but have nothing in them.
        var sparse = await Announced(
            """
            { "Kind": 0, "Settings": [ { "Category": "Server", "Settings": null } ],
              "ServerEntryPoints": [ { "Environment": "Production", "EndpointInfos": null } ] }
            """,
            ct
        );

        Assert.False(bare.IsEnvironmentExists(GatewayInfoKind.Internal, "Production"));
        Assert.Equal(
            "No category 'Server' in the Internal gateway",
            Assert.Throws<KeyNotFoundException>(() => bare.GetTargetServer(GatewayInfoKind.Internal, 1)).Message
        );
        // With no entry points at all there is nothing to set, and the call must return without
        // throwing.
        new ChannelConfig().SetEndpoints(bare.GetGatewayInfo(GatewayInfoKind.Internal));
        Assert.True(sparse.IsEnvironmentExists(GatewayInfoKind.Internal, "Production"));
        // The category exists this time, so the refusal is about the missing Default and not about
        // a missing category.
        Assert.StartsWith(
            "Can't find 'Default' in category",
            Assert.Throws<InvalidOperationException>(() => sparse.GetTargetServer(GatewayInfoKind.Internal, 1)).Message
        );
        // The message check matters here: an ordinary null dereference would throw the same
        // exception type without naming the game entry point.
        var noGame = Assert.Throws<NullReferenceException>(() =>
            new ChannelConfig().SetEndpoints(sparse.GetGatewayInfo(GatewayInfoKind.Internal))
        );
        Assert.StartsWith("Can't find 'game' entry point in Production", noGame.Message);
    }

    /// <summary>
    /// Downloads the document through a temporary file and returns the service that read it. The
    /// file is deleted before the caller asks anything, so the answers come from memory. The
    /// request is for Public, but the documents passed in say kind 0, so callers ask for Internal.
    /// </summary>
    private static async Task<AnnounceService> Announced(string document, CancellationToken ct)
    {
        var path = Path.Combine(Path.GetTempPath(), "gateway-" + Guid.NewGuid() + ".json");
        await File.WriteAllTextAsync(path, document, ct);
        try
        {
            var announce = new AnnounceService(new NetworkConfig(new Uri(path).AbsoluteUri, 3));
            await announce.DownloadInfo(GatewayInfoKind.Public, ct);
            return announce;
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public async Task The_gateway_address_names_the_kind_and_version()
    {
        // The kind is changed to 1, which is Public, so that the document is stored under the kind
        // that was requested.
        using var server = new LoopbackHttpServer((200, Gateway.Replace("\"Kind\": 0", "\"Kind\": 1")));
        // The placeholders are filled from the requested kind, in lower case, and the configured
        // version: Public and 3 give public/v3.
        var announce = new AnnounceService(new NetworkConfig(server.Url + "gateway/{kind}/v{version}.json", 3));

        await announce.DownloadInfo(GatewayInfoKind.Public, TestContext.Current.CancellationToken);

        Assert.Equal("/gateway/public/v3.json", server.Requests.Single().Path);
        Assert.Equal(GatewayInfoKind.Public, announce.GetGatewayInfo(GatewayInfoKind.Public).Kind);
    }

    [Fact]
    public async Task A_build_with_built_in_bundles_downloads_no_library()
    {
        // No server is started for this address; the built-in profile alone must make the download
        // return with an empty list.
        var library = new BundlesLibraryService(new Version(BundleProfile.BuiltIn, "http://127.0.0.1:1/none.json"));

        await library.DownloadBundleLibrary(TestContext.Current.CancellationToken);

        Assert.Empty(library.GetBundles());
    }

    [Fact]
    public async Task A_remote_build_reads_its_library_and_refuses_an_empty_one()
    {
        // The first reply serves the first download. The two empty ones are for the second,
        // leaving room for a retry.
        using var server = new LoopbackHttpServer(
            (200, """{ "library": [ { "rev": 4, "config_hash": "abc", "hidden": true } ] }"""),
            (200, ""),
            (200, "")
        );
        var library = new BundlesLibraryService(new Version(BundleProfile.Remote, server.Url + "lib.json"));

        await library.DownloadBundleLibrary(TestContext.Current.CancellationToken);
        var bundle = Assert.Single(library.GetBundles());
        // An empty body is an error even with status 200, unlike a document that merely lists no
        // bundles.
        var empty = await Assert.ThrowsAsync<ClientErrorException>(() =>
            library.DownloadBundleLibrary(TestContext.Current.CancellationToken)
        );

        Assert.Equal((4, "abc", true), (bundle.Rev, bundle.ConfigHash, bundle.Hidden));
        Assert.EndsWith("or catalog is empty", empty.Message);
    }

    /// <summary>
    /// The first two rows are valid documents without entries, so the joined text is empty. In the
    /// third, hidden is left out and reads as false, which gives "5 abc shown".
    /// </summary>
    [Theory]
    [InlineData("""{ }""", "")]
    [InlineData("""{ "library": null }""", "")]
    [InlineData("""{ "library": [ { "rev": 5, "config_hash": "abc" } ] }""", "5 abc shown")]
    public async Task A_library_without_entries_has_none_and_an_entry_without_the_mark_is_not_hidden(
        string document,
        string expected
    )
    {
        using var server = new LoopbackHttpServer((200, document));
        var library = new BundlesLibraryService(new Version(BundleProfile.Remote, server.Url + "lib.json"));

        await library.DownloadBundleLibrary(TestContext.Current.CancellationToken);

        Assert.Equal(
            expected,
            string.Join(
                "; ",
                library.GetBundles().Select(b => $"{b.Rev} {b.ConfigHash} {(b.Hidden ? "hidden" : "shown")}")
            )
        );
    }

    /// <summary>
    /// Inside this test class the name Version means this stub and not System.Version.
    /// </summary>
    private sealed class Version(BundleProfile profile, string url) : IVersionService
    {
        public BundleProfile BundleProfile => profile;

        public string BundleLibraryFileUrl => url;
    }
}
