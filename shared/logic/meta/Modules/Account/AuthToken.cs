namespace Shared.Logic.Meta.Modules;

/// <summary>
/// One login token of an account. Its text opens the account, so every text form shows only its masked end; the
/// stored and sent field keeps it whole.
/// </summary>
[XSerializable("76EB39D8-2366-4A7B-8B94-A815EE655B79")]
public sealed partial class AuthToken : IXSerializable, IEquatable<AuthToken>
{
    // Long enough that the last four characters say which token it is without opening it.
    private const int MaskedAbove = 16;
    private const int ShownEnd = 4;
    private const string Mask = "...";

    [XData]
    public TokenType Type;

    [XData]
    public string? Token;

    /// <summary>An empty token for reading.</summary>
    public AuthToken() { }

    public AuthToken(TokenType type, string? token)
    {
        Type = type;
        Token = token;
    }

    public static AuthToken ProfileId(string profileId) => new(TokenType.ProfileId, profileId);

    public static AuthToken DeviceId(string deviceId) => new(TokenType.Device, deviceId);

    /// <summary>
    /// The masked form of a token, a hardware id or any other text that opens an account: "..." and the last four
    /// characters of a text longer than sixteen, "..." alone otherwise.
    /// </summary>
    public static string CropToken(string? token) =>
        token is { Length: > MaskedAbove } ? Mask + token[^ShownEnd..] : Mask;

    public static AuthToken FromTokenInfo(TokenInfo info) => new((TokenType)info.Type, info.Token);

    public TokenInfo ToTokenInfo() => new(Token, (int)Type);

    public string ToCropString() => $"[Token:{Type} Id:{CropToken(Token)}]";

    public override string ToString() => ToCropString();

    public bool Equals(AuthToken? other) =>
        other is not null && Type == other.Type && string.Equals(Token, other.Token, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AuthToken other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Type, Token is null ? 0 : StringComparer.Ordinal.GetHashCode(Token));

    public static bool operator ==(AuthToken? left, AuthToken? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(AuthToken? left, AuthToken? right) => !(left == right);
}
