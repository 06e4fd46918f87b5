using Orlune.Core.Collections;
using Shared.Logic.Meta.Auth;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Status
{
    /// <summary>
    /// Builds the account's summary afresh, keeping the token types the player unlinked, stores it with the account
    /// record and answers it.
    /// </summary>
    public async Task<ProfilePayload> UpdateProfilePayload()
    {
        var stored = await idMapper.GetProfileByProfileId(Owner.Id, CancellationToken.None);
        var unlinked = stored is null ? null : ReadPayload(stored)?.UnlinkedTokens;
        var payload = new ProfilePayload
        {
            Created = Model.Created,
            ProfileName = GetModuleReadonly<PlayerProfile>().PlayerName,
            UnlinkedTokens = unlinked is null ? [] : new OrderedHashSet<TokenType>(unlinked),
        };
        await idMapper.SetProfileData(Model.InnerId, WritePayload(payload), CancellationToken.None);
        return payload;
    }

    /// <summary>
    /// The login's clean-up of duplicate once-only tokens: for each such type the login brought, the account's other
    /// tokens of that type are unlinked.
    /// </summary>
    public async Task UnlinkCollisionTokensInternal(IReadOnlyList<AuthToken> loginTokens, AuthResponse response)
    {
        var record = await idMapper.GetProfileByProfileId(Owner.Id, CancellationToken.None);
        if (record is null)
            return;
        var collected = new List<TokenInfo>();
        foreach (var token in loginTokens.Where(token => token.IsOnlyOnce()))
            collected.AddRange(record.Tokens.Where(held => IsRival(held, token)));
        if (collected.Count == 0)
            return;
        var answered = await idMapper.UnlinkTokenProfile(Model.InnerId, collected, CancellationToken.None);
        response.Tokens = [.. answered.Tokens.Select(AuthToken.FromTokenInfo)];
    }

    /// <summary>Lists every account that holds one of the tokens, the current one included.</summary>
    public async Task GetLinkedProfileInternal(IEnumerable<AuthToken> tokens, GetProfilesResponse response)
    {
        var found = await idMapper.GetProfiles(
            [.. tokens.Select(token => token.ToTokenInfo())],
            CancellationToken.None
        );
        response.Profiles = [.. found.Values.Select(ToProfileInfo)];
    }

    /// <summary>
    /// Links a token to the current account after dropping the account's other tokens of its type. When the token
    /// belongs to another account nothing is linked and that account is answered, for the player to choose.
    /// </summary>
    public async Task LinkTokenInternal(AuthToken token, GetProfilesResponse response)
    {
        var wanted = token.ToTokenInfo();
        var record = (await idMapper.GetProfileByProfileId(Owner.Id, CancellationToken.None)).ThrowIfNull("profile");
        var alreadyHeld = record.Tokens.Any(held => held.IsEquals(wanted));
        var rivals = record.Tokens.Where(held => IsRival(held, token)).ToList();
        if (rivals.Count > 0)
            record = (await idMapper.UnlinkTokenProfile(record.InnerId, rivals, CancellationToken.None)).ThrowIfNull(
                "profile"
            );
        response.Profiles = null;
        if (alreadyHeld)
            return;
        var holders = await idMapper.GetProfiles([wanted], CancellationToken.None);
        if (holders.Count > 0)
        {
            response.Profiles = [.. holders.Values.Select(ToProfileInfo)];
            return;
        }
        await idMapper.LinkTokenProfile(record.InnerId, [wanted], CancellationToken.None);
        if (ReadPayload(record) is { UnlinkedTokens: { } unlinked } payload && unlinked.Remove(token.Type))
            await idMapper.SetProfileData(record.InnerId, WritePayload(payload), CancellationToken.None);
    }

    /// <summary>
    /// Settles a token held by another account: either the current account takes it over, or the player moves to
    /// that account, taking the current account's device and social tokens along.
    /// </summary>
    public async Task LinkTokenToSelectedInternal(AuthToken token, bool current, GetProfilesResponse response)
    {
        var wanted = token.ToTokenInfo();
        var holders = await idMapper.GetProfiles([wanted], CancellationToken.None);
        if (holders.Count != 1)
            throw new SharedLogicException(string.Format("Token {0} not linked to any profile", token));
        var other = holders.Values.First();
        if (other.ProfileId == Owner.Id || other.InnerId == Model.InnerId)
            return;
        ProfileInfo result;
        if (current)
        {
            await idMapper.UnlinkTokenProfile(other.InnerId, [wanted], CancellationToken.None);
            result = await idMapper.LinkTokenProfile(Model.InnerId, [wanted], CancellationToken.None);
        }
        else
        {
            var own = (await idMapper.GetProfileByProfileId(Owner.Id, CancellationToken.None)).ThrowIfNull(
                "currentProfile"
            );
            var givenUp = other
                .Tokens.Where(held =>
                    (TokenType)held.Type != TokenType.Device && own.Tokens.Any(mine => mine.Type == held.Type)
                )
                .ToList();
            if (givenUp.Count > 0)
                await idMapper.UnlinkTokenProfile(other.InnerId, givenUp, CancellationToken.None);
            var moving = own.Tokens.Where(mine => (TokenType)mine.Type != TokenType.ProfileId).ToList();
            await idMapper.UnlinkTokenProfile(Model.InnerId, moving, CancellationToken.None);
            result = await idMapper.LinkTokenProfile(other.InnerId, moving, CancellationToken.None);
        }
        response.Profiles = [ToProfileInfo(result)];
    }

    /// <summary>Unlinks a token from the current account and remembers its type, so the login does not link it again.</summary>
    public async Task UnlinkTokenInternal(AuthToken token, AuthResponse response)
    {
        var record = (
            await idMapper.UnlinkTokenProfile(Model.InnerId, [token.ToTokenInfo()], CancellationToken.None)
        ).ThrowIfNull("profile");
        response.InnerId = record.InnerId;
        response.Tokens = [.. record.Tokens.Select(AuthToken.FromTokenInfo)];
        var payload = ReadPayload(record);
        if (payload?.UnlinkedTokens is { } known && known.Contains(token.Type))
            return;
        payload ??= new ProfilePayload();
        payload.UnlinkedTokens ??= [];
        payload.UnlinkedTokens.Add(token.Type);
        await idMapper.SetProfileData(record.InnerId, WritePayload(payload), CancellationToken.None);
    }

    // Another token of the same type: a second token of a once-only type is a stale duplicate.
    private static bool IsRival(TokenInfo held, AuthToken token) =>
        (TokenType)held.Type == token.Type && !string.Equals(held.Token, token.Token, StringComparison.Ordinal);

    private AuthProfileInfo ToProfileInfo(ProfileInfo record) =>
        new()
        {
            InnerId = record.InnerId,
            ProfileId = record.ProfileId,
            Payload = ReadPayload(record),
            Tokens = record.Tokens is null ? null : [.. record.Tokens.Select(AuthToken.FromTokenInfo)],
        };

    // Every token request names one token, checked before any account is looked up: a social sign-in must be
    // confirmed, and a profile id, which anyone may learn, reaches another account only in a developer build, as at
    // login; otherwise naming it would list that account's tokens or move this device onto it.
    private static async Task<AuthToken> CheckedToken(IContainer container, AuthToken? token, string? signature)
    {
        var checkedToken = token.ThrowIfNull(nameof(AuthToken));
        checkedToken.Token.ThrowIfNullOrEmpty(nameof(AuthToken.Token));
        if (checkedToken.Type == TokenType.ProfileId && !LogicSettings.Of(container).AllowDeveloperRequests)
            throw new SharedLogicException("Authorization via ProfileId only in dev build");
        await SocialSignIn.ConfirmAll(container, [checkedToken], signature);
        return checkedToken;
    }

    private static void CheckPresent(AuthToken? token)
    {
        token.ThrowIfNull(nameof(AuthToken)).Token.ThrowIfNullOrEmpty(nameof(AuthToken.Token));
    }

    /// <summary>Links a token to the current account, or answers the other accounts that hold it.</summary>
    [XSerializable("70092CF5-5793-451C-AFF7-1A6F0B702578")]
    public sealed partial class LinkToken : RequestAsync<GetProfilesResponse>, IXSerializable
    {
        [XData]
        public AuthToken? AuthToken;

        /// <summary>The client's sign-in proof for a social platform token.</summary>
        [XData]
        public string? Signature;

        protected override async Task Process(Status module, GetProfilesResponse response, MetaHost logic) =>
            await module.LinkTokenInternal(
                await CheckedToken(logic.Activator.Container, AuthToken, Signature),
                response
            );
    }

    /// <summary>Unlinks a token of the current account.</summary>
    [XSerializable("3441D21B-B3E5-4D9A-8D71-BE8887D98806")]
    public sealed partial class UnlinkToken : RequestAsync<AuthResponse>, IXSerializable
    {
        [XData]
        public AuthToken? AuthToken;

        protected override Task Process(Status module, AuthResponse response, MetaHost logic)
        {
            CheckPresent(AuthToken);
            return module.UnlinkTokenInternal(AuthToken!, response);
        }
    }

    /// <summary>Settles a token held by another account: keep playing this one, or move to that one.</summary>
    [XSerializable("E7CAFA35-1375-48DD-B5AD-389F82853954")]
    public sealed partial class LinkTokenToSelected : RequestAsync<GetProfilesResponse>, IXSerializable
    {
        /// <summary>True keeps the current account and takes the token over; false moves to the token's account.</summary>
        [XData]
        public bool Current;

        [XData]
        public AuthToken? AuthToken;

        /// <summary>The client's sign-in proof for a social platform token.</summary>
        [XData]
        public string? Signature;

        protected override async Task Process(Status module, GetProfilesResponse response, MetaHost logic) =>
            await module.LinkTokenToSelectedInternal(
                await CheckedToken(logic.Activator.Container, AuthToken, Signature),
                Current,
                response
            );
    }

    /// <summary>Lists the accounts that hold a token.</summary>
    [XSerializable("4D986CB1-C297-4B76-BE5B-CB7BA9F9D2FF")]
    public sealed partial class GetLinkedProfile : RequestAsync<GetProfilesResponse>, IXSerializable
    {
        [XData]
        public AuthToken? AuthToken;

        /// <summary>The client's sign-in proof for a social platform token.</summary>
        [XData]
        public string? Signature;

        protected override async Task Process(Status module, GetProfilesResponse response, MetaHost logic) =>
            await module.GetLinkedProfileInternal(
                [await CheckedToken(logic.Activator.Container, AuthToken, Signature)],
                response
            );
    }
}
