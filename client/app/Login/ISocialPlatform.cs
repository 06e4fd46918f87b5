using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>One way of signing the player in with an outside account, as the login code and the settings see it.</summary>
public interface ISocialPlatform : IDisposable
{
    SocialType Type { get; }

    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    bool IsLinked { get; }

    AuthToken? LoggedToken { get; }

    AuthToken? LinkedToken { get; }

    Status.AuthProfileInfo? ConflictProfile { get; }

    /// <summary>The token kept on the device at the last login; none before the first initialisation.</summary>
    AuthToken? LastToken { get; }

    void AllowAutoLink(bool allow);

    Task<bool> Init(CancellationToken ct);

    Task<bool> LogIn(CancellationToken ct);

    Task<SocialPlatformResult> LogOut();

    Task<SocialPlatformResult> Link(ConflictCallback? callback);

    Task Unlink();

    Task<SocialPlatformResult> SwitchLogInAndLink(bool link, ConflictCallback? callback, CancellationToken ct);

    bool IsPrimaryTokenChanged { get; }
}
