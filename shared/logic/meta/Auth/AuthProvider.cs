/*
 * Resolves a login message to an account in stages. GetAuthorizationData parses the message,
 * GetProfileId vets the tokens, and GetProfileByTokensAndLink looks up their accounts through the
 * id mapper, which holds the stored links. If a token has an account, LinkToChosen attaches the
 * remaining tokens to it; otherwise TakeOverOrCreate tries the hardware id and then a new account.
 * The vetting has to come before the lookup, because the later stages take the tokens as proven.
 */
using System.Security.Authentication;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Auth;

/// <summary>
/// Decides which account a new connection plays: finds it from the login's tokens, links the login's new tokens to
/// it, moves a device token another account holds, takes over an account registered under the hardware id when no
/// token matches, and creates an account when nothing matches. It keeps no state between calls.
/// </summary>
public sealed class AuthProvider(ILogicActivator activator, IIdMapperService idMapper) : IAuthProvider
{
    private const string NotALogin = "The first message of the connection is not a login";

    private static readonly LogCat Log = new("Auth");

    public async Task<AuthorizationData> GetAuthorizationData(SharedMessage message, CancellationToken cancellation)
    {
        // An empty message and an unreadable one both end in the same AuthenticationException.
        var login = ReadLogin(message) ?? throw new AuthenticationException(NotALogin);
        // With create set to true the resolution either returns an account or throws, which is why
        // the null-forgiving operator holds here.
        return (await GetProfileId(login.AuthData ?? [], login.DeviceId, login.Signature, create: true, default))!;
    }

    /// <summary>Checks the login's tokens, confirms its social sign-ins and resolves them to an account.</summary>
    public async Task<AuthorizationData?> GetProfileId(
        IReadOnlyList<AuthToken> tokens,
        string? deviceId,
        string? signature,
        bool create,
        CancellationToken cancellation
    )
    {
        Log.Log(
            "[PRE AUTH]: "
                + string.Join(",", tokens.Select(token => token.ToCropString()))
                + " | device:"
                + AuthToken.CropToken(deviceId)
        );
        // A ProfileId token names an account directly instead of proving a sign-in, so one such
        // token rejects the whole login before any lookup.
        if (tokens.Any(token => token.Type == TokenType.ProfileId))
            throw new SharedLogicException("Authorization via ProfileId only in dev build");
        // Throws on an unconfirmed social token, so nothing has been linked or unlinked by then. A
        // caller that goes straight to GetProfileByTokensAndLink skips this check and must do it
        // itself.
        await SocialSignIn.ConfirmAll(activator.Container, tokens, signature);
        return await GetProfileByTokensAndLink(
            [.. tokens.Select(token => token.ToTokenInfo())],
            deviceId,
            create,
            cancellation
        );
    }

    /// <summary>The resolution proper: the account of the highest-priority token that has one, or a new one.</summary>
    public async Task<AuthorizationData?> GetProfileByTokensAndLink(
        List<TokenInfo> tokens,
        string? deviceId,
        bool create,
        CancellationToken cancellation
    )
    {
        // A null answer from the mapper counts as no matches. Only the records are kept, so the
        // pairing below finds each token's record again by comparing tokens.
        var found = (await idMapper.GetProfiles(tokens, CancellationToken.None))?.Values.ToList() ?? [];
        Log.Log("AUTH: " + string.Join(",", found.Select(Describe)));
        // A device token is mandatory even when another token already matches an account.
        var deviceToken =
            tokens.FirstOrDefault(token => (TokenType)token.Type == TokenType.Device)
            ?? throw new SharedLogicException(
                string.Format("Cannot find {0} token. Tokens: {1}", TokenType.Device, Describe(tokens))
            );
        // OrderByDescending is stable: tokens of one priority keep their login order.
        var paired = tokens
            .OrderByDescending(token => token.GetTokenTypePriority())
            .Select(token => (Token: token, Record: found.FirstOrDefault(record => Holds(record, token))))
            .ToList();
        ProfileInfo? chosen = null;
        var toLink = new List<TokenInfo>();
        // Example: in priority order come A without a record, B held by account 1 and the device
        // token held by account 2. A is queued, account 1 is chosen, and the device token is
        // unlinked from 2 and queued, so A and the device token both go to account 1. Had the
        // device token come first, account 2 would be chosen and B would stay with account 1.
        foreach (var (token, record) in paired)
        {
            if (record is null)
                toLink.Add(token);
            else if (chosen is null)
            {
                chosen = record;
                Log.Log(string.Format("AUTH: ProfileId: {0} InnerId: {1}", record.ProfileId, record.InnerId));
            }
            else if (record.InnerId != chosen.InnerId && token.IsEquals(deviceToken))
            {
                // The device moves to the account the login chose; another account's social tokens stay where they are.
                Log.Log(
                    string.Format(
                        "AUTH: InnerId: {0} Unlink conflict token: {1}:{2}",
                        record.InnerId,
                        token.Type,
                        AuthToken.CropToken(token.Token)
                    )
                );
                await idMapper.UnlinkTokenProfile(record.InnerId, [token], CancellationToken.None);
                toLink.Add(token);
            }
        }
        if (chosen is not null)
        {
            await LinkToChosen(chosen, toLink);
            return new AuthorizationData { ProfileId = chosen.ProfileId, InnerId = chosen.InnerId };
        }
        // Reached only when no token has a record, so toLink holds all of the login's tokens here.
        return await TakeOverOrCreate(toLink, deviceToken, deviceId, create);
    }

    // A link that fails leaves the login on the account it found.
    private async Task LinkToChosen(ProfileInfo chosen, List<TokenInfo> toLink)
    {
        if (toLink.Count == 0)
            return;
        try
        {
            // Token types the account's payload lists as unlinked are dropped, so logging in does
            // not attach them again. A record without a payload filters nothing.
            if (ReadPayload(chosen)?.UnlinkedTokens is { } unlinked)
                toLink.RemoveAll(token => unlinked.Contains((TokenType)token.Type));
            // The filter may have emptied the list, so it is checked again before calling the
            // mapper.
            if (toLink.Count == 0)
                return;
            Log.Log(string.Format("AUTH: Link token InnerId:{0}  Tokens: {1}", chosen.InnerId, Describe(toLink)));
            await idMapper.LinkTokenProfile(chosen.InnerId, toLink, CancellationToken.None);
        }
        catch (Exception exception)
        {
            // This also catches a payload that cannot be read: the login then goes on without
            // linking anything.
            Log.LogError("Link request failed: " + exception.Message);
        }
    }

    private async Task<AuthorizationData?> TakeOverOrCreate(
        List<TokenInfo> tokens,
        TokenInfo deviceToken,
        string? deviceId,
        bool create
    )
    {
        List<TokenInfo> hardware = [new TokenInfo(deviceId, (int)TokenType.Device)];
        // Without a hardware id the lookup is skipped, so an empty id cannot match an account and
        // the login falls through to creation.
        var registered = string.IsNullOrEmpty(deviceId)
            ? []
            : (await idMapper.GetProfiles(hardware, CancellationToken.None))?.Values.ToList() ?? [];
        if (registered.Count == 0)
        {
            // The one case that yields null: nothing matched and the caller did not allow a new
            // account.
            if (!create)
                return null;
            var payload = new ProfilePayload { Created = Timestamp.DeviceTime };
            var created = await idMapper.GenerateNewbie(tokens, activator.Serialize(payload), CancellationToken.None);
            Log.Log(
                string.Format(
                    "AUTH: Generate new profile ProfileId:{0} InnerId:{1}",
                    created.ProfileId,
                    created.InnerId
                )
            );
            return new AuthorizationData { ProfileId = created.ProfileId, InnerId = created.InnerId };
        }
        var old = registered[0];
        // Only token types the old account lacks are linked, so a login cannot add a second token
        // of a type it already holds. Example: the account holds the hardware id as its device
        // token plus a token of type X; the login brings device token D, another X and a Y. Only Y
        // passes.
        var link = tokens.Where(token => old.Tokens.All(held => held.Type != token.Type)).ToList();
        // The account's old device token makes the filter drop the login's own, so it is added
        // back; in the example the list becomes Y, D. The check avoids adding it twice.
        if (!link.Any(token => token.IsEquals(deviceToken)))
            link.Add(deviceToken);
        Log.Log("AUTH: oldProfile Tokens:" + Describe(old.Tokens));
        Log.Log(
            string.Format(
                "AUTH: Unlink old token InnerId: {0} DeviceToken: {1}",
                old.InnerId,
                AuthToken.CropToken(deviceId)
            )
        );
        Log.Log(string.Format("AUTH: Link token InnerId: {0} {1}", old.InnerId, Describe(link)));
        // The hardware id is unlinked first, then the login's tokens take its place. Unlike in
        // LinkToChosen, a failure in either call reaches the caller and fails the login.
        await idMapper.UnlinkTokenProfile(old.InnerId, hardware, CancellationToken.None);
        var linked = await idMapper.LinkTokenProfile(old.InnerId, link, CancellationToken.None);
        return new AuthorizationData { ProfileId = linked.ProfileId, InnerId = linked.InnerId };
    }

    private Status.Auth? ReadLogin(SharedMessage message)
    {
        if (message.Data is not { Length: > 0 } data)
            return null;
        try
        {
            return activator.InstantiateWithDeserialize<Status.Auth>(data);
        }
        catch (XSerializationException exception)
        {
            // Only serialization errors are turned into a failed login; other exceptions pass
            // through unchanged.
            throw new AuthenticationException(NotALogin, exception);
        }
    }

    private ProfilePayload? ReadPayload(ProfileInfo record) =>
        record.Data is { Length: > 0 } data ? activator.InstantiateWithDeserialize<ProfilePayload>(data) : null;

    /// <summary>
    /// Compares with IsEquals, not by reference, since the mapper's records carry their own token
    /// objects.
    /// </summary>
    private static bool Holds(ProfileInfo record, TokenInfo token) => record.Tokens.Any(held => held.IsEquals(token));

    // Log lines name tokens by type and masked text: a whole token or hardware id would open the account.
    private static string Describe(IEnumerable<TokenInfo> tokens) =>
        string.Join(",", tokens.Select(token => token.Type + ":" + AuthToken.CropToken(token.Token)));

    private static string Describe(ProfileInfo record) =>
        string.Format(
            "[ProfileId={0} InnerId={1} Tokens={2}]",
            record.ProfileId,
            record.InnerId,
            Describe(record.Tokens)
        );
}
