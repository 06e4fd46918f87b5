/*
 * Answers account requests from a single ProfileInfo kept for the object's lifetime. Lookups by id
 * return null for an id that is not its own, while the changes go through Own, which throws for a
 * foreign inner id. Callers receive the held instance and not a copy, so a change made to it shows
 * in later answers.
 */
using Shared.Contract;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>
/// The account directory of a preview: the one account of the preview's profile, held in memory, so that a screen
/// opened alone can rename or relink its player without touching the device's account file.
/// </summary>
internal sealed class PreviewAccounts(string profileId) : IIdMapperService
{
    private readonly ProfileInfo _account = new() { ProfileId = profileId };

    /// <summary>
    /// One held token that equals a given one in both type and value is enough. With no match, or
    /// an empty list, the result is an empty dictionary and not null.
    /// </summary>
    public Task<Dictionary<long, ProfileInfo>> GetProfiles(List<TokenInfo> tokens, CancellationToken cancellation)
    {
        var linked = _account.Tokens.Any(held =>
            tokens.Any(token => token.Type == held.Type && token.Token == held.Token)
        );
        return Task.FromResult(linked ? new Dictionary<long, ProfileInfo> { [_account.InnerId] = _account } : []);
    }

    public Task<ProfileInfo?> GetProfileByInnerId(long innerId, CancellationToken cancellation) =>
        Task.FromResult(innerId == _account.InnerId ? _account : null);

    public Task<ProfileInfo?> GetProfileByProfileId(string profileId, CancellationToken cancellation) =>
        Task.FromResult(profileId == _account.ProfileId ? _account : null);

    public Task<ProfileInfo> GenerateNewbie(List<TokenInfo> tokens, byte[] data, CancellationToken cancellation) =>
        throw new InvalidOperationException("A preview holds its one profile and creates no other");

    public Task<ProfileInfo> UnlinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation)
    {
        _account.Tokens.RemoveAll(held => tokens.Any(token => token.Type == held.Type && token.Token == held.Token));
        return Task.FromResult(Own(innerId));
    }

    /// <summary>
    /// Own runs before the tokens are added, so a foreign id changes nothing. Tokens are added
    /// without a check for duplicates; UnlinkTokenProfile removes all equal copies at once.
    /// </summary>
    public Task<ProfileInfo> LinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation)
    {
        Own(innerId).Tokens.AddRange(tokens);
        return Task.FromResult(_account);
    }

    public Task<ProfileInfo> SetProfileData(long innerId, byte[] data, CancellationToken cancellation)
    {
        Own(innerId).Data = data;
        return Task.FromResult(_account);
    }

    private ProfileInfo Own(long innerId) =>
        innerId == _account.InnerId
            ? _account
            : throw new InvalidOperationException("A preview has no account with inner id " + innerId);
}
