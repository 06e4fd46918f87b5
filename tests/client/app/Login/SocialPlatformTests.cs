/*
 * Exercises login, silent sign-in, linking and sign-out of a social platform through its stub.
 * NewStub builds one on the fixture's sender and LoggedInStub also signs it in, so a test can
 * start from either state. The invented account is kept in static storage, which lets a second
 * stub play the next start of the application. Failures are chosen through the static
 * SocialController.SimulateErrorFlags, while server replies are set per request type with
 * Sender.Answer and the requests made are read from Sender.Sent.
 */
using Quellmark.Client.App.Login;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Login;

[Collection(DevicePreferencesCollection.Name)]
public sealed class SocialPlatformTests : IDisposable
{
    private readonly LoginFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SocialPlatformStub NewStub()
    {
        var stub = new SocialPlatformStub { RequestSender = _fixture.Sender };
        // The kind of sign-in is set before the stub is used; the tokens from its login then have
        // the type GooglePlay.
        stub.SetPlatform(SocialType.GooglePlayGameServices);
        return stub;
    }

    private async Task<SocialPlatformStub> LoggedInStub()
    {
        var stub = NewStub();
        Assert.True(await stub.LogIn(TestContext.Current.CancellationToken));
        return stub;
    }

    [Fact]
    public async Task First_login_invents_an_account_that_the_next_start_signs_in_with_silently()
    {
        var first = await LoggedInStub();

        // An invented token is GPGS- followed by twelve lower-case hex digits, for example
        // GPGS-0a1b2c3d4e5f.
        Assert.Matches("^GPGS-[0-9a-f]{12}$", first.LoggedToken!.Token);
        Assert.Equal(TokenType.GooglePlay, first.LoggedToken.Type);
        var next = NewStub();
        // A new stub does not take up the stored account until Init runs, so LastToken is null
        // here and equals the first stub's token afterwards.
        Assert.Null(next.LastToken);
        Assert.True(await next.Init(TestContext.Current.CancellationToken));
        Assert.Equal(first.LoggedToken, next.LoggedToken);
        Assert.Equal(first.LoggedToken, next.LastToken);
        // Signing in again with the same stored token does not count as a change of the primary
        // token.
        Assert.False(next.IsPrimaryTokenChanged);
    }

    [Fact]
    public async Task A_failed_initialisation_is_tried_again_and_a_successful_one_is_shared()
    {
        SocialController.SimulateErrorFlags = SimulateError.InitCanceled;
        var stub = NewStub();
        Assert.False(await stub.Init(TestContext.Current.CancellationToken));
        Assert.False(stub.IsInitialized);

        SocialController.SimulateErrorFlags = SimulateError.None;
        // The task is kept in a variable because the last assertion compares references: after a
        // success Init hands back the very same task, whereas the failed run before it was not
        // reused.
        var again = stub.Init(TestContext.Current.CancellationToken);
        Assert.True(await again);
        Assert.Same(again, stub.Init(TestContext.Current.CancellationToken));
    }

    [Theory]
    [InlineData(SimulateError.LoginFailed)]
    [InlineData(SimulateError.LoginCanceled)]
    public async Task A_failed_login_clears_the_tokens_and_the_next_login_asks_again(SimulateError error)
    {
        SocialController.SimulateErrorFlags = error;
        var stub = NewStub();
        Assert.False(await stub.LogIn(TestContext.Current.CancellationToken));
        Assert.Null(stub.LoggedToken);
        Assert.Null(stub.LastToken);

        // The same stub is used again once the error is off, which shows that a failed or
        // cancelled login does not block a later one.
        SocialController.SimulateErrorFlags = SimulateError.None;
        Assert.True(await stub.LogIn(TestContext.Current.CancellationToken));
    }

    [Theory]
    [InlineData(SimulateError.LogoutFailed)]
    [InlineData(SimulateError.LogoutCanceled)]
    public async Task A_failed_sign_out_keeps_the_tokens(SimulateError error)
    {
        var stub = await LoggedInStub();
        var token = stub.LoggedToken;
        SocialController.SimulateErrorFlags = error;

        // Failure and cancellation give the same result, Fail, and both leave the account signed
        // in.
        Assert.Equal(SocialPlatformResult.Fail, await stub.LogOut());
        Assert.Equal(token, stub.LoggedToken);
        Assert.Equal(token, stub.LastToken);
    }

    [Fact]
    public async Task Sign_out_forgets_the_account()
    {
        var stub = await LoggedInStub();
        var token = stub.LoggedToken;

        Assert.Equal(SocialPlatformResult.Success, await stub.LogOut());
        Assert.Null(stub.LoggedToken);
        Assert.Null(stub.LastToken);
        // With no account left, a second sign-out answers Fail instead of Success, and the storage
        // stays empty.
        Assert.Equal(SocialPlatformResult.Fail, await stub.LogOut());
        Assert.Empty(SocialPlatformStub.Storage.Value);
    }

    [Fact]
    public async Task A_token_held_by_another_profile_goes_to_the_callback_and_stays_unlinked_on_restart()
    {
        var stub = await LoggedInStub();
        var other = new Status.AuthProfileInfo { InnerId = 7, ProfileId = "other" };
        // A profile in the answer marks the token as already held; an empty answer, as in the
        // relinking test, lets the link succeed.
        _fixture.Sender.Answer<Status.LinkToken>(new Status.GetProfilesResponse { Profiles = [other] });
        ISocialPlatform? asked = null;

        var result = await stub.Link(platform =>
        {
            asked = platform;
            // Restart reaches the caller of Link unchanged, and the token is not recorded as
            // linked.
            return Task.FromResult(SocialPlatformResult.Restart);
        });

        Assert.Equal(SocialPlatformResult.Restart, result);
        Assert.Same(stub, asked);
        Assert.Same(other, stub.ConflictProfile);
        Assert.Null(stub.LinkedToken);
    }

    [Fact]
    public async Task Relinking_a_linked_platform_unlinks_first_then_links()
    {
        var stub = await LoggedInStub();
        // Records the logged token as the linked one without sending a request, so the platform
        // starts out linked and Sent is still empty.
        stub.SetToken(stub.LoggedToken!.Token);
        _fixture.Sender.Answer<Status.UnlinkToken>(new Status.AuthResponse());
        _fixture.Sender.Answer<Status.LinkToken>(new Status.GetProfilesResponse());

        // True asks for a link, and as the platform already has one it is released first. No
        // conflict callback is needed, since the LinkToken answer holds no profiles.
        var result = await stub.SwitchLogInAndLink(true, null, TestContext.Current.CancellationToken);

        Assert.Equal(SocialPlatformResult.Success, result);
        // Exactly these two requests must have been sent, in this order; an extra request or a
        // link before the unlink fails the test.
        Assert.Collection(
            _fixture.Sender.Sent,
            sent => Assert.IsType<Status.UnlinkToken>(sent),
            sent => Assert.IsType<Status.LinkToken>(sent)
        );
        Assert.True(stub.IsLinked);
    }

    [Fact]
    public async Task A_refused_unlink_keeps_the_link_and_the_auto_link_permission_and_signs_nobody_out()
    {
        var stub = await LoggedInStub();
        stub.SetToken(stub.LoggedToken!.Token);
        _fixture.Sender.Answer<Status.UnlinkToken>(new InvalidOperationException("refused"));

        // False asks for the link to be removed. The exception from the request passes through to
        // the caller, and the assertions below show that link, permission and login are all still
        // in place when it does.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            stub.SwitchLogInAndLink(false, null, TestContext.Current.CancellationToken)
        );

        Assert.Equal("refused", refused.Message);
        Assert.True(stub.IsLinked);
        Assert.True(stub.WithLinkedToken);
        Assert.NotNull(stub.LoggedToken);
    }

    [Fact]
    public async Task A_completed_unlink_stops_the_post_login_check_from_linking_again()
    {
        var stub = await LoggedInStub();
        stub.SetToken(stub.LoggedToken!.Token);
        _fixture.Sender.Answer<Status.UnlinkToken>(new Status.AuthResponse());

        await stub.Unlink();

        Assert.Null(stub.LinkedToken);
        Assert.False(stub.WithLinkedToken);
        Assert.Equal(
            SocialPlatformResult.Success,
            await stub.CheckMissingLink(null, TestContext.Current.CancellationToken)
        );
        // The pattern matches a list of exactly one request, so the check after the unlink sent no
        // LinkToken.
        Assert.True(_fixture.Sender.Sent is [Status.UnlinkToken]);
    }

    [Fact]
    public async Task The_silent_login_log_line_holds_no_whole_token()
    {
        var first = await LoggedInStub();

        // Signs in from the stored account, which writes the log line looked for below.
        await NewStub().Init(TestContext.Current.CancellationToken);

        Assert.Contains(_fixture.Lines, line => line.Contains("Silent login: [Token:", StringComparison.Ordinal));
        // Both stubs share the stored account, so the first stub's token is the value that must
        // not appear whole in the second one's log line.
        Assert.DoesNotContain(
            _fixture.Lines,
            line => line.Contains(first.LoggedToken!.Token!, StringComparison.Ordinal)
        );
    }
}
