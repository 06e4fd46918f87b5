using Shared.Logic.Meta.Auth;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>
/// The built-in server's sign-in check while the client signs in with its developer stand-in platform: a social
/// token is confirmed only when that platform holds exactly this account on the device. Any other token, a
/// made-up one included, is refused, as a real platform's check would refuse it.
/// </summary>
public sealed class LocalSignInVerifier(Func<AuthToken, bool> holdsAccount) : ISocialSignInVerifier
{
    public Task<bool> Confirm(AuthToken token, string? signature) =>
        Task.FromResult(!string.IsNullOrEmpty(token.Token) && holdsAccount(token));
}
