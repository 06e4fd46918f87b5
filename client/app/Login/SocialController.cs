/*
 * Holds the platform registry and connects it with the server. Initialize builds the platforms;
 * after a login, OnAuthSuccess sorts the answer's tokens, and CheckPlatformConflict then links
 * accounts that are signed in but unlinked. That order matters, since the link check relies on the
 * linked tokens and auto-link permissions OnAuthSuccess has set. UnlinkToken passes its answer
 * through OnAuthSuccess as well.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Injection;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// Creates the sign-in platforms, applies the server's linked tokens to them after each login, runs the post-login
/// link check and sends unlink requests. Two developer switches replace the real platforms with the stub and make
/// it fail.
/// </summary>
public sealed class SocialController(Container container, INetworkRequestSender requestSender) : ISocialController
{
    private static readonly StoredValue<bool> StubEnabledValue = new("Login.Stub.Enabled", false);
    private static readonly StoredValue<SimulateError> SimulateErrorValue = new("Login.Stub.Error", SimulateError.None);

    /// <summary>
    /// Insertion order carries meaning: the first platform is DefaultPlatform, and link checks run
    /// in this order.
    /// </summary>
    private readonly Orlune.Core.Collections.OrderedDictionary<SocialType, SocialPlatform> _platforms = new();
    private List<AuthToken>? _internalTokens;

    static SocialController()
    {
        ProcessReset.Register(() =>
        {
            StubEnabledValue.Unload();
            SimulateErrorValue.Unload();
        });
    }

    /// <summary>Signs in with the stub platform in place of the real ones. The desktop has no editor, so it starts off.</summary>
    public static bool StubEnabled
    {
        get => StubEnabledValue.Value;
        set => StubEnabledValue.Value = value;
    }

    /// <summary>The failures the stub platform simulates, read at each of its steps.</summary>
    public static SimulateError SimulateErrorFlags
    {
        get => SimulateErrorValue.Value;
        set => SimulateErrorValue.Value = value;
    }

    public ProfilePayload? ProfilePayload { get; private set; }

    public IEnumerable<ISocialPlatform> AllPlatforms => _platforms.Values;

    public ISocialPlatform? DefaultPlatform => _platforms.Count == 0 ? null : _platforms.Values.First();

    public IReadOnlyList<AuthToken> InternalTokens => _internalTokens ?? [];

    public bool IsPrimaryTokenChanged => DefaultPlatform?.IsPrimaryTokenChanged ?? false;

    public async Task Initialize(CancellationToken ct, bool firstRun)
    {
        // Disposes the platforms of an earlier call first, so a login still waiting for their
        // initialisation stops before it prompts the player.
        Clear();
        _platforms[SocialType.GooglePlayGameServices] = CreatePlatform(
            SocialType.GooglePlayGameServices,
            forceStub: false
        );
        if (!firstRun)
        {
            await PlatformInit(ct);
            return;
        }
        if (DefaultPlatform is { LastToken: not null } platform)
            await platform.Init(ct);
    }

    /// <summary>
    /// The platforms start together, and one failure does not stop the rest: Init catches
    /// exceptions and answers false, so WhenAll does not throw for them.
    /// </summary>
    public Task PlatformInit(CancellationToken ct) => Task.WhenAll(_platforms.Values.Select(p => p.Init(ct)));

    public ISocialPlatform? GetPlatformByToken(TokenType type) =>
        _platforms.TryGetValue(type.GetSocialType(), out var platform) ? platform : null;

    public void OnAuthSuccess(Status.AuthResponse response)
    {
        var tokens = response.Tokens ?? [];
        LoginLogger.Log($"Link tokens: {string.Join(",", tokens.Select(token => token.ToCropString()))}");
        // Tokens whose type belongs to no outside platform, exposed as InternalTokens; the loop
        // below skips the same ones.
        _internalTokens = [.. tokens.Where(token => token.Type.GetSocialType() == SocialType.Undefined)];
        ProfilePayload = response.ProfilePayload;
        var linked = new Dictionary<SocialType, string?>();
        foreach (var token in tokens)
        {
            var type = token.Type.GetSocialType();
            if (type == SocialType.Undefined)
                continue;
            // The first token of a type wins: for "a" and then "b" of one type, "a" is linked and
            // "b" is only logged as an error.
            if (!linked.TryAdd(type, token.Token))
                LoginLogger.LogError($"Token with same type already exist. {token.ToCropString()}");
        }
        var unlinked = ProfilePayload?.UnlinkedTokens;
        foreach (var platform in _platforms.Values)
        {
            if (linked.TryGetValue(platform.Type, out var text))
                platform.SetToken(text);
            // Without a list from the server, auto-linking is allowed; a type on the list is
            // refused, so the next link check leaves that account alone.
            platform.AllowAutoLink(unlinked is null || !unlinked.Contains(platform.Type.GetAuthToken()));
        }
    }

    public async Task UnlinkToken(AuthToken token)
    {
        var answer = await requestSender.SendAsync(
            new Status.UnlinkToken { AuthToken = token },
            CancellationToken.None
        );
        // The server's error is thrown before any local token changes; a good answer has the form
        // of a login answer and is applied whole.
        if (answer.IsError)
            throw answer.AsError;
        OnAuthSuccess(answer.AsResult);
    }

    public async Task<SocialPlatformResult> CheckPlatformConflict(ConflictCallback callback)
    {
        foreach (var platform in _platforms.Values)
        {
            // A platform with nothing to link answers Success, so the loop goes on; the first
            // other result, such as Fail, ends it and later platforms stay unchecked.
            var result = await platform.CheckMissingLink(callback, CancellationToken.None);
            if (result != SocialPlatformResult.Success)
                return result;
        }
        return SocialPlatformResult.Success;
    }

    private SocialPlatform CreatePlatform(SocialType type, bool forceStub)
    {
        SocialPlatform platform;
        if (StubEnabled || forceStub)
        {
            var stub = container.Instantiate<SocialPlatformStub>();
            // The stub can stand in for any type, even one without a real class below, so it must
            // be told which.
            stub.SetPlatform(type);
            platform = stub;
        }
        else if (type == SocialType.GooglePlayGameServices)
            platform = container.Instantiate<GooglePlayGameServicesPlatform>();
        else
            throw new ArgumentOutOfRangeException(nameof(type), type, null);
        // Set before the platform is handed out, since Link and Unlink throw without a sender.
        platform.RequestSender = requestSender;
        return platform;
    }

    private void Clear()
    {
        foreach (var platform in _platforms.Values)
            platform.Dispose();
        _platforms.Clear();
    }
}
