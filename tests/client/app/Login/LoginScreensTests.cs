/*
 * Runs the login's conflict and choice screens on a headless host and checks what follows from the
 * player's buttons. A test starts a controller or screen task without awaiting it, calls Shown to
 * step the host until the screen is visible and settled, clicks with Press, then finishes the task
 * with Run. FakeRequestSender supplies the server's answers, so they are queued before the click
 * that sends. Dialogs answers Ok by default and records the messages, and ConflictSocial forces
 * the conflict.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Tests.App.Login.ClientLoginControllerTests;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>The account conflict question, on the screen system standing alone.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LoginScreensTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    /// <summary>
    /// Folder of the store that replaces the fixture's own; the fixture does not know of it, so
    /// Dispose deletes it here.
    /// </summary>
    private readonly string _prefs = Directory.CreateTempSubdirectory("login-screens-").FullName;
    private readonly Dialogs _dialogs = new();
    private readonly ShownLoadingScreen _loading = new();

    public LoginScreensTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _headless.Scenes.Define(ClientLoginConflictScreen.Scene());
        _headless.Scenes.Define(ClientLoginScreen.Scene());
        // The host starts with a process reset, so the preferences are opened again after it.
        Orlune.Pellar.LocalStorage.DevicePreferences.Use(
            new Pellar.Preferences.PreferencesStore(Path.Combine(_prefs, "prefs.json"))
        );
        Run(_stage.Manager.TryPreloadScreen<ClientLoginConflictScreen>());
        Run(_stage.Manager.TryPreloadScreen<ClientLoginScreen>());
        // The host's first frames reset the process, texts included, so they load once it runs.
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());
    }

    public void Dispose()
    {
        // The stage is built on the host, so it goes first. The fixture's reset comes before the
        // folder is deleted, so the preferences store has been dropped by then.
        _stage.Dispose();
        _headless.Dispose();
        _fixture.Dispose();
        Directory.Delete(_prefs, recursive: true);
    }

    /// <summary>
    /// Passes the stage's own screen manager and locker, where ClientLoginControllerTests passes
    /// null and a fake, so that the login can open its screens.
    /// </summary>
    private ClientLoginController NewController(ConflictSocial social) =>
        new(
            social,
            _stage.Locker,
            _dialogs,
            _stage.Manager,
            _loading,
            new AcceptingTerms(),
            Fixtures.CallRecorder<Quellmark.Client.Core.Sound.ISoundService>.Create().Proxy,
            new LoginConfig(),
            new AppAnalyticsEvents(new AnalyticsService([]), null!),
            _fixture.Sender
        );

    [Theory]
    [InlineData(1, false, SocialPlatformResult.Restart)] // continue with the other profile, at the right
    [InlineData(0, true, SocialPlatformResult.Success)] // stay, and take the account over, at the left
    public void Each_answer_to_the_conflict_is_sent_and_settles_the_login(
        int button,
        bool current,
        SocialPlatformResult expected
    )
    {
        _fixture.Sender.Answer<Status.LinkTokenToSelected>(new Status.GetProfilesResponse());
        var social = new ConflictSocial();

        // Left running, because the task cannot end before a button is pressed, and the press
        // needs the screen that this call opens.
        var result = NewController(social).CheckPlatformConflict();
        Shown<ClientLoginConflictScreen>();
        Press<ClientLoginConflictScreen>(button);

        Assert.Equal(expected, Run(result));
        var sent = Assert.IsType<Status.LinkTokenToSelected>(Assert.Single(_fixture.Sender.Sent));
        // Button 1 has to send Current false and end in Restart, since play moves to the other
        // profile; button 0 has to send Current true and end in Success, as the present profile
        // stays.
        Assert.Equal(current, sent.Current);
        Assert.Equal(social.Platform.LoggedToken, sent.AuthToken);
    }

    [Fact]
    public void A_refused_settlement_fails_the_login_with_its_dialog()
    {
        // The sender hands this exception back as an error value, so the controller has to turn it
        // into Fail and exactly one dialog.
        _fixture.Sender.Answer<Status.LinkTokenToSelected>(new InvalidOperationException("refused"));

        var result = NewController(new ConflictSocial()).CheckPlatformConflict();
        Shown<ClientLoginConflictScreen>();
        Press<ClientLoginConflictScreen>(1);

        Assert.Equal(SocialPlatformResult.Fail, Run(result));
        Assert.Equal(
            [LoginKeys.FailedDesc.Key],
            _dialogs.Shown.Select(text => ((Orlune.Localization.Contracts.ILocKey)text).Key)
        );
        // The platform's token belongs to the refused request, and its text must not reach the log
        // along with the failure.
        Assert.DoesNotContain(_fixture.Lines, line => line.Contains("GPGS-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Backing_out_of_the_platform_sign_in_tells_the_player_once_and_asks_again_without_an_error()
    {
        using var log = new Shared.Fixtures.LogRecorder();
        var social = new ConflictSocial();
        social.Platform.LogInAnswer = false;

        var login = NewController(social).TryDoLogin(Ct);
        Shown<ClientLoginScreen>();
        Press<ClientLoginScreen>(0); // sign in with the platform, then back out of it
        // Waiting for the failure dialog first keeps the next Shown from matching the screen that
        // was just clicked, which could still be visible; the guest click would then land in the
        // wrong round.
        _headless.StepUntil(() => _dialogs.Shown.Count == 1, 2000);
        Shown<ClientLoginScreen>();
        Press<ClientLoginScreen>(1); // play as guest

        Assert.Empty(Run(login));
        Assert.Equal(
            [LoginKeys.FailedDesc.Key, LoginKeys.GuestConfirmDesc.Key],
            _dialogs.Shown.Select(text => ((Orlune.Localization.Contracts.ILocKey)text).Key)
        );
        // The stand-in analytics of this fixture complain on their own; the login's own lines are what counts.
        Assert.DoesNotContain(log.Errors, line => line.Contains(">Login<", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(
        TokenType.GooglePlay,
        "You already have a game running with your Google Play Account. Continue playing?"
    )]
    // Every kind gets a key when the texts load; one without a text of its own reads the kind's name.
    [InlineData(TokenType.Facebook, "You already have a game running with your Facebook. Continue playing?")]
    public void The_conflict_question_names_the_account_kind(TokenType type, string question)
    {
        var answer = _stage
            .Manager.Screen<ClientLoginConflictScreen, DialogResult>()
            .ShowAndWaitResult(new ClientLoginConflictScreen.Args(null, type));
        Shown<ClientLoginConflictScreen>();

        var texts = _stage
            .ScreenOf(typeof(ClientLoginConflictScreen))!
            .SceneObject.GetComponentsInChildren<TextLabel>()
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(question, texts);
        // Closing through the manager presses no button and gives DialogResult 0, the value that
        // ClientLoginControllerTests feeds in as an unconfirmed warning.
        Run(_stage.Manager.CloseLast(typeof(ClientLoginConflictScreen), Orlune.UI.Types.ScreenAnimFlag.Default));
        Assert.Equal(default, Run(answer)); // closed without a button: neither answer
    }

    [Fact]
    public void The_login_choice_closed_without_a_button_is_a_guest()
    {
        var choice = _stage.Manager.Screen<ClientLoginScreen, LoginTypeResult>().ShowAndWaitResult();
        Shown<ClientLoginScreen>();

        Run(_stage.Manager.CloseLast(typeof(ClientLoginScreen), Orlune.UI.Types.ScreenAnimFlag.Default));

        Assert.Equal(LoginTypeResult.Guest, Run(choice));
    }

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    /// <summary>
    /// Counts buttons in the order GetComponentsInChildren returns them, so adding or moving a
    /// button in a scene can shift the indices the tests use. The screen has to be open, which is
    /// why Shown comes first, and the null event data works only while the click handler does not
    /// read it.
    /// </summary>
    private void Press<TScreen>(int index) =>
        _stage.ScreenOf(typeof(TScreen))!.SceneObject.GetComponentsInChildren<Button>()[index].OnPointerClick(null!);

    private void Shown<TScreen>()
    {
        _headless.StepUntil(
            () => _stage.ScreenOf(typeof(TScreen)) is { State: Orlune.UI.Types.ScreenState.Visible },
            2000
        );
        // Visible alone is not enough: the stage may not be settled yet, so clicks and text reads
        // wait for that too.
        Settle();
    }

    private void Settle()
    {
        _headless.StepUntil(() => _stage.IsSettled, 600);
        _headless.Step();
    }

    private void Run(Task task) => _headless.Await(task, 2000);

    private T Run<T>(Task<T> task) => _headless.Await(task, 2000);

    /// <summary>A platform whose signed-in account another profile holds, checked as the login's link check does.</summary>
    private sealed class ConflictSocial : ISocialController
    {
        public ClientLoginControllerTests.Platform Platform { get; } = new();

        public IEnumerable<ISocialPlatform> AllPlatforms => [Platform];

        public ISocialPlatform? DefaultPlatform => Platform;

        public IReadOnlyList<AuthToken> InternalTokens => [];

        public bool IsPrimaryTokenChanged => false;

        public Task Initialize(CancellationToken ct, bool firstRun) => Task.CompletedTask;

        public Task PlatformInit(CancellationToken ct) => Task.CompletedTask;

        public ISocialPlatform? GetPlatformByToken(TokenType type) => Platform;

        public void OnAuthSuccess(Status.AuthResponse response) { }

        public Task UnlinkToken(AuthToken token) => Task.CompletedTask;

        /// <summary>
        /// Runs the controller's conflict callback at once and returns its result, which is what
        /// opens the conflict screen; Social in ClientLoginControllerTests reports Success without
        /// calling it.
        /// </summary>
        public Task<SocialPlatformResult> CheckPlatformConflict(ConflictCallback callback) => callback(Platform);
    }

    /// <summary>Terms not yet accepted on the device, which the player accepts when asked.</summary>
    private sealed class AcceptingTerms : ITermsController
    {
        /// <summary>
        /// Stays false even after the player accepts, so the login has to go by the answer of
        /// ShowTermsAndConditions; waiting for this to turn true would not end.
        /// </summary>
        public bool IsAccepted => false;

        public Task<bool> ShowTermsAndConditions(CancellationToken ct) => Task.FromResult(true);
    }
}
