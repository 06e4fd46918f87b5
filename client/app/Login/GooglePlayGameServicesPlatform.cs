/*
 * Supplies SocialPlatform with its sign-in operations on top of IGameServicesSignIn, turning
 * callbacks that report an integer status into tasks of a token. SilentLogIn and LogInInternal
 * both answer at once when a usable player is already authenticated; otherwise they wait for a
 * status. An interactive attempt is kept in _pendingManual, which the status callback,
 * cancellation or the resume timer may complete. UnlinkId filters both paths: LogIn and Link clear
 * it before the base class runs, and Unlink fills it.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Time;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// Signs the player in with a game-services account. It remembers an account the player unlinked on this device, so
/// that the silent sign-in leaves it alone until the player logs in or links explicitly.
/// </summary>
public sealed class GooglePlayGameServicesPlatform(IGameServicesSignIn services) : SocialPlatform
{
    private const int StatusSuccess = 0;
    private const int StatusInternalError = 1;
    private static readonly TimeSpan UnpauseWait = TimeSpan.FromSeconds(6);

    private bool _focused = true;
    private bool _paused;
    /// <summary>
    /// The interactive attempt still running, or null; a second caller gets its task in place of a
    /// second sign-in prompt.
    /// </summary>
    private TaskCompletionSource<AuthToken?>? _pendingManual;

    static GooglePlayGameServicesPlatform() => ProcessReset.Register(() => UnlinkId.Unload());

    /// <summary>The player id of the account the player unlinked on this device.</summary>
    public static StoredValue<string?> UnlinkId { get; } = new("Login.GPGSUnlink", null);

    public override SocialType Type => SocialType.GooglePlayGameServices;

    private AuthToken PlayerToken => new(SocialType.GooglePlayGameServices.GetAuthToken(), services.PlayerId);

    /// <summary>
    /// Example: after player "p1" was unlinked, an authenticated "p1" is refused while "p2" is
    /// accepted. With no stored id nobody is refused.
    /// </summary>
    private bool IsUnlinkedId =>
        !string.IsNullOrEmpty(UnlinkId.Value)
        && services.IsAuthenticated
        && string.Equals(services.PlayerId, UnlinkId.Value, StringComparison.Ordinal);

    private bool HasUsablePlayer => services.IsAuthenticated && !IsUnlinkedId;

    public override Task<bool> LogIn(CancellationToken ct)
    {
        // Cleared first, because LogInInternal would otherwise turn a successful sign-in with the
        // unlinked account into null.
        UnlinkId.Clear();
        return base.LogIn(ct);
    }

    public override Task<SocialPlatformResult> Link(ConflictCallback? callback)
    {
        UnlinkId.Clear();
        return base.Link(callback);
    }

    public override Task Unlink()
    {
        // LoggedToken survives unlinking, so this stored id is what keeps a later silent sign-in
        // from taking the same account again.
        if (IsLoggedIn)
            UnlinkId.Value = LoggedToken!.Token;
        return base.Unlink();
    }

    public void OnAppFocus(bool focused)
    {
        LoginLogger.Log(
            $"OnAppFocus: focused:{focused} paused:{_paused} | {_pendingManual is not null} auth:{services.IsAuthenticated}"
        );
        _focused = focused;
    }

    public void OnAppPause(bool paused)
    {
        _paused = paused;
        LoginLogger.Log(
            $"OnAppPause: paused:{paused} focused:{_focused}  | {_pendingManual is not null} auth:{services.IsAuthenticated}"
        );
        if (!paused)
            _ = TryUnpause();
    }

    protected override Task<bool> InitInternal()
    {
        services.EnableDebugLog();
        services.Activate();
        return Task.FromResult(IsPlayServicesAvailable());
    }

    protected override Task<AuthToken?> SilentLogIn(CancellationToken ct)
    {
        if (HasUsablePlayer)
            return Task.FromResult<AuthToken?>(PlayerToken);
        // Continuations run asynchronously, so the code awaiting the token does not run inside the
        // services' callback.
        var completion = new TaskCompletionSource<AuthToken?>(TaskCreationOptions.RunContinuationsAsynchronously);
        services.Authenticate(status =>
        {
            try
            {
                if (ct.IsCancellationRequested)
                {
                    completion.TrySetCanceled(ct);
                    return;
                }
                // Status 1 also runs the base error handler, which logs out and clears the stored
                // last token; another non-zero status only yields null.
                if (status == StatusInternalError)
                {
                    OnSilentLogInError("Internal Error");
                    completion.TrySetResult(null);
                    return;
                }
                completion.TrySetResult(status == StatusSuccess && !IsUnlinkedId ? PlayerToken : null);
            }
            catch (Exception e)
            {
                LoginLogger.LogExceptionIfNotOperationCanceled(e);
                completion.TrySetException(e);
            }
        });
        return completion.Task;
    }

    protected override Task<AuthToken?> LogInInternal(CancellationToken ct)
    {
        if (HasUsablePlayer)
            return Task.FromResult<AuthToken?>(PlayerToken);
        if (_pendingManual is { } running)
            return running.Task;
        var pending = new TaskCompletionSource<AuthToken?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _pendingManual = pending;
        // Cancellation ends the task without waiting for a status and frees the slot, so the next
        // login starts a new attempt.
        ct.Register(() =>
        {
            pending.TrySetCanceled(ct);
            Forget(pending);
        });
        services.AuthenticateManually(status => OnAuthenticateManual(status, pending));
        return pending.Task;
    }

    /// <summary>
    /// The services are not asked to sign out; the base class only forgets its token, so a later
    /// login can reuse a player who is still authenticated.
    /// </summary>
    protected override Task<SocialPlatformResult> LogOutInternal() => Task.FromResult(SocialPlatformResult.Success);

    private bool IsPlayServicesAvailable()
    {
        try
        {
            var code = (GoogleServicesErrorCodes)services.CheckAvailability();
            LoginLogger.Log($"Google Play Services Availability: {code}");
            return code == GoogleServicesErrorCodes.SUCCESS;
        }
        catch (Exception e)
        {
            LoginLogger.Log($"Google Play Services Availability: {e.Message}");
            return false;
        }
    }

    // A sign-in is forgotten once it ends, so a cancelled or failed one does not become the answer of every later
    // attempt in this pass.
    private void OnAuthenticateManual(int status, TaskCompletionSource<AuthToken?>? completion)
    {
        if (completion is null)
            return;
        try
        {
            if (status == StatusInternalError)
                OnLogInError("Internal Error");
            LoginLogger.Log(
                $"Google Play Game Services Authenticate: status {status} {AuthToken.CropToken(services.PlayerId)}"
            );
            // TrySetResult, because cancellation or the resume timer may have completed the
            // attempt first; a late status then changes nothing.
            completion.TrySetResult(status == StatusSuccess && !IsUnlinkedId ? PlayerToken : null);
        }
        catch (Exception e)
        {
            completion.TrySetException(e);
        }
        finally
        {
            Forget(completion);
        }
    }

    private void Forget(TaskCompletionSource<AuthToken?> completion)
    {
        // Compared by reference, so the late end of an old attempt does not clear a newer one.
        if (ReferenceEquals(_pendingManual, completion))
            _pendingManual = null;
    }

    private async Task TryUnpause()
    {
        try
        {
            await Task.Delay(UnpauseWait, Clock.Provider);
            // Six seconds after resuming, an attempt whose status has arrived is already forgotten
            // and nothing is done. One still pending is settled from the services' current state,
            // so its login does not hang.
            if (_pendingManual is not { } pending || IsDisposed)
                return;
            LoginLogger.Log($"Revert to main scene after Google Play Game Services Authenticate");
            if (HasUsablePlayer)
                pending.TrySetResult(PlayerToken);
            else
                pending.TrySetCanceled();
            _pendingManual = null;
        }
        catch (Exception e)
        {
            LoginLogger.LogException(e);
        }
    }
}
