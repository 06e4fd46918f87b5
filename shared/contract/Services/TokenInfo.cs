namespace Shared.Contract;

/// <summary>A login token and its kind (device 0, Facebook 1, Google Play 2, profile id 3, Game Center 4).</summary>
public sealed class TokenInfo
{
    public TokenInfo() { }

    public TokenInfo(string? token, int type)
    {
        Token = token;
        Type = type;
    }

    public string? Token { get; set; }

    public int Type { get; set; }
}
