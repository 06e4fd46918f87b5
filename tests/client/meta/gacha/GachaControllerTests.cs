/*
 * Checks when the gacha controller asks the server to rotate a banner and which analytics events
 * it reports. The usual path builds a small content database, starts a meta host on it, puts that
 * host into the global context and creates the controller, whose forced update is then called
 * directly. Requests land in one list and analytics events in another, and the assertions read
 * both. The network sender is static state, set before each test and cleared after it.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Summoning;

public sealed class GachaControllerTests : IDisposable
{
    private readonly GlobalContext _global = new();
    private readonly List<string> _events = [];
    private readonly List<RequestBase> _sent = [];
    /// <summary>
    /// Stays null in a test that loads no content, so the disposal has to allow for that.
    /// </summary>
    private FixtureDatabase? _world;

    /// <summary>
    /// xUnit creates a new instance for each test, so the sender writes to a list that starts
    /// empty.
    /// </summary>
    public GachaControllerTests() => RequestExtensions.NetworkSender = new Recording(_sent);

    public void Dispose()
    {
        RequestExtensions.NetworkSender = null;
        _world?.Dispose();
    }

    /// <summary>
    /// The text of a rotating banner definition. Its event name is built from the item's name, so
    /// "wolf" is reported as "wolf_event".
    /// </summary>
    private static string Banner(string name) =>
        $"class: GachaBannerDefinition\n_bannerType: Character\n_eventName: {name}_event\n"
        + "_isRotatable: true\n_rotationDuration: 3d\n";

    /// <summary>
    /// The order of the names is the order of turns: "wolf", "bear", "hawk" become "_banners:
    /// [wolf, bear, hawk]", with wolf at index 0. The host must be in the global context before the
    /// controller is created from it.
    /// </summary>
    private async Task<GachaController> Controller(params string[] banners)
    {
        var content = new ContentBuilder().Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer");
        foreach (var banner in banners)
            content.Add(banner, Banner(banner));
        _world = content.Item("GachaDefinition", "gacha", $"_banners: [{string.Join(", ", banners)}]").Load();
        var host = await (await ClientMeta.Start(_world.Database)).Host();
        _global.ReplaceMetaHost(host);
        var (analytics, recorder) = CallRecorder<IAnalyticsService>.Create();
        // Flattens an event into one line, its name first and its parameters after it, so tests
        // can match on the start of the line. The cast expects the second argument to be the
        // parameter array.
        recorder.Answer = (name, args) =>
        {
            var parameters = (Quellmark.Client.Analytics.Params.AnalyticsParam[])args![1]!;
            _events.Add(args[0] + " " + string.Join(" ", parameters.Select(p => p.ToString())));
            return null;
        };
        return new GachaController(_global, analytics);
    }

    [Fact]
    public async Task A_due_rotation_is_requested_once_however_often_the_module_changes()
    {
        var controller = await Controller("wolf", "bear", "hawk");

        controller.ForceUpdateBanners();
        // The first request got no answer, so the player's stored turn has not moved and the
        // rotation is still due. A single request therefore shows that the controller remembers
        // what it has sent.
        controller.ForceUpdateBanners();

        var request = Assert.IsType<GachaModule.RotateBannerRequest>(Assert.Single(_sent));
        Assert.Equal(0, request.BannerIndex);
        // The turn wraps round: the last banner's turn ends as the first one's begins.
        Assert.Equal(2, _events.Count);
        Assert.StartsWith("Banner_End ['Name'='hawk_event']", _events[0], StringComparison.Ordinal);
        Assert.StartsWith("Banner_Start ['Name'='wolf_event'] ['Duration'=", _events[1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_first_rotation_ever_is_sent_with_index_0_and_ends_no_banner()
    {
        var controller = await Controller("wolf");

        controller.ForceUpdateBanners();

        var request = Assert.IsType<GachaModule.RotateBannerRequest>(Assert.Single(_sent));
        Assert.Equal(0, request.BannerIndex);
        // With one rotating banner, the turn before index 0 belongs to wolf itself, so only a
        // start is reported. Three banners on an equally fresh player do report an end, for the
        // last one.
        Assert.StartsWith("Banner_Start ['Name'='wolf_event']", Assert.Single(_events), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_scheduled_banner_is_rotated_in_even_when_the_stored_turn_lies_past_the_rotating_banners()
    {
        var feast =
            "class: GachaBannerDefinition\n_bannerType: Character\n_eventName: feast_event\n_isTimeLimited: true\n"
            + "_startTime: '2020-01-01'\n_endTime: '2036-01-01'\n";
        var content = new ContentBuilder()
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Add("wolf", Banner("wolf"))
            .Add("feast", feast);
        _world = content.Item("GachaDefinition", "gacha", "_banners: [wolf, feast]").Load();
        var host = await (await ClientMeta.Start(_world.Database)).Host();
        _global.ReplaceMetaHost(host);
        // The record a rotation before a banner was taken out of the rotation left behind: its turn is the fifth.
        host.GetModule<GachaModule>(readOnly: false).OnBannerRotated(Timestamp.Null, 4);
        var controller = new GachaController(_global, CallRecorder<IAnalyticsService>.Create().Proxy);
        using var log = new LogRecorder();

        controller.ForceUpdateBanners();

        var request = Assert.IsType<GachaModule.RotateBannerRequest>(Assert.Single(_sent));
        // The stored index 4 plus one. The list has one rotating banner, yet the index is sent on
        // without being wrapped to that count.
        Assert.Equal(5, request.BannerIndex);
        Assert.DoesNotContain(log.Warnings, line => line.Contains("Rotation Banner", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_player_the_check_does_nothing_and_the_banner_list_is_none()
    {
        // No meta host was put into the context here, so the controller finds no gacha module. It
        // must log that and return without throwing.
        var controller = new GachaController(_global, CallRecorder<IAnalyticsService>.Create().Proxy);
        using var log = new LogRecorder();

        controller.ForceUpdateBanners();

        Assert.Null(controller.GetActiveBanners());
        Assert.Contains(log.Errors, line => line.Contains("GachaModule is null", StringComparison.Ordinal));
        Assert.Empty(_sent);
    }

    // Records each request and leaves it unanswered, as a server that does not apply it.
    private sealed class Recording(List<RequestBase> sent) : INetworkRequestSender
    {
        public void Send(RequestBase request) => sent.Add(request);

        /// <summary>
        /// The awaited forms throw, so a test that reached one would not pass unnoticed on an
        /// invented answer.
        /// </summary>
        public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new() => throw new NotSupportedException();
    }
}
