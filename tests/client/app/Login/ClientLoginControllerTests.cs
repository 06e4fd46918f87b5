/*
 * Tests ClientLoginController's linking and unlinking with no real screen or service.
 * NewController wires it to the nested fakes: Social hands out the single Platform, Dialogs
 * answers questions with a preset result, and Locker remembers unlocker tags. A test sets the
 * answers first, calls the controller, then reads what the fakes recorded. Dialogs and Platform
 * also serve LoginScreensTests, so a change to their defaults reaches those tests too.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Scenes;
using Quellmark.Client.App;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>
/// LoginFixture replaces the process-wide preferences when it is constructed, and xUnit builds a
/// new instance of this class for each test, so running in parallel with another user of them would
/// mix their values.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class ClientLoginControllerTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly Platform _platform = new();
    private readonly Dialogs _dialogs = new();
    private readonly Locker _locker = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The nulls are the screen manager, loading screen, terms, sound and analytics, which the
    /// paths tested here do not need. A test that goes through a full login has to supply them, as
    /// LoginScreensTests does, or the first call on one throws NullReferenceException.
    /// </summary>
    private ClientLoginController NewController() =>
        new(
            new Social(_platform),
            _locker,
            _dialogs,
            null!,
            null!,
            null!,
            null!,
            new LoginConfig(),
            null!,
            _fixture.Sender
        );

    [Theory]
    [InlineData((DialogResult)0, false)] // closed without a button: back key or teardown
    [InlineData(DialogResult.Cancel, false)]
    [InlineData(DialogResult.Ok, true)]
    public async Task Only_a_confirmed_warning_unlinks_the_account(DialogResult answer, bool unlinked)
    {
        _dialogs.Answer = answer;

        var result = await NewController()
            .SwitchLogInAndLink(false, TokenType.GooglePlay, silent: false, TestContext.Current.CancellationToken);

        Assert.Equal(SocialPlatformResult.Success, result);
        // The result is Success for all three answers, so the recorded switches tell them apart:
        // Ok leads to one SwitchLogInAndLink call with link false, giving [false], while Cancel
        // and 0 leave the list empty.
        Assert.Equal(unlinked ? [false] : [], _platform.Switches);
        Assert.Single(_dialogs.Shown);
    }

    [Fact]
    public async Task A_silent_switch_asks_nothing_and_a_missing_platform_fails()
    {
        var controller = NewController();

        var unlink = await controller.SwitchLogInAndLink(
            false,
            TokenType.GooglePlay,
            true,
            TestContext.Current.CancellationToken
        );
        // Social.GetPlatformByToken returns a platform for GooglePlay alone and null for Facebook,
        // which the controller has to turn into Fail and a log line, not an exception.
        var facebook = await controller.SwitchLogInAndLink(
            false,
            TokenType.Facebook,
            true,
            TestContext.Current.CancellationToken
        );

        Assert.Equal(SocialPlatformResult.Success, unlink);
        Assert.Equal(SocialPlatformResult.Fail, facebook);
        Assert.Empty(_dialogs.Shown);
        Assert.Contains(
            _fixture.Lines,
            line => line.Contains("Switch login and link Facebook: FAILED", StringComparison.Ordinal)
        );
        // A tag added with AddUnlocker stays in the set until RemoveUnlocker is called with it, so
        // an empty set shows that neither the successful nor the failed switch left one behind.
        Assert.Empty(_locker.Unlockers);
    }

    [Fact]
    public void The_platforms_are_listed_with_their_token_types_and_linked_when_one_is()
    {
        var controller = NewController();

        Assert.Equal([TokenType.GooglePlay], controller.GetSocialPlatform().Select(p => p.Type));
        Assert.False(controller.IsLinked());
        // Set after the controller was built and asked once, so IsLinked has to read the platform
        // again and not keep its first answer.
        _platform.Linked = true;
        Assert.True(controller.IsLinked());
    }

    internal sealed class Dialogs : Fixtures.AnsweringSystemDialog
    {
        public DialogResult Answer { get; set; } = DialogResult.Ok;

        public List<ILocString> Shown { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Shown.Add(message);
            return Task.FromResult(Answer);
        }
    }

    internal sealed class Locker : IScreenLocker
    {
        public HashSet<ScreenLockTag> Unlockers { get; } = [];

        public bool IsLocked => false;

        public event Action? LockAreaClick
        {
            add { }
            remove { }
        }

        public event Action? LockChanged
        {
            add { }
            remove { }
        }

        public void LockScreen(ScreenLockTag tag) { }

        public void UnlockScreen(ScreenLockTag tag) { }

        public void AddUnlocker(ScreenLockTag tag) => Unlockers.Add(tag);

        public void RemoveUnlocker(ScreenLockTag tag) => Unlockers.Remove(tag);

        /// <summary>
        /// Throws where the neighbouring members do nothing, so a controller that starts to use a
        /// lock scope cannot pass unnoticed.
        /// </summary>
        public IDisposable LockScope(ScreenLockTag tag) => throw new NotSupportedException();

        public void LockScreen(ScreenLockTag tag, SceneComponent target) { }

        public void UnlockAll() { }
    }

    internal sealed class Social(Platform platform) : ISocialController
    {
        public IEnumerable<ISocialPlatform> AllPlatforms => [platform];

        public ISocialPlatform? DefaultPlatform => platform;

        public IReadOnlyList<AuthToken> InternalTokens => [];

        public bool IsPrimaryTokenChanged => false;

        public Task Initialize(CancellationToken ct, bool firstRun) => Task.CompletedTask;

        public Task PlatformInit(CancellationToken ct) => Task.CompletedTask;

        public ISocialPlatform? GetPlatformByToken(TokenType type) => type == TokenType.GooglePlay ? platform : null;

        public void OnAuthSuccess(Status.AuthResponse response) { }

        public Task UnlinkToken(AuthToken token) => Task.CompletedTask;

        public Task<SocialPlatformResult> CheckPlatformConflict(ConflictCallback callback) =>
            Task.FromResult(SocialPlatformResult.Success);
    }

    internal sealed class Platform : ISocialPlatform
    {
        public List<bool> Switches { get; } = [];

        public bool Linked { get; set; }

        public SocialType Type => SocialType.GooglePlayGameServices;

        public bool IsInitialized => true;

        public bool IsLoggedIn => true;

        public bool IsLinked => Linked;

        /// <summary>
        /// Each read builds a new token, so tests that compare it rely on AuthToken comparing by
        /// value. LoginScreensTests also searches the log for this text to show that it is not
        /// written there.
        /// </summary>
        public AuthToken? LoggedToken => new(TokenType.GooglePlay, "GPGS-secret");

        public AuthToken? LinkedToken => null;

        public Status.AuthProfileInfo? ConflictProfile => null;

        public AuthToken? LastToken => null;

        public bool IsPrimaryTokenChanged => false;

        public void AllowAutoLink(bool allow) { }

        public Task<bool> Init(CancellationToken ct) => Task.FromResult(true);

        /// <summary>What the platform's sign-in answers; false is a player who backed out of it.</summary>
        public bool LogInAnswer { get; set; } = true;

        public Task<bool> LogIn(CancellationToken ct) => Task.FromResult(LogInAnswer);

        public Task<SocialPlatformResult> LogOut() => Task.FromResult(SocialPlatformResult.Success);

        public Task<SocialPlatformResult> Link(ConflictCallback? callback) =>
            Task.FromResult(SocialPlatformResult.Success);

        public Task Unlink() => Task.CompletedTask;

        public Task<SocialPlatformResult> SwitchLogInAndLink(
            bool link,
            ConflictCallback? callback,
            CancellationToken ct
        )
        {
            // Only records the request: Linked does not follow it, so a test that needs a linked
            // platform sets that itself.
            Switches.Add(link);
            return Task.FromResult(SocialPlatformResult.Success);
        }

        public void Dispose() { }
    }
}
