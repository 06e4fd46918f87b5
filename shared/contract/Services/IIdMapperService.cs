namespace Shared.Contract;

/// <summary>Finds and creates the accounts behind login tokens, and links and unlinks tokens.</summary>
public interface IIdMapperService
{
    /// <summary>Every account linked to any of the tokens, by inner id.</summary>
    Task<Dictionary<long, ProfileInfo>> GetProfiles(List<TokenInfo> tokens, CancellationToken cancellation);

    Task<ProfileInfo?> GetProfileByInnerId(long innerId, CancellationToken cancellation);

    Task<ProfileInfo?> GetProfileByProfileId(string profileId, CancellationToken cancellation);

    /// <summary>A new account linked to the tokens and holding the data.</summary>
    Task<ProfileInfo> GenerateNewbie(List<TokenInfo> tokens, byte[] data, CancellationToken cancellation);

    Task<ProfileInfo> UnlinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation);

    Task<ProfileInfo> LinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation);

    Task<ProfileInfo> SetProfileData(long innerId, byte[] data, CancellationToken cancellation);
}
