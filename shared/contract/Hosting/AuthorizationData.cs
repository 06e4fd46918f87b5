namespace Shared.Contract;

/// <summary>The answer of a login: the account's text id and its numeric id.</summary>
public sealed class AuthorizationData
{
    public string? ProfileId;

    public long InnerId;
}
