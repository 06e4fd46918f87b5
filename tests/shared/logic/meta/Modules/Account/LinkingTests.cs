/*
 * Drives account linking through real requests and checks which account holds which token
 * afterwards. LoggedIn creates the current account, Accounts.Add or Accounts.Link prepares rival
 * holders, and the Link, Select and Unlink helpers send the requests with matching proof where one
 * is needed. Results are read mostly from the account store through Tokens and Summary, not only
 * from the answers, so a correct answer with a wrong write still fails. Each test has its own
 * clock, content and server; tests that need developer rights start a second server on the same
 * content.
 */
using System.Security.Authentication;

namespace Shared.Logic.Meta.Tests.Modules.Account;

[Collection(ProcessClock.Name)]
public sealed class LinkingTests : IDisposable
{
    private static readonly AuthToken D1 = AuthToken.DeviceId("device-one-00000000001");
    private static readonly AuthToken D2 = AuthToken.DeviceId("device-two-00000000002");
    private static readonly AuthToken F1 = new(TokenType.Facebook, "facebook-x-0000000001");
    private static readonly AuthToken F2 = new(TokenType.Facebook, "facebook-w-0000000002");
    private static readonly AuthToken G1 = new(TokenType.GooglePlay, "googleplay-y-00000001");
    /// <summary>
    /// The ending 0002 appears in the masked failure text that one test expects.
    /// </summary>
    private static readonly AuthToken G2 = new(TokenType.GooglePlay, "googleplay-z-00000002");

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();
    private readonly Server _server;

    public LinkingTests() => _server = new Server(MetaTestApp.Start(_data.Database));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private FakeIdMapper Accounts => _server.Accounts;

    [Fact]
    public async Task Linking_a_new_token_replaces_the_old_one_of_its_type()
    {
        var host = await LoggedIn(D1, G1);

        var answer = await Link(host, G2);

        Assert.Null(answer.Profiles);
        AssertHolds(Tokens(host), D1, G2);
    }

    [Fact]
    public async Task Linking_a_token_already_held_still_drops_other_tokens_of_its_type()
    {
        var host = await LoggedIn(D1, G1);
        // Writing to the store directly gives the account two GooglePlay tokens, a state the Link
        // request would not leave behind. Linking G1 again must then remove G2 although G1 itself
        // is nothing new.
        Accounts.Link(InnerId(host), G2.ToTokenInfo());

        var answer = await Link(host, G1);

        Assert.Null(answer.Profiles);
        AssertHolds(Tokens(host), D1, G1);
    }

    [Fact]
    public async Task A_token_of_another_account_is_answered_with_that_account_and_not_linked()
    {
        var other = Accounts.Add(null, D2.ToTokenInfo(), G2.ToTokenInfo());
        var host = await LoggedIn(D1, G1);

        var answer = await Link(host, G2);

        var found = Assert.Single(answer.Profiles!);
        Assert.Equal((other.InnerId, other.ProfileId), (found.InnerId, found.ProfileId));
        // G1 is gone although G2 was not linked: the old token of the type is dropped even when
        // the new one belongs to someone else.
        AssertHolds(Tokens(host), D1);
        AssertHolds(Tokens(other.InnerId), D2, G2);
    }

    [Fact]
    public async Task A_link_takes_its_type_out_of_the_unlinked_types_and_a_second_unlink_writes_nothing()
    {
        var host = await LoggedIn(D1, F1);
        await Unlink(host, F1);
        Assert.Equal([TokenType.Facebook], Summary(host).UnlinkedTokens!);
        // Counts the writes after the first unlink, so the second one is measured alone; Facebook
        // is already listed as unlinked and nothing needs storing.
        var writes = Accounts.DataWrites;
        await Unlink(host, F1);
        Assert.Equal(writes, Accounts.DataWrites);

        await Link(host, F1);

        Assert.Empty(Summary(host).UnlinkedTokens!);
        AssertHolds(Tokens(host), D1, F1);
    }

    [Fact]
    public async Task Unlinking_on_an_account_without_a_summary_stores_one_holding_only_that_type()
    {
        var host = await LoggedIn(D1, G1);
        // Removes the summary that the login left, so the unlink has no record to extend and must
        // start one.
        Accounts.SetData(InnerId(host), null);

        var answer = (Status.AuthResponse)(await _server.Send(host, new Status.UnlinkToken { AuthToken = G1 }))!;

        Assert.Equal([D1], answer.Tokens!);
        var summary = Summary(host);
        // The new summary is not filled in from the host: creation time and name stay unset.
        Assert.Equal((Timestamp.Null, (string?)null), (summary.Created, summary.ProfileName));
        Assert.Equal([TokenType.GooglePlay], summary.UnlinkedTokens!);
    }

    [Fact]
    public async Task A_rename_keeps_the_types_the_player_unlinked()
    {
        var host = await LoggedIn(D1, F1);
        await Unlink(host, F1);

        // The name and the unlinked types share one stored summary, so a rename that wrote a fresh
        // one would lose Facebook from the list.
        await _server.Send(host, new PlayerProfile.SetName { PlayerName = "Ashen" });

        var summary = Summary(host);
        Assert.Equal("Ashen", summary.ProfileName);
        Assert.Equal([TokenType.Facebook], summary.UnlinkedTokens!);
    }

    [Fact]
    public async Task Keeping_the_current_account_takes_the_token_over()
    {
        var other = Accounts.Add(null, D2.ToTokenInfo(), F1.ToTokenInfo());
        var host = await LoggedIn(D1);

        // With current set to true only the chosen token moves: F1 leaves the other account, which
        // keeps its device D2.
        var answer = await Select(host, F1, current: true);

        Assert.Equal(InnerId(host), Assert.Single(answer.Profiles!).InnerId);
        AssertHolds(Tokens(host), D1, F1);
        AssertHolds(Tokens(other.InnerId), D2);
    }

    [Fact]
    public async Task Moving_to_the_other_account_takes_the_current_devices_and_social_tokens_along()
    {
        var other = Accounts.Add(null, D2.ToTokenInfo(), F1.ToTokenInfo());
        var host = await LoggedIn(D1, G1);

        var answer = await Select(host, F1, current: false);

        Assert.Equal(other.InnerId, Assert.Single(answer.Profiles!).InnerId);
        // The old account keeps no token at all, so neither D1 nor G1 can lead back to it.
        Assert.Empty(Tokens(host));
        AssertHolds(Tokens(other.InnerId), D2, F1, D1, G1);
    }

    [Fact]
    public async Task Moving_gives_up_the_other_accounts_social_token_of_a_type_the_current_one_brings()
    {
        var other = Accounts.Add(null, D2.ToTokenInfo(), F1.ToTokenInfo());
        var host = await LoggedIn(D1, F2);

        await Select(host, F1, current: false);

        // The other account held D2 and F1, the current one brings D1 and F2. F2 takes the
        // Facebook place, so F1 is dropped even though it was the token used to select the
        // account.
        AssertHolds(Tokens(other.InnerId), D2, D1, F2);
    }

    [Fact]
    public async Task Selecting_a_token_of_the_current_account_changes_nothing()
    {
        var host = await LoggedIn(D1, G1);

        // A move would normally empty the current account, but here it is also the holder of the
        // token, so there is nowhere to move to.
        var answer = await Select(host, G1, current: false);

        Assert.Null(answer.Profiles);
        AssertHolds(Tokens(host), D1, G1);
    }

    [Fact]
    public async Task Selecting_a_token_no_account_holds_fails()
    {
        var host = await LoggedIn(D1);

        // Select sends valid proof for G2, so the failure comes from the missing holder and not
        // from the sign-in check.
        var failure = await Assert.ThrowsAsync<SharedLogicException>(() => Select(host, G2, current: true));

        Assert.Equal("Token [Token:GooglePlay Id:...0002] not linked to any profile", failure.Message);
    }

    [Fact]
    public async Task The_linked_accounts_of_a_token_list_the_current_one_too()
    {
        var host = await LoggedIn(D1, G1);

        var answer = (Status.GetProfilesResponse)
            (await _server.Send(host, new Status.GetLinkedProfile { AuthToken = G1, Signature = Proof(G1) }))!;

        Assert.Equal(InnerId(host), Assert.Single(answer.Profiles!).InnerId);
    }

    /// <summary>
    /// The names only pick a branch in the tests' switches; any name other than Link or Select
    /// falls through to GetLinkedProfile.
    /// </summary>
    public static TheoryData<string> SocialRequests => ["Link", "Select", "Find"];

    [Theory]
    [MemberData(nameof(SocialRequests))]
    public async Task A_social_token_without_valid_proof_changes_nothing_and_reveals_nothing(string request)
    {
        var victim = Accounts.Add(null, D2.ToTokenInfo(), G2.ToTokenInfo());
        var host = await LoggedIn(D1);
        var before = Server.Stored(host);
        // Each request fails its proof in another way: Link carries the proof of a different
        // token, Select carries none, and Find carries a made-up text.
        RequestBase sent = request switch
        {
            "Link" => new Status.LinkToken { AuthToken = G2, Signature = Proof(G1) },
            "Select" => new Status.LinkTokenToSelected { AuthToken = G2, Current = true },
            _ => new Status.GetLinkedProfile { AuthToken = G2, Signature = "forged" },
        };

        await Assert.ThrowsAsync<AuthenticationException>(() => _server.Send(host, sent));

        AssertHolds(Tokens(victim.InnerId), D2, G2);
        AssertHolds(Tokens(host), D1);
        // Together with the token checks this shows that the refused request changed neither
        // account nor the host's state.
        Assert.Equal(before.Hash, host.GetHash());
    }

    [Theory]
    [MemberData(nameof(SocialRequests))]
    public async Task Another_accounts_profile_id_opens_nothing_outside_a_developer_build(string request)
    {
        var victim = Accounts.Add(null, D2.ToTokenInfo(), new TokenInfo("profile-1", (int)TokenType.ProfileId));
        var host = await LoggedIn(D1);
        var profileId = AuthToken.ProfileId(victim.ProfileId!);
        RequestBase sent = request switch
        {
            "Link" => new Status.LinkToken { AuthToken = profileId },
            "Select" => new Status.LinkTokenToSelected { AuthToken = profileId, Current = false },
            _ => new Status.GetLinkedProfile { AuthToken = profileId },
        };

        var refused = await Assert.ThrowsAsync<SharedLogicException>(() => _server.Send(host, sent));

        // The exact text matters because a token without a holder throws the same exception type;
        // this one proves that the build check refused the request.
        Assert.Equal("Authorization via ProfileId only in dev build", refused.Message);
        AssertHolds(Tokens(host), D1);
        Assert.Equal(2, Accounts.Account(victim.InnerId).Tokens.Count);
    }

    [Fact]
    public async Task A_developer_build_may_look_accounts_up_by_profile_id()
    {
        // The server made in the constructor is not a developer one, so the test starts its own
        // and must use that server's accounts.
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var (host, _) = await server.Login([D1]);
        var profileId = host.Id;
        // A device login gives the account only its device token, so the profile id has to be
        // linked by hand before it can be looked up.
        server.Accounts.Link(
            host.GetModule<Status>(readOnly: true).InnerId,
            AuthToken.ProfileId(profileId).ToTokenInfo()
        );

        var answer = (Status.GetProfilesResponse)
            (await server.Send(host, new Status.GetLinkedProfile { AuthToken = AuthToken.ProfileId(profileId) }))!;

        Assert.Equal(profileId, Assert.Single(answer.Profiles!).ProfileId);
    }

    [Theory]
    [InlineData(null, "AuthToken of AuthToken is not specify!")]
    [InlineData("", "Token collection from Char is empty or not specify!")]
    public async Task A_link_needs_a_token_with_text(string? text, string message)
    {
        var host = await LoggedIn(D1);
        // Null leaves out the whole token, while an empty string sends a token without text; the
        // two are refused with different messages.
        var token = text is null ? null : AuthToken.DeviceId(text);

        var failure = await Assert.ThrowsAsync<SharedLogicException>(() =>
            _server.Send(host, new Status.LinkToken { AuthToken = token })
        );

        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public async Task A_login_with_one_of_two_tokens_of_a_type_unlinks_the_other()
    {
        var host = await LoggedIn(D1, G1);
        Accounts.Link(InnerId(host), G2.ToTokenInfo());

        // The login names G1, which settles which of the two GooglePlay tokens stays; G2 is
        // unlinked.
        var (_, response) = await _server.Login([D1, G1], signature: Proof(G1));

        AssertHolds(response.Tokens!, D1, G1);
        AssertHolds(Tokens(host), D1, G1);
    }

    [Fact]
    public async Task A_login_without_a_token_of_the_doubled_type_unlinks_nothing()
    {
        var host = await LoggedIn(D1, G1);
        Accounts.Link(InnerId(host), G2.ToTokenInfo());

        var (_, response) = await _server.Login([D1]);

        // With only D1 presented nothing tells which GooglePlay token to keep, so both remain.
        AssertHolds(response.Tokens!, D1, G1, G2);
    }

    [Fact]
    public async Task Preset_profiles_save_the_whole_state_and_list_by_id()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var (host, _) = await server.Login([D1]);

        await server.Send(host, new Status.SaveSharedProfile { ProfileId = "rich", Description = "many coins" });
        await server.Send(host, new Status.SaveSharedProfile { ProfileId = "poor", Description = "none" });
        var listed = (Status.GetSharedProfilesResponse)
            (await server.Send(host, new Status.GetAllSharedProfilesData()))!;

        // The ids come back in the order they were saved; sorted by name, poor would stand first.
        Assert.Equal(["rich", "poor"], listed.SharedProfilesData!.Keys.ToArray());
        Assert.Equal("many coins", listed.SharedProfilesData["rich"]);
        var saved = server.App.Presets.Saved[0].MetaHostData!;
        // No request here addresses Till, so finding it in the preset shows that the whole state
        // is saved and not just the module that handled the request.
        Assert.Contains(nameof(Till), saved.Data!.Keys);
        Assert.Contains(nameof(Status), saved.Data.Keys);
    }

    private async Task<MetaHost> LoggedIn(params AuthToken[] tokens)
    {
        // The proof covers all the tokens, the device's included, in the order they are sent.
        var (host, _) = await _server.Login(tokens, signature: Proof(tokens));
        return host;
    }

    private async Task<Status.GetProfilesResponse> Link(MetaHost host, AuthToken token) =>
        (Status.GetProfilesResponse)
            (await _server.Send(host, new Status.LinkToken { AuthToken = token, Signature = Proof(token) }))!;

    private async Task<Status.GetProfilesResponse> Select(MetaHost host, AuthToken token, bool current) =>
        (Status.GetProfilesResponse)
            (
                await _server.Send(
                    host,
                    new Status.LinkTokenToSelected
                    {
                        AuthToken = token,
                        Current = current,
                        Signature = Proof(token),
                    }
                )
            )!;

    private Task Unlink(MetaHost host, AuthToken token) =>
        _server.Send(host, new Status.UnlinkToken { AuthToken = token });

    private long InnerId(MetaHost host) => host.GetModule<Status>(readOnly: true).InnerId;

    private AuthToken[] Tokens(MetaHost host) => Tokens(InnerId(host));

    /// <summary>
    /// Reads the account store afresh on each call, so a test sees the tokens as they are after its
    /// last request.
    /// </summary>
    private AuthToken[] Tokens(long innerId) => [.. Accounts.Account(innerId).Tokens.Select(AuthToken.FromTokenInfo)];

    /// <summary>
    /// Needs stored data to read: after a test clears it, a request must write a summary before
    /// this is called.
    /// </summary>
    private ProfilePayload Summary(MetaHost host) =>
        host.Activator.InstantiateWithDeserialize<ProfilePayload>(Accounts.Account(InnerId(host)).Data);

    // Which tokens an account holds matters, not the order the service keeps them in.
    private static void AssertHolds(AuthToken[] actual, params AuthToken[] expected) =>
        Assert.Equal(Sorted(expected), Sorted(actual));

    /// <summary>
    /// Type and then exact text give a fixed order, and duplicates are kept, so a token held twice
    /// fails the comparison.
    /// </summary>
    private static AuthToken[] Sorted(AuthToken[] tokens) =>
        [.. tokens.OrderBy(token => token.Type).ThenBy(token => token.Token, StringComparer.Ordinal)];

    /// <summary>
    /// Joins one proof per token with semicolons; a single token gives its bare proof. Each token
    /// must have text.
    /// </summary>
    private static string Proof(params AuthToken[] tokens) =>
        string.Join(";", tokens.Select(token => FakeSignIn.ProofOf(token.Token!)));
}
