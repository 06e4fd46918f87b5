/*
 * Keeps the state of one outside account in three tokens: LoggedToken for who is signed in,
 * LinkedToken for what the server holds, and a last token stored on the device. Init runs the
 * subclass's setup and a silent sign-in; LogIn awaits Init and asks interactively only if that
 * left nobody signed in; Link then sends LoggedToken to the server. Init, LogIn and LogOut report
 * failure through their result, whereas Link and Unlink throw server errors.
 */
using Orlune.Pellar.LocalStorage;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// Turns a platform's four primitive operations (initialise, silent sign-in, interactive sign-in, sign-out) into the
/// life cycle the login code uses: one shared initialisation, one shared interactive login, linking the signed-in
/// token to the profile with conflict detection, unlinking, and the last logged token kept on the device.
/// </summary>
public abstract class SocialPlatform : ISocialPlatform
{
    private Task<bool>? _initTask;
    private Task<bool>? _loginTask;
    private StoredValue<AuthToken?>? _lastToken;
    private bool _disposed;

    /// <summary>Sends the link and unlink requests; set by the social controller that creates the platform.</summary>
    public INetworkRequestSender? RequestSender { get; set; }

    public abstract SocialType Type { get; }

    public virtual bool IsInitialized => _initTask is { IsCompletedSuccessfully: true, Result: true };

    public virtual bool IsLoggedIn => LoggedToken is not null;

    public bool IsLinked => IsLoggedIn && LinkedToken is not null;

    public AuthToken? LoggedToken { get; private set; }

    public AuthToken? LinkedToken { get; private set; }

    public Status.AuthProfileInfo? ConflictProfile { get; private set; }

    public AuthToken? LastToken => _lastToken?.Value;

    /// <summary>
    /// True when, say, the device stored account A and the silent sign-in found B; SetToken ends
    /// this by storing B.
    /// </summary>
    public bool IsPrimaryTokenChanged => IsLoggedIn && LastToken != LoggedToken;

    /// <summary>Whether the post-login check may link this platform's token.</summary>
    public virtual bool WithLinkedToken { get; protected set; } = true;

    protected bool IsDisposed => _disposed;

    internal bool HasConflict => ConflictProfile is not null;

    public void AllowAutoLink(bool allow) => WithLinkedToken = allow;

    public Task<bool> Init(CancellationToken ct)
    {
        // A running or successful initialisation is shared, and a later caller's cancellation
        // token then has no effect; one that ended in false is started again.
        if (_initTask is null || (_initTask.IsCompleted && !IsInitialized))
            _initTask = InitProcess(ct);
        return _initTask;
    }

    public virtual Task<bool> LogIn(CancellationToken ct)
    {
        // Signing out empties LoggedToken, so even a finished task that answered true is replaced
        // and a new login runs.
        if (_loginTask is null || (_loginTask.IsCompleted && !IsLoggedIn))
            _loginTask = LogInProcess(ct);
        return _loginTask;
    }

    public async Task<SocialPlatformResult> LogOut()
    {
        try
        {
            // The tokens are forgotten only after the platform confirms; a refusal or an exception
            // leaves them. LinkedToken is not touched, since signing out unlinks nothing on the
            // server.
            var result = await LogOutInternal();
            if (result != SocialPlatformResult.Success)
                return result;
            LoggedToken = null;
            StoreLastToken(null);
            return SocialPlatformResult.Success;
        }
        catch (Exception e)
        {
            LoginLogger.LogExceptionIfNotOperationCanceled(e);
            return SocialPlatformResult.Fail;
        }
    }

    public virtual async Task<SocialPlatformResult> Link(ConflictCallback? callback)
    {
        var answer = await Sender.SendAsync(new Status.LinkToken { AuthToken = LoggedToken }, CancellationToken.None);
        if (answer.IsError)
            throw answer.AsError;
        WithLinkedToken = true;
        var profiles = answer.AsResult.Profiles;
        // An empty list means that no other profile holds the token. Otherwise only the first
        // entry is taken as the conflict.
        if (profiles is null || profiles.Length == 0)
        {
            LinkedToken = LoggedToken;
            return SocialPlatformResult.Success;
        }
        var conflict = profiles[0];
        // Set before the callback, which receives only the platform and can read the conflict from
        // it; it is kept unless the callback answers Success.
        ConflictProfile = conflict;
        LoginLogger.Log(
            $"Link Conflict Detected! ProfileId:{conflict.ProfileId} InnerId:{conflict.InnerId} Payload:{conflict.Payload}"
        );
        if (callback is null)
            return SocialPlatformResult.Fail;
        var resolved = await callback(this);
        if (resolved != SocialPlatformResult.Success)
            return resolved;
        LinkedToken = LoggedToken;
        ConflictProfile = null;
        return SocialPlatformResult.Success;
    }

    /// <summary>
    /// Asks the server to unlink the linked token. A failed request is thrown as <see cref="Link"/> does, and the
    /// linked token and the auto-link permission stay as they were, since the server still holds the link.
    /// </summary>
    public virtual async Task Unlink()
    {
        if (LinkedToken is null)
            return;
        var answer = await Sender.SendAsync(new Status.UnlinkToken { AuthToken = LinkedToken }, CancellationToken.None);
        if (answer.IsError)
            throw answer.AsError;
        // Without this, the next CheckMissingLink would link the still signed-in account again.
        WithLinkedToken = false;
        LinkedToken = null;
    }

    public async Task<SocialPlatformResult> SwitchLogInAndLink(
        bool link,
        ConflictCallback? callback,
        CancellationToken ct
    )
    {
        // Unlinking comes first in both directions: LogOut would clear LoggedToken, after which
        // IsLinked is false and the server's link would stay. An unlink error is thrown before any
        // login or logout starts.
        if (IsLinked)
            await Unlink();
        if (!link)
            return await LogOut();
        if (!IsLoggedIn && !await LogIn(ct))
            return SocialPlatformResult.Fail;
        return await Link(callback);
    }

    /// <summary>The post-login check: links a signed-in, unlinked token when the platform may do so on its own.</summary>
    public async Task<SocialPlatformResult> CheckMissingLink(ConflictCallback? callback, CancellationToken ct)
    {
        // Init is awaited first because its silent sign-in fills LoggedToken. The disposed flag is
        // read after that wait, as the controller may have replaced the platform meanwhile. Having
        // nothing to link counts as Success.
        if (await Init(ct) && !_disposed && IsLoggedIn && !IsLinked && WithLinkedToken)
            return await Link(callback);
        return SocialPlatformResult.Success;
    }

    /// <summary>Takes the token the server's login answer names as linked for this platform.</summary>
    public void SetToken(string? token)
    {
        // A silent sign-in does not store its token itself, so IsPrimaryTokenChanged can report a
        // different account until the server's answer arrives here.
        if (LoggedToken is not null)
            StoreLastToken(LoggedToken);
        LinkedToken = new AuthToken(Type.GetAuthToken(), token);
    }

    public virtual void Dispose()
    {
        LinkedToken = null;
        // Running tasks are not cancelled; LogInProcess and CheckMissingLink test this flag after
        // awaiting Init and stop.
        _disposed = true;
        GC.SuppressFinalize(this);
    }

    protected abstract Task<bool> InitInternal();

    protected abstract Task<AuthToken?> SilentLogIn(CancellationToken ct);

    protected abstract Task<AuthToken?> LogInInternal(CancellationToken ct);

    protected abstract Task<SocialPlatformResult> LogOutInternal();

    protected virtual void OnInitComplete() { }

    protected virtual void OnSilentLogInError(string error)
    {
        LoginLogger.LogWarning($"{Type} SilentLogIn Failed: {error}");
        // Not awaited, as this handler is synchronous; LogOutLogged catches what goes wrong.
        _ = LogOutLogged();
    }

    protected virtual void OnLogInError(string error) => LoginLogger.LogError($"{Type} LogIn Error: {error}");

    private INetworkRequestSender Sender =>
        RequestSender ?? throw new InvalidOperationException($"{Type} has no request sender");

    private async Task<bool> InitProcess(CancellationToken ct)
    {
        try
        {
            // Created once and before InitInternal, so LastToken is readable even if the platform
            // turns out to be unavailable.
            _lastToken ??= new StoredValue<AuthToken?>($"Login.LoginData.{Type}", null);
            LoginLogger.Log($"Initialize {Type}");
            if (!await InitInternal())
            {
                LoggedToken = null;
                return false;
            }
            LoginLogger.Log($"Silent login {Type}");
            // A silent sign-in that throws still leaves the platform initialised, so the player
            // can log in by hand. Cancellation passes to the outer catch instead: Init answers
            // false and the next call tries again.
            try
            {
                LoggedToken = await SilentLogIn(ct);
                LoginLogger.Log($"Silent login: {LoggedToken?.ToCropString() ?? "None"}");
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                LoginLogger.LogException(e);
            }
            OnInitComplete();
            return true;
        }
        catch (Exception e)
        {
            LoggedToken = null;
            LoginLogger.LogExceptionIfNotOperationCanceled(e);
            return false;
        }
    }

    private async Task<bool> LogInProcess(CancellationToken ct)
    {
        try
        {
            if (!await Init(ct) || _disposed)
                return false;
            if (IsLoggedIn)
                return true;
            LoggedToken = await LogInInternal(ct);
            // A null token is stored too, so an attempt that signs nobody in also clears the last
            // account.
            StoreLastToken(LoggedToken);
            return IsLoggedIn;
        }
        catch (Exception e)
        {
            LoggedToken = null;
            StoreLastToken(null);
            LoginLogger.LogExceptionIfNotOperationCanceled(e);
            return false;
        }
    }

    private async Task LogOutLogged()
    {
        try
        {
            await LogOut();
        }
        catch (Exception e)
        {
            LoginLogger.LogException(e);
        }
    }

    private void StoreLastToken(AuthToken? token)
    {
        // Before the first Init there is no store yet, and the token is not kept.
        if (_lastToken is not null)
            _lastToken.Value = token;
    }
}
