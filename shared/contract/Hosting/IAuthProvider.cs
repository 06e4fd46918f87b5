namespace Shared.Contract;

/// <summary>Resolves the account behind a login message.</summary>
public interface IAuthProvider
{
    Task<AuthorizationData> GetAuthorizationData(SharedMessage message, CancellationToken cancellation);
}
