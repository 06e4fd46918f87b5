namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The rules of token types: the priority by which a login picks its account (highest first) and the types an
/// account holds at most one token of, a second one being a stale duplicate.
/// </summary>
public static class TokenTypeExtensions
{
    public static int GetTokenTypePriority(this TokenType type) =>
        type switch
        {
            TokenType.Device => 0,
            TokenType.ProfileId => 1,
            TokenType.Facebook => 2,
            TokenType.GooglePlay => 3,
            TokenType.AppleGameCenter => 4,
            _ => throw new ArgumentOutOfRangeException("token", type, "Unknown token type"),
        };

    public static int GetTokenTypePriority(this AuthToken token) => token.Type.GetTokenTypePriority();

    public static int GetTokenTypePriority(this TokenInfo token) => ((TokenType)token.Type).GetTokenTypePriority();

    /// <summary>True for every type but the device and the profile id, unknown values included.</summary>
    public static bool IsOnlyOnce(this TokenType type) => type is not (TokenType.Device or TokenType.ProfileId);

    public static bool IsOnlyOnce(this AuthToken token) => token.Type.IsOnlyOnce();

    public static bool IsOnlyOnce(this TokenInfo token) => ((TokenType)token.Type).IsOnlyOnce();

    /// <summary>Whether a token names one of the social platforms, whose sign-in must be confirmed.</summary>
    public static bool IsSocial(this TokenType type) =>
        type is TokenType.Facebook or TokenType.GooglePlay or TokenType.AppleGameCenter;

    public static bool IsEquals(this TokenInfo? token, TokenInfo? other) =>
        ReferenceEquals(token, other)
        || (
            token is not null
            && other is not null
            && token.Type == other.Type
            && string.Equals(token.Token, other.Token, StringComparison.Ordinal)
        );
}
