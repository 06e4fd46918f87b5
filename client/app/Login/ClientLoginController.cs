/*
 * Leads the player through signing in, while socialController and its platforms hold the accounts.
 * TryDoLogin either collects the tokens the platforms already have or, on a first run with the
 * terms not accepted, repeats the login screen until a token or a guest choice comes out.
 * CheckPlatformConflict and SwitchLogInAndLink both hand ResolveConflict to the platform side,
 * which calls it back when an account belongs to another profile. The paths share the stored
 * FirstRun flag and one screen lock tag.
 */
using Orlune.Localization.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Sound;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The player-facing side of logging in. It sequences the terms, the login screen, platform sign-in, the guest
/// warning, the post-login link check with its conflict question, and the settings' link and unlink, with the
/// dialogs, input locks, music and analytics around them; the platforms do the sign-in work.
/// </summary>
public sealed class ClientLoginController(
    ISocialController socialController,
    IScreenLocker screenLocker,
    ISystemDialog systemDialog,
    IScreenManager screenManager,
    ILoadingScreen loadingScreen,
    ITermsController termsController,
    ISoundService soundService,
    LoginConfig loginConfig,
    AppAnalyticsEvents appAnalytics,
    INetworkRequestSender requestSender,
    Quellmark.Client.Analytics.Events.ScreensAnalyticEvents? screensAnalytics = null,
    GlobalContext? globalContext = null
) : IClientLoginController, Pellar.Injection.IInitializable
{
    private const string FirstRunKey = "Login.FirstRun";
    private static readonly TimeSpan InitTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The same tag names the lock that GetLoginData holds during sign-in and the unlockers added
    /// around dialogs, so each add needs its matching remove.
    /// </summary>
    public static readonly ScreenLockTag LockTag = new("LoginProcess");

    /// <summary>Whether no login has completed on this device yet; kept as the integer 1 or 0.</summary>
    public static bool FirstRun
    {
        // A missing key reads as 1, so a device with nothing stored counts as a first run.
        get => DevicePreferences.Store.GetInt(FirstRunKey, 1) == 1;
        set
        {
            DevicePreferences.Store.SetInt(FirstRunKey, value ? 1 : 0);
            DevicePreferences.Flush();
        }
    }

    /// <summary>
    /// Both conditions must hold for the login screen to appear. With FirstRun true but the terms
    /// already accepted this is false, and TryDoLogin goes straight to the stored tokens.
    /// </summary>
    private bool IsPrimaryTokenChanged => FirstRun && !termsController.IsAccepted;

    public void Initialize()
    {
        var init = new CancellationTokenSource(InitTimeout, Pellar.Time.Clock.Provider);
        // Nobody awaits this task, so startup goes on while the platforms initialize, for at most
        // five seconds before the token cancels. RunLogged catches what would otherwise be an
        // unobserved failure.
        _ = RunLogged(() => socialController.Initialize(init.Token, IsPrimaryTokenChanged));
    }

    public async Task<IEnumerable<AuthToken>> TryDoLogin(CancellationToken ct)
    {
        // No screen is shown on this path. Platforms without a token are left out, so the result
        // is empty when nobody is signed in.
        if (!IsPrimaryTokenChanged)
        {
            await socialController.PlatformInit(ct);
            return
            [
                .. socialController
                    .AllPlatforms.Select(platform => platform.LoggedToken)
                    .Where(token => token is not null)
                    .Select(token => token!),
            ];
        }
        // The login screen offers the default platform alone, so the others are not initialized on
        // this path.
        if (socialController.DefaultPlatform is { } primary)
            await primary.Init(ct);
        soundService.FadeMusic(1f, 1f);
        soundService.PlayMusic(loginConfig.MusicName);
        soundService.PlayAmbience(loginConfig.AmbienceName);
        // Read before the content is hidden, so that the finally block puts back what was there: a
        // bar that was hidden before the login stays hidden after it.
        var barVisible = loadingScreen.IsBarVisible;
        try
        {
            loadingScreen.SetContentVisible(false);
            // A refused warning, declined terms or a failed sign-in all end in another pass, which
            // shows the login screen again.
            while (!ct.IsCancellationRequested)
            {
                var (chosen, platform) = await ShowLoginScreen();
                // GetLoginData needs a platform, so a sign-in choice without a default platform
                // goes on to the guest branch and its warning.
                if (chosen == LoginTypeResult.DefaultPlatform && platform is not null)
                {
                    if (await GetLoginData(platform, ct) is { } token)
                    {
                        // Cleared only when a pass has succeeded, here or as a guest, so a failed
                        // attempt still counts as a first run.
                        FirstRun = false;
                        return [token];
                    }
                }
                else if (await GetGuestLogin(ct))
                {
                    FirstRun = false;
                    return [];
                }
            }
            // Cancellation between passes gives the same empty list as a guest login, but FirstRun
            // stays set.
            return [];
        }
        finally
        {
            loadingScreen.SetContentVisible(barVisible);
            soundService.FadeMusic(0f, 1f);
        }
    }

    public void OnAuthSuccess(Status.AuthResponse response) => socialController.OnAuthSuccess(response);

    public async Task<SocialPlatformResult> CheckPlatformConflict()
    {
        var result = await socialController.CheckPlatformConflict(ResolveConflict);
        switch (result)
        {
            case SocialPlatformResult.Success:
                LoginLogger.Log($"Login without conflicts");
                break;
            case SocialPlatformResult.Fail:
                // Two frames pass before the dialog, as in ShowLoginFailed; this method has no
                // token of its own to cancel the wait with.
                await Frame.Next();
                await Frame.Next();
                await ShowFailedDialog(CancellationToken.None);
                break;
            // The player chose the other profile and the server accepted it. The value goes back
            // to the caller, as nothing is restarted here.
            case SocialPlatformResult.Restart:
                appAnalytics.SendLoadingState("profile_link_fail");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
        return result;
    }

    public IEnumerable<(TokenType Type, ISocialPlatform Platform)> GetSocialPlatform() =>
        socialController.AllPlatforms.Select(platform => (platform.Type.GetAuthToken(), platform));

    public bool IsLinked() => socialController.AllPlatforms.Any(platform => platform.IsLinked);

    /// <summary>
    /// Links the account when link is true and unlinks it otherwise; silent leaves out both the
    /// guest warning and the failure dialog. Success is also the answer when the player declines
    /// the warning, in which case no platform is called and the account stays as it was.
    /// </summary>
    public async Task<SocialPlatformResult> SwitchLogInAndLink(
        bool link,
        TokenType tokenType,
        bool silent,
        CancellationToken ct
    )
    {
        LoginLogger.Log($"Switch login and link {tokenType} {(link ? "link" : "Unlink")}");
        // A box closed without a button answers nothing, and only a confirmed warning may unlink the account.
        if (!link && !silent && await ShowGuestWarning(ct) != DialogResult.Ok)
            return SocialPlatformResult.Success;
        try
        {
            screenLocker.AddUnlocker(LockTag);
            var platform =
                socialController.GetPlatformByToken(tokenType)
                ?? throw new InvalidOperationException($"No sign-in platform for {tokenType}");
            var result = await platform.SwitchLogInAndLink(link, ResolveConflict, ct);
            LoginLogger.Log($"Switch login and link {tokenType}: FINISH {result}");
            // Only a failed link is shown to the player. A failed unlink reaches the caller as
            // Fail without a dialog.
            if (result == SocialPlatformResult.Fail && link && !silent)
                await ShowLoginFailed(ct);
            return result;
        }
        catch (Exception e)
        {
            LoginLogger.LogExceptionIfNotOperationCanceled(e);
            LoginLogger.Log($"Switch login and link {tokenType}: FAILED");
            if (link && !silent)
                await ShowLoginFailed(ct);
            return SocialPlatformResult.Fail;
        }
        finally
        {
            screenLocker.RemoveUnlocker(LockTag);
        }
    }

    private async Task<(LoginTypeResult Choice, ISocialPlatform? Platform)> ShowLoginScreen()
    {
        var choice = await screenManager
            .Screen<ClientLoginScreen, LoginTypeResult>()
            .ShowAndWaitResult(ScreenAnimFlag.Default);
        // Sent for each choice, before the platform is looked up, so a sign-in click is counted
        // even when there is no default platform.
        appAnalytics.SendLoginClick(choice == LoginTypeResult.DefaultPlatform ? "Login" : "Guest");
        if (choice == LoginTypeResult.Guest)
            return (choice, null);
        var platform = socialController.DefaultPlatform;
        if (platform is not null)
            LoginLogger.Log($"Select login {platform.Type}");
        return (choice, platform);
    }

    /// <summary>
    /// Gives a token, or null for the outcomes that lead back to the login screen: declined terms,
    /// a cancel, a failure or a sign-in without a token. The terms are asked before the lock is
    /// taken, so the lock covers the sign-in alone.
    /// </summary>
    private async Task<AuthToken?> GetLoginData(ISocialPlatform platform, CancellationToken ct)
    {
        if (!await termsController.ShowTermsAndConditions(ct))
            return null;
        screenLocker.LockScreen(LockTag);
        try
        {
            return await DoNewLoginInternal(platform, ct);
        }
        catch (OperationCanceledException)
        {
            // DoNewLoginInternal passes this exception on without a dialog, so it is shown here.
            // The other two handlers must not show one, or the player would see it twice.
            await ShowLoginFailed(ct);
            return null;
        }
        catch (ClientLoginCanceledException)
        {
            // The player backed out of the platform's sign-in: its dialog was shown, and nothing went wrong.
            LoginLogger.Log($"Login canceled");
            return null;
        }
        catch (Exception e)
        {
            // The failure dialog was shown where the failure happened.
            LoginLogger.LogException(e);
            return null;
        }
        finally
        {
            screenLocker.UnlockScreen(LockTag);
        }
    }

    private async Task<AuthToken?> DoNewLoginInternal(ISocialPlatform platform, CancellationToken ct)
    {
        LoginLogger.Log($"Logging in into {platform.Type}");
        try
        {
            // A false answer is turned into an exception inside the try, so that the handler below
            // shows the dialog before GetLoginData sees the cancel.
            if (!await platform.LogIn(ct))
                throw new ClientLoginCanceledException();
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (ClientLoginCanceledException)
        {
            await ShowLoginFailed(ct);
            throw;
        }
        catch (Exception e)
        {
            await ShowLoginFailed(ct);
            // The platform's own error stays as the inner exception, so the log entry made in
            // GetLoginData still holds its cause.
            throw new ClientLoginFailedException(e.Message, e);
        }
        var token = platform.LoggedToken;
        // The token's text form is masked: a whole token would open the account to whoever reads the log.
        LoginLogger.Log($"Login={token?.ToCropString()}");
        // A sign-in that succeeded without a token is only logged; the null sends the player back
        // to the login screen.
        if (token is null)
            LoginLogger.LogWarning($"No login data when login using: {platform.Type}");
        return token;
    }

    private async Task<bool> GetGuestLogin(CancellationToken ct)
    {
        // Any answer but Ok counts as a refusal, including a box closed without a button.
        if (await ShowGuestWarning(ct) != DialogResult.Ok)
            return false;
        if (!await termsController.ShowTermsAndConditions(ct))
            return false;
        // Reached only after both questions are accepted, so backing out leaves existing sign-ins
        // alone. The log-outs are started without waiting, and RunLogged keeps one that fails from
        // stopping the guest login.
        foreach (var platform in socialController.AllPlatforms.Where(platform => platform.IsLoggedIn))
            _ = RunLogged(platform.LogOut);
        LoginLogger.Log($"Guest login selected");
        return true;
    }

    private Task<DialogResult> ShowGuestWarning(CancellationToken ct) =>
        systemDialog.ShowAsync(
            LoginKeys.LoginTitle,
            LoginKeys.GuestConfirmDesc,
            GlobalKeys.Confirm,
            GlobalKeys.Cancel,
            DialogType.Game,
            ct
        );

    private async Task ShowLoginFailed(CancellationToken ct)
    {
        await Frame.Next(ct);
        await Frame.Next(ct);
        await ShowFailedDialog(ct);
    }

    private async Task ShowFailedDialog(CancellationToken ct)
    {
        try
        {
            // During a sign-in GetLoginData still holds its lock under this tag while the dialog
            // is open. The finally block takes the unlocker away also when the dialog is
            // cancelled.
            screenLocker.AddUnlocker(LockTag);
            await systemDialog.ShowAsync(
                LoginKeys.FailedTitle,
                LoginKeys.FailedDesc,
                (ILocString)GlobalKeys.Ok,
                DialogType.Game,
                ct
            );
        }
        finally
        {
            screenLocker.RemoveUnlocker(LockTag);
        }
    }

    /// <summary>
    /// Asks whether to move to the profile that holds the platform's account, and tells the server. A failed answer
    /// from the server is Fail: the account is then linked to neither choice.
    /// </summary>
    private async Task<SocialPlatformResult> ResolveConflict(ISocialPlatform platform)
    {
        try
        {
            if (screenLocker.IsLocked)
                screenLocker.AddUnlocker(LockTag);
            var conflict = platform.ConflictProfile;
            // Needed for the analytics event alone. Without a meta host the id is 0, as it is for
            // a missing conflict profile, so the event can carry "0" twice.
            var current =
                globalContext is { hasMetaHost: true } && globalContext.metaHost.Value is Shared.Core.IHost host
                    ? host.GetModule<Status>(readOnly: true).InnerId
                    : 0;
            screensAnalytics?.SendAnotherProfileFound(
                (conflict?.InnerId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
                current.ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
            var result = await screenManager
                .Screen<ClientLoginConflictScreen, DialogResult>()
                .ShowAndWaitResult(
                    new ClientLoginConflictScreen.Args(conflict, platform.Type.GetAuthToken()),
                    ScreenAnimFlag.Default
                );
            screenLocker.RemoveUnlocker(LockTag);
            // Current is true for every result but Ok, so Cancel keeps the present profile and
            // gives it the account. The request cannot be cancelled, since the platform's callback
            // brings no token.
            var answer = await requestSender.SendAsync(
                new Status.LinkTokenToSelected
                {
                    AuthToken = platform.LoggedToken,
                    Current = result != DialogResult.Ok,
                },
                CancellationToken.None
            );
            // The server's refusal arrives as a value and not as an exception, so it has to be
            // checked before the player's choice is reported as done.
            if (answer.IsError)
            {
                LoginLogger.LogException(answer.AsError);
                return SocialPlatformResult.Fail;
            }
            // Ok means another profile from now on, hence Restart; any other answer leaves the
            // player where they are, hence Success.
            return result == DialogResult.Ok ? SocialPlatformResult.Restart : SocialPlatformResult.Success;
        }
        catch (OperationCanceledException)
        {
            // A cancel goes on to whoever started the check, while the handler below turns other
            // errors into Fail.
            throw;
        }
        catch (Exception e)
        {
            LoginLogger.LogException(e);
            return SocialPlatformResult.Fail;
        }
    }

    /// <summary>
    /// Takes a function rather than a task, so that an exception thrown before the first await is
    /// caught as well. A cancel ends the work without an error in the log.
    /// </summary>
    private static async Task RunLogged(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception e)
        {
            LoginLogger.LogExceptionIfNotOperationCanceled(e);
        }
    }
}
