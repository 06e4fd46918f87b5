/*
 * Maps sign-in kinds to token kinds and back, and gives each sign-in kind a short text name. The
 * two mappings are not full inverses: TokenType.Device and TokenType.ProfileId both become
 * Undefined, which GetAuthToken rejects, so check for Undefined before converting back.
 */
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>Converts between the client's sign-in kinds and the server's token kinds.</summary>
public static class SocialTypeExtensions
{
    /// <summary>
    /// Undefined has no token kind and throws, as does a newly added member until it gets an arm
    /// here and in GetShortName.
    /// </summary>
    public static TokenType GetAuthToken(this SocialType type) =>
        type switch
        {
            SocialType.GooglePlayGameServices => TokenType.GooglePlay,
            SocialType.AppleGameCenter => TokenType.AppleGameCenter,
            SocialType.Facebook => TokenType.Facebook,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    /// <summary>
    /// SocialPlatformStub puts this name before the accounts it invents, so Facebook gives "FB-"
    /// followed by twelve characters.
    /// </summary>
    public static string GetShortName(this SocialType type) =>
        type switch
        {
            SocialType.GooglePlayGameServices => "GPGS",
            SocialType.AppleGameCenter => "AGC",
            SocialType.Facebook => "FB",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    /// <summary>The sign-in kind of a token; Undefined marks an internal token (device or profile id).</summary>
    public static SocialType GetSocialType(this TokenType type) =>
        type switch
        {
            TokenType.Device => SocialType.Undefined,
            TokenType.Facebook => SocialType.Facebook,
            TokenType.GooglePlay => SocialType.GooglePlayGameServices,
            TokenType.ProfileId => SocialType.Undefined,
            TokenType.AppleGameCenter => SocialType.AppleGameCenter,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
}
