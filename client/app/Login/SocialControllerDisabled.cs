using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The sign-in registry of a build without outside accounts: it knows no platform and holds no token, so there is
/// nothing to link, unlink or settle.
/// </summary>
public sealed class SocialControllerDisabled : ISocialController
{
    public Task Initialize(CancellationToken ct, bool firstRun) => Task.CompletedTask;

    public Task PlatformInit(CancellationToken ct) => Task.CompletedTask;

    public IEnumerable<ISocialPlatform> AllPlatforms => [];

    public ISocialPlatform? DefaultPlatform => null;

    public IReadOnlyList<AuthToken> InternalTokens => [];

    public ISocialPlatform? GetPlatformByToken(TokenType type) => null;

    // Without outside accounts the server's linked tokens concern nothing on the device.
    public void OnAuthSuccess(Status.AuthResponse response) { }

    public Task UnlinkToken(AuthToken token) => Task.CompletedTask;

    public Task<SocialPlatformResult> CheckPlatformConflict(ConflictCallback callback) =>
        Task.FromResult(SocialPlatformResult.Success);

    public bool IsPrimaryTokenChanged => false;
}
