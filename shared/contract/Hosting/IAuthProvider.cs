namespace Shared.Contract;

/// <summary>Resolves the account behind a login message.</summary>
public interface IAuthProvider
{
    Task<AuthorizationData> GetAuthorizationData(SharedMessage message, CancellationToken cancellation);
}

/// <summary>The answer of a login: the account's text id and its numeric id.</summary>
public sealed class AuthorizationData
{
    public string? ProfileId;

    public long InnerId;
}
