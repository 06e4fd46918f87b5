namespace Shared.Contract;

/// <summary>An account: its numeric and text ids, the login tokens linked to it and its stored summary.</summary>
public sealed class ProfileInfo
{
    public long InnerId { get; set; }

    public string? ProfileId { get; set; }

    public List<TokenInfo> Tokens { get; set; } = [];

    /// <summary>The account's stored summary, a serialized profile payload of the account module.</summary>
    public byte[]? Data { get; set; }
}
