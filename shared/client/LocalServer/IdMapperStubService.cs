using System.Globalization;

namespace Shared.Client;

/// <summary>
/// The account directory of the in-process server: login tokens to profiles, new profiles and their stored
/// summaries, all in one file of the data folder. Every answer is a copy, so callers never change the stored accounts.
/// </summary>
public sealed partial class IdMapperStubService : IIdMapperService
{
    private static readonly LogCat Logger = new("stub");

    public IdMapperStubService() => IdMapperLocalStorage.Reload();

    /// <summary>The wait of a lookup by token, which stands in for the server's latency.</summary>
    internal TimeSpan TokenLookupDelay { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>The wait of a lookup by id and of a profile's creation.</summary>
    internal TimeSpan IdLookupDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Forgets every account: the file goes, and the next lookup migrates the profile files again.</summary>
    public static void Clear() => IdMapperLocalStorage.Clear();

    public async Task<Dictionary<long, ProfileInfo>> GetProfiles(List<TokenInfo> tokens, CancellationToken cancellation)
    {
        Logger.Log("GetProfiles: tokens:" + TokenNames(tokens));
        await AsyncDelay.Delay(TokenLookupDelay, cancellation);
        var storage = IdMapperLocalStorage.OpenOrCreate();
        var found = new List<ProfileInfo>();
        foreach (var token in tokens)
        foreach (var profile in storage.GetProfiles(token.Token, token.Type))
            if (!found.Contains(profile))
                found.Add(profile);
        // Two accounts under one inner id would make the login pick one at random; fail instead.
        return found.ToDictionary(profile => profile.InnerId, profile => Clone(profile)!);
    }

    public async Task<ProfileInfo?> GetProfileByInnerId(long innerId, CancellationToken cancellation)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "GetProfileByInnerId: innerId:{0}", innerId));
        await AsyncDelay.Delay(IdLookupDelay, cancellation);
        return Clone(IdMapperLocalStorage.OpenOrCreate().GetProfile(innerId));
    }

    public async Task<ProfileInfo?> GetProfileByProfileId(string profileId, CancellationToken cancellation)
    {
        Logger.Log("GetProfileByProfileId: profileId:" + profileId);
        await AsyncDelay.Delay(IdLookupDelay, cancellation);
        return Clone(IdMapperLocalStorage.OpenOrCreate().GetProfile(profileId));
    }

    public async Task<ProfileInfo> GenerateNewbie(List<TokenInfo> tokens, byte[] data, CancellationToken cancellation)
    {
        Logger.Log("GenerateNewbie: tokens: " + TokenNames(tokens));
        await AsyncDelay.Delay(IdLookupDelay, cancellation);
        var storage = IdMapperLocalStorage.OpenOrCreate();
        return Clone(storage.CreateProfile(storage.NewProfileId(), tokens, data))!;
    }

    // The answer shows the tokens that are left, as the server's does.
    public Task<ProfileInfo> UnlinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation) =>
        ChangeTokens(
            nameof(UnlinkTokenProfile),
            innerId,
            tokens,
            (storage, profileId) => storage.UnlinkTokens(profileId, tokens),
            cancellation
        );

    public Task<ProfileInfo> LinkTokenProfile(long innerId, List<TokenInfo> tokens, CancellationToken cancellation) =>
        ChangeTokens(
            nameof(LinkTokenProfile),
            innerId,
            tokens,
            (storage, profileId) => storage.LinkTokens(profileId, tokens),
            cancellation
        );

    public Task<ProfileInfo> SetProfileData(long innerId, byte[] data, CancellationToken cancellation)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "SetProfileData: innerId:{0}", innerId));
        return Task.FromResult(Clone(IdMapperLocalStorage.OpenOrCreate().SetProfileData(innerId, data))!);
    }

    // Finds the profile as a lookup by id does, then changes its tokens; an unknown id answers none.
    private async Task<ProfileInfo> ChangeTokens(
        string call,
        long innerId,
        List<TokenInfo> tokens,
        Func<IdMapperLocalStorage, string, ProfileInfo> change,
        CancellationToken cancellation
    )
    {
        Logger.Log(
            string.Format(
                CultureInfo.InvariantCulture,
                "{0}: innerId:{1} tokens: {2}",
                call,
                innerId,
                TokenNames(tokens)
            )
        );
        var profile = await GetProfileByInnerId(innerId, cancellation);
        if (profile is null)
            return null!;
        return Clone(change(IdMapperLocalStorage.OpenOrCreate(), profile.ProfileId!))!;
    }

    /// <summary>
    /// The numeric id of a profile id: each code unit XORed into the value shifted left by one, in 64 bits.
    /// </summary>
    public static long CreateInnerId(string profileId)
    {
        long value = 0;
        foreach (var unit in profileId)
            value = unchecked((value << 1) ^ unit);
        return value;
    }

    public static ProfileInfo? Clone(ProfileInfo? profile) =>
        profile is null
            ? null
            : new ProfileInfo
            {
                InnerId = profile.InnerId,
                ProfileId = profile.ProfileId,
                Tokens = profile.Tokens?.Select(CloneToken).ToList()!,
                Data = profile.Data?.ToArray(),
            };

    internal static TokenInfo CloneToken(TokenInfo token) => new(token.Token, token.Type);

    internal static bool TokensEqual(TokenInfo a, TokenInfo b) =>
        a.Type == b.Type && string.Equals(a.Token, b.Token, StringComparison.Ordinal);

    // Token values are secrets of the player's accounts; the log names only their kinds.
    private static string TokenNames(List<TokenInfo>? tokens) =>
        string.Join(",", (tokens ?? []).Select(token => ((TokenType)token.Type).ToString()));

    /// <summary>The kinds of login tokens, by name for the log.</summary>
    public enum TokenType
    {
        Device = 0,
        Facebook = 1,
        GooglePlay = 2,
        ProfileId = 3,
        AppleGameCenter = 4,
        EditorFake = 5,
    }
}
