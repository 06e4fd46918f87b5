/*
 * Tests GooglePlayGameServicesPlatform against FakeGameServices, which plays the sign-in service
 * and calls back with a status; its silent sign-in gives 0 when a player is present and 2 when
 * not. Init tries the silent way, and LogIn can fall back on the manual one, counted in
 * ManualCalls. The fake answers at once unless HoldManual is set, so its state has to be prepared
 * before each call. An unlink is remembered outside the platform object, which is why each test
 * starts from LoginFixture's fresh preferences.
 */
using Quellmark.Client.App.Login;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Login;

[Collection(DevicePreferencesCollection.Name)]
public sealed class GooglePlayGameServicesPlatformTests : IDisposable
{
    private const string PlayerId = "g0123456789abcdefghij";
    private readonly LoginFixture _fixture = new();
    private readonly FakeGameServices _services = new();

    public void Dispose() => _fixture.Dispose();

    private GooglePlayGameServicesPlatform NewPlatform() => new(_services) { RequestSender = _fixture.Sender };

    [Fact]
    public async Task Missing_services_leave_the_platform_uninitialised()
    {
        _services.Availability = (int)GoogleServicesErrorCodes.SERVICE_MISSING;
        var platform = NewPlatform();

        Assert.False(await platform.Init(TestContext.Current.CancellationToken));
        Assert.False(await platform.LogIn(TestContext.Current.CancellationToken));
        // Zero calls show that LogIn gives up after the failed Init without opening the manual
        // sign-in.
        Assert.Equal(0, _services.ManualCalls);
    }

    [Fact]
    public async Task A_signed_in_player_logs_in_silently_with_a_game_services_token()
    {
        _services.SignIn(PlayerId);
        var platform = NewPlatform();

        Assert.True(await platform.Init(TestContext.Current.CancellationToken));

        Assert.Equal(new AuthToken(TokenType.GooglePlay, PlayerId), platform.LoggedToken);
    }

    [Fact]
    public async Task A_cancelled_manual_sign_in_is_forgotten_so_the_next_attempt_asks_again()
    {
        var platform = NewPlatform();
        // Init tells whether the services can be used, not whether a player is signed in: the
        // silent attempt answers 2 here and Init is still true.
        Assert.True(await platform.Init(TestContext.Current.CancellationToken));

        _services.NextManualStatus = 2;
        Assert.False(await platform.LogIn(TestContext.Current.CancellationToken));
        _services.NextManualStatus = 0;
        _services.SignInOnManual = PlayerId;
        Assert.True(await platform.LogIn(TestContext.Current.CancellationToken));

        Assert.Equal(2, _services.ManualCalls);
        Assert.Equal(PlayerId, platform.LoggedToken!.Token);
        Assert.DoesNotContain(_fixture.Lines, line => line.Contains(PlayerId, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Two_manual_logins_before_the_first_ends_share_one_authentication()
    {
        _services.HoldManual = true;
        var platform = NewPlatform();
        Assert.True(await platform.Init(TestContext.Current.CancellationToken));

        var first = platform.LogIn(TestContext.Current.CancellationToken);
        var second = platform.LogIn(TestContext.Current.CancellationToken);
        // With HoldManual set the fake returns before it assigns a player, so the test signs one
        // in itself, and does so before the release so that the id is there when the callback
        // runs.
        _services.SignIn(PlayerId);
        _services.ReleaseManual(0);

        Assert.True(await first);
        Assert.True(await second);
        // The fake's _heldManual keeps just the latest callback, so a second authentication would
        // replace the first one and leave its login waiting.
        Assert.Equal(1, _services.ManualCalls);
    }

    [Fact]
    public async Task An_unlinked_account_is_not_used_silently_until_an_explicit_login()
    {
        _services.SignIn(PlayerId);
        var platform = NewPlatform();
        await platform.Init(TestContext.Current.CancellationToken);
        platform.SetToken(PlayerId);
        // Queued before Unlink, because FakeRequestSender throws for an awaited request that has
        // no answer.
        _fixture.Sender.Answer<Status.UnlinkToken>(new Status.AuthResponse());
        await platform.Unlink();

        // A second platform object shows that the unlink outlives the first: the player is still
        // signed in to the services, yet Init leaves LoggedToken null, and the explicit LogIn ends
        // with UnlinkId emptied.
        var next = NewPlatform();
        Assert.True(await next.Init(TestContext.Current.CancellationToken));
        Assert.Null(next.LoggedToken);

        Assert.True(await next.LogIn(TestContext.Current.CancellationToken));
        Assert.Equal(PlayerId, next.LoggedToken!.Token);
        Assert.True(string.IsNullOrEmpty(GooglePlayGameServicesPlatform.UnlinkId.Value));
    }

    private sealed class FakeGameServices : IGameServicesSignIn
    {
        private Action<int>? _heldManual;

        public int Availability { get; set; } = (int)GoogleServicesErrorCodes.SUCCESS;

        public int NextManualStatus { get; set; } = 2;

        public string? SignInOnManual { get; set; }

        public bool HoldManual { get; set; }

        public int ManualCalls { get; private set; }

        public bool IsAuthenticated => PlayerId is not null;

        public string? PlayerId { get; private set; }

        public void SignIn(string id) => PlayerId = id;

        public void ReleaseManual(int status) => _heldManual!(status);

        public int CheckAvailability() => Availability;

        public void EnableDebugLog() { }

        public void Activate() { }

        public void Authenticate(Action<int> onStatus) => onStatus(PlayerId is null ? 2 : 0);

        public void AuthenticateManually(Action<int> onStatus)
        {
            ManualCalls++;
            if (HoldManual)
            {
                _heldManual = onStatus;
                return;
            }
            // The player is set before the callback runs, so the id can already be read when the
            // status arrives.
            if (SignInOnManual is not null)
                PlayerId = SignInOnManual;
            onStatus(NextManualStatus);
        }
    }
}
