using MongoDB.Bson;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Time;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// A sign-in platform that needs no outside service: it invents an account for the kind it plays, keeps it on the
/// device, and fails, is cancelled or is slow at each step as the developer switches say.
/// </summary>
public sealed class SocialPlatformStub : SocialPlatform
{
    private static readonly TimeSpan LongWait = TimeSpan.FromSeconds(5);
    private const int InventedLength = 12;

    private SocialType _type;

    static SocialPlatformStub() => ProcessReset.Register(() => Storage.Unload());

    /// <summary>The invented accounts, at most one per token type.</summary>
    public static StoredValue<List<AuthToken>> Storage { get; } = new("Login.Stub", []);

    public override SocialType Type => _type;

    /// <summary>Sets the platform kind this stub plays.</summary>
    public void SetPlatform(SocialType type) => _type = type;

    /// <summary>The stored token of a type, or a newly invented and stored one.</summary>
    public static AuthToken GetTokenByType(TokenType type, string prefix, string? text = null)
    {
        var stored = Storage.Value.FirstOrDefault(token => token.Type == type);
        if (stored is not null)
            return stored;
        var invented = new AuthToken(
            type,
            prefix + "-" + (text ?? ObjectId.GenerateNewId().ToString()[..InventedLength])
        );
        AddAuthToken(invented);
        return invented;
    }

    /// <summary>Whether the stub has signed in with exactly this account on the device; the built-in server asks.</summary>
    public static bool HoldsAccount(AuthToken token) => Storage.Value.Any(held => held == token);

    public static void AddAuthToken(AuthToken token)
    {
        List<AuthToken> tokens = [.. Storage.Value];
        tokens.RemoveAll(held => held.Type == token.Type);
        tokens.Add(token);
        SaveNow(tokens);
    }

    public static bool RemoveAuthToken(TokenType type)
    {
        List<AuthToken> tokens = [.. Storage.Value];
        var removed = tokens.RemoveAll(held => held.Type == type) > 0;
        SaveNow(tokens);
        return removed;
    }

    protected override async Task<bool> InitInternal()
    {
        await WaitIfLong(CancellationToken.None);
        if (HasFlag(SimulateError.InitFailed))
            throw new ClientLoginFailedException($"Init {_type} Failed");
        return !HasFlag(SimulateError.InitCanceled);
    }

    protected override async Task<AuthToken?> SilentLogIn(CancellationToken ct)
    {
        await WaitIfLong(ct);
        ct.ThrowIfCancellationRequested();
        if (HasFlag(SimulateError.SilentLoginFailed))
            throw new ClientLoginFailedException($"Silent Login {_type} Failed");
        if (HasFlag(SimulateError.SilentLoginCanceled))
            return null;
        var type = _type.GetAuthToken();
        var stored = Storage.Value.FirstOrDefault(token => token.Type == type);
        return string.IsNullOrEmpty(stored?.Token) ? null : stored;
    }

    protected override async Task<AuthToken?> LogInInternal(CancellationToken ct)
    {
        await WaitIfLong(ct);
        if (HasFlag(SimulateError.LoginFailed))
            throw new ClientLoginFailedException($"Login {_type} Failed");
        if (HasFlag(SimulateError.LoginCanceled))
            return null;
        return GetTokenByType(_type.GetAuthToken(), _type.GetShortName());
    }

    protected override async Task<SocialPlatformResult> LogOutInternal()
    {
        await WaitIfLong(CancellationToken.None);
        if (HasFlag(SimulateError.LogoutFailed))
            throw new ClientLoginFailedException($"Logout {_type} Failed");
        if (HasFlag(SimulateError.LogoutCanceled))
            return SocialPlatformResult.Fail;
        return RemoveAuthToken(_type.GetAuthToken()) ? SocialPlatformResult.Success : SocialPlatformResult.Fail;
    }

    private static bool HasFlag(SimulateError flag) => SocialController.SimulateErrorFlags.HasFlag(flag);

    private static Task WaitIfLong(CancellationToken ct) =>
        HasFlag(SimulateError.LongWait) ? Task.Delay(LongWait, Clock.Provider, ct) : Task.CompletedTask;

    // A copy is written back every time: the store answers its default list itself while nothing is stored.
    private static void SaveNow(List<AuthToken> tokens)
    {
        Storage.Value = tokens;
        DevicePreferences.Flush();
    }
}
