using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The player-facing side of logging in: which outside accounts travel with the server login, the first-run login
/// choice, the post-login link check with its conflict question, and the account settings' link and unlink.
/// </summary>
public interface IClientLoginController
{
    /// <summary>The outside-account tokens to send after the device or profile token in the server login.</summary>
    Task<IEnumerable<AuthToken>> TryDoLogin(CancellationToken ct);

    /// <summary>Hands the server's login answer on to the sign-in platforms.</summary>
    void OnAuthSuccess(Status.AuthResponse response);

    /// <summary>Links every signed-in account that is not linked yet; Restart means the game must start over.</summary>
    Task<SocialPlatformResult> CheckPlatformConflict();

    /// <summary>Each platform with its token type, in the social controller's order; read anew each time.</summary>
    IEnumerable<(TokenType Type, ISocialPlatform Platform)> GetSocialPlatform();

    Task<SocialPlatformResult> SwitchLogInAndLink(bool link, TokenType tokenType, bool silent, CancellationToken ct);

    /// <summary>Whether any outside account is linked to the profile.</summary>
    bool IsLinked() => false;
}
