using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Auth;

/// <summary>
/// The social platforms' server-side sign-in check: whether the connecting client really signed in to the platform
/// account a token names, judged by the proof the client sent with it.
/// </summary>
public interface ISocialSignInVerifier
{
    Task<bool> Confirm(AuthToken token, string? signature);
}
