using System.Security.Authentication;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Auth;

/// <summary>
/// Confirms the social tokens of a login or a link before any account is looked up. Without a verifier in the
/// container no social token is confirmed, so naming someone's platform account opens nothing.
/// </summary>
public static class SocialSignIn
{
    /// <summary>Fails with an authentication error on the first social token its platform does not confirm.</summary>
    public static async Task ConfirmAll(IContainer container, IEnumerable<AuthToken> tokens, string? signature)
    {
        var verifier = container.ResolveAll<ISocialSignInVerifier>().FirstOrDefault();
        foreach (var token in tokens)
        {
            if (!token.Type.IsSocial())
                continue;
            if (verifier is null || !await verifier.Confirm(token, signature))
                throw new AuthenticationException("The sign-in of " + token.ToCropString() + " is not confirmed");
        }
    }
}
