/*
 * Checks how the social controller picks its platform, sorts the tokens of a login answer and
 * settles links after login. Each test gets its own container and login fixture, and reaches the
 * controller through Initialized, which builds it on the fixture's sender and waits for its
 * initialisation. The choice between the stub and the real platform hangs on the static
 * SocialController.StubEnabled, so the class sits in a collection whose tests xUnit runs one at a
 * time.
 */
using Pellar.Injection;
using Quellmark.Client.App.Login;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Login;

[Collection(DevicePreferencesCollection.Name)]
public sealed class SocialControllerTests : IDisposable
{
    private const string GameServicesId = "g0123456789abcdefghij";
    private const string DeviceId = "d0123456789abcdefghij";
    private readonly LoginFixture _fixture = new();
    private readonly Container _container = new();

    public SocialControllerTests()
    {
        _container.BindInstance<IGameServicesSignIn>(new UnavailableGameServices());
        // The flag is static and outlives a test that turns it off, so setting it here gives each
        // test the stub to start with.
        SocialController.StubEnabled = true;
    }

    public void Dispose()
    {
        _container.Dispose();
        _fixture.Dispose();
    }

    private async Task<SocialController> Initialized()
    {
        var controller = new SocialController(_container, _fixture.Sender);
        await controller.Initialize(TestContext.Current.CancellationToken, firstRun: false);
        return controller;
    }

    [Fact]
    public async Task The_stub_plays_the_game_services_and_the_desktop_form_answers_unavailable()
    {
        var stubbed = await Initialized();
        Assert.IsType<SocialPlatformStub>(stubbed.DefaultPlatform);
        Assert.Equal(SocialType.GooglePlayGameServices, stubbed.DefaultPlatform!.Type);

        // The flag must change before the next controller is initialised, because the real
        // platform is read from that second one.
        SocialController.StubEnabled = false;
        var real = await Initialized();
        var platform = Assert.IsType<GooglePlayGameServicesPlatform>(real.DefaultPlatform);
        // The controller's finished initialisation does not leave this platform initialised, yet
        // the lookup by token type still returns it.
        Assert.False(platform.IsInitialized);
        Assert.Same(platform, real.GetPlatformByToken(TokenType.GooglePlay));
        Assert.Null(real.GetPlatformByToken(TokenType.Device));
    }

    [Fact]
    public async Task A_login_answer_links_social_tokens_keeps_the_internal_ones_and_logs_none_whole()
    {
        var controller = await Initialized();
        // The answer carries two Google Play tokens: the first becomes the linked token and the
        // second is only reported in the log. The device token belongs to no social platform and
        // ends up in InternalTokens.
        var response = new Status.AuthResponse
        {
            Tokens =
            [
                AuthToken.DeviceId(DeviceId),
                new AuthToken(TokenType.GooglePlay, GameServicesId),
                new AuthToken(TokenType.GooglePlay, "g-second-0123456789"),
            ],
            ProfilePayload = new ProfilePayload { UnlinkedTokens = [TokenType.GooglePlay] },
        };

        controller.OnAuthSuccess(response);

        Assert.Equal([AuthToken.DeviceId(DeviceId)], controller.InternalTokens);
        var platform = (SocialPlatform)controller.DefaultPlatform!;
        Assert.Equal(new AuthToken(TokenType.GooglePlay, GameServicesId), platform.LinkedToken);
        // GooglePlay is listed in UnlinkedTokens, which leaves WithLinkedToken false even though a
        // linked token was set.
        Assert.False(platform.WithLinkedToken);
        Assert.Contains(
            _fixture.Lines,
            line => line.Contains("Token with same type already exist.", StringComparison.Ordinal)
        );
        Assert.DoesNotContain(
            _fixture.Lines,
            line =>
                line.Contains(GameServicesId, StringComparison.Ordinal)
                || line.Contains(DeviceId, StringComparison.Ordinal)
        );
    }

    [Fact]
    public async Task The_post_login_check_links_a_signed_in_account_and_stops_at_the_first_conflict()
    {
        var controller = await Initialized();
        Assert.True(await controller.DefaultPlatform!.LogIn(TestContext.Current.CancellationToken));
        // A profile in the answer to LinkToken counts as a conflict: it is kept as
        // ConflictProfile, and the callback's Fail becomes the result of the whole check.
        _fixture.Sender.Answer<Status.LinkToken>(
            new Status.GetProfilesResponse { Profiles = [new Status.AuthProfileInfo { InnerId = 3 }] }
        );

        var result = await controller.CheckPlatformConflict(_ => Task.FromResult(SocialPlatformResult.Fail));

        Assert.Equal(SocialPlatformResult.Fail, result);
        Assert.Equal(3, controller.DefaultPlatform.ConflictProfile!.InnerId);
    }

    [Theory]
    [InlineData(SocialType.Undefined)]
    [InlineData((SocialType)9)]
    public void Sign_in_kinds_outside_the_table_are_refused(SocialType type)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => type.GetAuthToken());
        Assert.Throws<ArgumentOutOfRangeException>(() => type.GetShortName());
        // Checks the reverse mapping with a fixed value of 9, so this line does the same for both
        // rows of the theory.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((TokenType)9).GetSocialType());
    }
}
