/*
 * Keeps accounts in a dictionary ordered by inner id and answers the service calls from it with
 * completed tasks. Changes are made to the stored account, and callers receive the result of Copy.
 * Tokens count as equal when type and text match, which Same decides for lookup, linking and
 * unlinking alike. Beside the service calls, tests can prepare and inspect accounts directly.
 */
namespace Shared.Client.Tests.Fixtures;

/// <summary>An account service in memory. Answers are copies, so a caller can change nothing behind its back.</summary>
public sealed class FakeIdMapper : IIdMapperService
{
    private readonly SortedDictionary<long, ProfileInfo> _accounts = [];
    private long _lastInnerId;

    /// <summary>
    /// Counts calls to SetProfileData only; data given through Add or SetData leaves it unchanged,
    /// so a test can tell the logic's writes from its own.
    /// </summary>
    public int DataWrites { get; private set; }

    /// <summary>An account made directly by a test, as if an earlier login had made it.</summary>
    public ProfileInfo Add(byte[]? data, params TokenInfo[] tokens)
    {
        // The id is raised first and then reused, so the first account gets inner id 1 and profile
        // id "profile-1".
        var account = new ProfileInfo
        {
            InnerId = ++_lastInnerId,
            ProfileId = "profile-" + (_lastInnerId),
            Tokens = [.. tokens],
            Data = data,
        };
        _accounts[account.InnerId] = account;
        return Copy(account);
    }

    /// <summary>Links one more token behind the logic's back, as another device's request would.</summary>
    public void Link(long innerId, TokenInfo token) => _accounts[innerId].Tokens.Add(token);

    public void SetData(long innerId, byte[]? data) => _accounts[innerId].Data = data;

    public ProfileInfo Account(long innerId) => Copy(_accounts[innerId]);

    public IEnumerable<ProfileInfo> All => _accounts.Values.Select(Copy);

    /// <summary>
    /// One shared token is enough for a match, and an account matching on several tokens still
    /// appears once. An empty token list finds nothing.
    /// </summary>
    public Task<Dictionary<long, ProfileInfo>> GetProfiles(List<TokenInfo> tokens, CancellationToken cancellation) =>
        Task.FromResult(
            _accounts
                .Values.Where(account => account.Tokens.Any(held => tokens.Any(token => Same(held, token))))
                .ToDictionary(account => account.InnerId, Copy)
        );

    /// <summary>
    /// An unknown id gives null here, whereas the linking, unlinking and data-writing calls throw
    /// for it.
    /// </summary>
    public Task<ProfileInfo?> GetProfileByInnerId(long innerId, CancellationToken cancellation) =>
        Task.FromResult(_accounts.TryGetValue(innerId, out var account) ? Copy(account) : null);

    public Task<ProfileInfo?> GetProfileByProfileId(string profileId, CancellationToken cancellation) =>
        Task.FromResult(_accounts.Values.Where(a => a.ProfileId == profileId).Select(Copy).FirstOrDefault());

    public Task<ProfileInfo> GenerateNewbie(List<TokenInfo> tokens, byte[] data, CancellationToken cancellation) =>
        Task.FromResult(Add(data, [.. tokens]));

    public Task<ProfileInfo> UnlinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation)
    {
        var account = _accounts[innerId];
        // Tokens the account does not hold are ignored, and the account stays even when its last
        // token goes.
        account.Tokens.RemoveAll(held => tokens.Any(token => Same(held, token)));
        return Task.FromResult(Copy(account));
    }

    public Task<ProfileInfo> LinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation)
    {
        var account = _accounts[innerId];
        // The check runs against the growing list, so neither a repeated request nor a token
        // listed twice creates a duplicate.
        foreach (var token in tokens)
            if (!account.Tokens.Any(held => Same(held, token)))
                account.Tokens.Add(new TokenInfo(token.Token, token.Type));
        return Task.FromResult(Copy(account));
    }

    public Task<ProfileInfo> SetProfileData(long innerId, byte[] data, CancellationToken cancellation)
    {
        DataWrites++;
        var account = _accounts[innerId];
        account.Data = data;
        return Task.FromResult(Copy(account));
    }

    private static bool Same(TokenInfo a, TokenInfo b) => a.Type == b.Type && a.Token == b.Token;

    /// <summary>
    /// The token list and its items are built anew, so editing a returned account's tokens leaves
    /// the stored ones alone.
    /// </summary>
    private static ProfileInfo Copy(ProfileInfo account) =>
        new()
        {
            InnerId = account.InnerId,
            ProfileId = account.ProfileId,
            Tokens = [.. account.Tokens.Select(t => new TokenInfo(t.Token, t.Type))],
            Data = account.Data,
        };
}
