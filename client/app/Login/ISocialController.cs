using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>The registry of sign-in platforms, and the server requests that link and unlink their tokens.</summary>
public interface ISocialController
{
    Task Initialize(CancellationToken ct, bool firstRun);

    Task PlatformInit(CancellationToken ct);

    IEnumerable<ISocialPlatform> AllPlatforms { get; }

    ISocialPlatform? DefaultPlatform { get; }

    IReadOnlyList<AuthToken> InternalTokens { get; }

    ISocialPlatform? GetPlatformByToken(TokenType type);

    void OnAuthSuccess(Status.AuthResponse response);

    Task UnlinkToken(AuthToken token);

    Task<SocialPlatformResult> CheckPlatformConflict(ConflictCallback callback);

    bool IsPrimaryTokenChanged { get; }
}
