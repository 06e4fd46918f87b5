/*
 * Checks how the tokens of a login choose, create and relink accounts. A test seeds the
 * FakeIdMapper, sends a Status.Auth message to the provider through Authorize or
 * AuthorizeWithProof, then compares the chosen inner id and the tokens left on each account. The
 * application and the test hold the same mapper, so the assertions see what the provider wrote.
 * Authorize adds a valid proof for every token, while AuthorizeWithProof lets the test pick the
 * proof.
 */
using System.Security.Authentication;

namespace Shared.Logic.Meta.Tests.Auth;

[Collection(ProcessClock.Name)]
public sealed class AuthProviderTests : IDisposable
{
    /// <summary>
    /// Travels in the DeviceId field of the login, apart from the device tokens, and may itself be
    /// registered as a token of type 0.
    /// </summary>
    private const string HardwareId = "hardware-serial-55aa66bb77cc";

    /// <summary>
    /// The second argument is the token type: 0 is the device, 1 is Facebook, and 2 outranks both
    /// when an account is chosen.
    /// </summary>
    private static readonly TokenInfo D1 = new("device-one-00000000001", 0);
    private static readonly TokenInfo D2 = new("device-two-00000000002", 0);
    private static readonly TokenInfo F1 = new("facebook-x-0000000001", 1);
    private static readonly TokenInfo G1 = new("googleplay-y-00000001", 2);
    private static readonly TokenInfo G2 = new("googleplay-z-00000002", 2);

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();
    private readonly MetaTestApp _app;
    private readonly FakeIdMapper _accounts = new();

    /// <summary>
    /// Field initialisers run before this body, so the database and the mapper already exist when
    /// the application starts.
    /// </summary>
    public AuthProviderTests() => _app = MetaTestApp.Start(_data.Database, accounts: _accounts);

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task The_higher_priority_token_picks_the_account_and_the_device_moves_to_it()
    {
        var byDevice = _accounts.Add(null, D1);
        var byGoogle = _accounts.Add(null, G1);

        var chosen = await Authorize(null, D1, G1);

        Assert.Equal(byGoogle.InnerId, chosen.InnerId);
        // The device's former account stays in the mapper, only without tokens.
        Assert.Empty(_accounts.Account(byDevice.InnerId).Tokens);
        // The order is part of the check: the moved device token goes behind the token already
        // there.
        Assert.Equal([G1.Token, D1.Token], Texts(_accounts.Account(byGoogle.InnerId)));
    }

    [Fact]
    public async Task A_social_token_of_another_account_stays_there()
    {
        var x = _accounts.Add(null, F1);
        var y = _accounts.Add(null, G1, D1);

        // All three tokens are known. G1 has the highest type and picks y, and F1 stays with x
        // because only a device token moves between accounts.
        var chosen = await Authorize(null, D1, F1, G1);

        Assert.Equal(y.InnerId, chosen.InnerId);
        Assert.Equal([F1.Token], Texts(_accounts.Account(x.InnerId)));
        Assert.Equal([G1.Token, D1.Token], Texts(_accounts.Account(y.InnerId)));
    }

    [Fact]
    public async Task A_type_the_player_unlinked_is_not_linked_again_at_login()
    {
        // The list of unlinked types is kept in the account's own serialized data, so the account
        // must be seeded with it.
        var payload = new ProfilePayload { UnlinkedTokens = [TokenType.Facebook] };
        var account = _accounts.Add(_app.Serialize(payload), D1);

        // F1 belongs to no account, so D1 picks this one; without the unlinked entry F1 would be a
        // candidate for linking.
        var chosen = await Authorize(null, D1, F1);

        Assert.Equal(account.InnerId, chosen.InnerId);
        Assert.Equal([D1.Token], Texts(_accounts.Account(account.InnerId)));
    }

    [Fact]
    public async Task Tokens_of_no_account_make_a_new_account_holding_them_all()
    {
        var chosen = await Authorize(null, D1, F1);

        var created = _accounts.Account(chosen.InnerId);
        Assert.Equal(created.ProfileId, chosen.ProfileId);
        // The login sent D1 first, yet F1 leads: a new account gets its tokens with the higher
        // type first.
        Assert.Equal([F1.Token, D1.Token], Texts(created));
        // The new account's data holds a profile summary, created at the test clock's time and
        // still without a name.
        var summary = _app.InstantiateWithDeserialize<ProfilePayload>(created.Data);
        Assert.Equal((_clock.Now, (string?)null), (summary.Created, summary.ProfileName));
    }

    [Fact]
    public async Task An_account_registered_under_the_hardware_id_is_taken_over()
    {
        var old = _accounts.Add(null, new TokenInfo(HardwareId, 0), G2);

        // None of the three tokens is known to the mapper, so only the hardware id can lead to the
        // old account.
        var chosen = await Authorize(HardwareId, D1, F1, G1);

        Assert.Equal(old.InnerId, chosen.InnerId);
        // D1 replaces the hardware id as the device token and F1 is added. G1 is left out, since
        // the account already has a token of type 2, G2.
        Assert.Equal([G2.Token, F1.Token, D1.Token], Texts(_accounts.Account(old.InnerId)));
    }

    [Fact]
    public async Task A_login_without_a_device_token_fails_before_any_account_changes()
    {
        var account = _accounts.Add(null, G1);

        // G1 would find an account by itself, so the failure comes from the missing device token
        // and not from a failed lookup.
        var failure = await Assert.ThrowsAsync<SharedLogicException>(() => Authorize(null, F1, G1));

        // The message gives each token as its type and last four characters, so F1 appears as
        // 1:...0001.
        Assert.Equal("Cannot find Device token. Tokens: 1:...0001,2:...0001", failure.Message);
        Assert.Equal([G1.Token], Texts(_accounts.Account(account.InnerId)));
        Assert.Single(_accounts.All);
    }

    [Fact]
    public async Task A_profile_id_token_is_refused_before_any_lookup()
    {
        // Authorize supplies a proof for the type 3 token as well, so a missing proof is not what
        // causes the refusal.
        var failure = await Assert.ThrowsAsync<SharedLogicException>(() =>
            Authorize(null, D1, new TokenInfo("profile-1", 3))
        );

        Assert.Equal("Authorization via ProfileId only in dev build", failure.Message);
        Assert.Empty(_accounts.All);
    }

    [Fact]
    public async Task A_social_token_without_valid_proof_opens_nothing_and_changes_nothing()
    {
        var victim = _accounts.Add(null, G1, D2);

        // Tries a proof made for another text, then no proof at all. D1 is unknown, so a login
        // that ignored G1's failure would show up as a second account.
        await Assert.ThrowsAsync<AuthenticationException>(() =>
            AuthorizeWithProof(null, "signed:someone-else", D1, G1)
        );
        await Assert.ThrowsAsync<AuthenticationException>(() => AuthorizeWithProof(null, null, D1, G1));

        Assert.Equal([G1.Token, D2.Token], Texts(_accounts.Account(victim.InnerId)));
        Assert.Single(_accounts.All);
    }

    [Fact]
    public async Task Without_a_platform_verifier_no_social_token_is_accepted()
    {
        // With signIn false no ISocialSignInVerifier is registered, and even the proof that
        // FakeSignIn would confirm is not enough.
        var app = MetaTestApp.Start(_data.Database, signIn: false);
        var provider = await app.CreateAuthProvider();

        await Assert.ThrowsAsync<AuthenticationException>(() =>
            provider.GetAuthorizationData(LoginMessage(app, null, Proof(G1), D1, G1), CancellationToken.None)
        );
    }

    [Fact]
    public async Task No_log_line_holds_a_whole_token_or_the_hardware_id()
    {
        // Must be attached before the logins, because it collects only what is logged while
        // attached.
        using var log = new LogCapture();
        _accounts.Add(null, D2);
        _accounts.Add(null, new TokenInfo(HardwareId, 0));
        // The three logins take different paths: the account under the hardware id is taken over,
        // D2 moves from its own account to the one G1 picks, and the last fails for want of a
        // device token.
        await Authorize(HardwareId, D1, G1);
        await Authorize(HardwareId, D2, G1);
        await Assert.ThrowsAsync<SharedLogicException>(() => Authorize(HardwareId, G1));

        string[] secrets = [HardwareId, D1.Token!, D2.Token!, G1.Token!];
        // Guards the next check, which would also pass if nothing had been captured.
        Assert.Contains(log.Lines, line => line.Contains("AUTH: Link token", StringComparison.Ordinal));
        Assert.DoesNotContain(
            log.Lines,
            line => secrets.Any(secret => line.Contains(secret, StringComparison.Ordinal))
        );
    }

    [Fact]
    public async Task A_message_that_is_no_login_is_an_authentication_failure()
    {
        var provider = await _app.CreateAuthProvider();
        // The message holds a valid serialized request, just not a Status.Auth.
        var message = new SharedMessage { Data = _app.Serialize(new Status.Wait()) };

        await Assert.ThrowsAsync<AuthenticationException>(() =>
            provider.GetAuthorizationData(message, CancellationToken.None)
        );
    }

    private async Task<AuthorizationData> Authorize(string? hardwareId, params TokenInfo[] tokens) =>
        await AuthorizeWithProof(hardwareId, Proof(tokens), tokens);

    private async Task<AuthorizationData> AuthorizeWithProof(
        string? hardwareId,
        string? proof,
        params TokenInfo[] tokens
    )
    {
        var provider = await _app.CreateAuthProvider();
        return await provider.GetAuthorizationData(
            LoginMessage(_app, hardwareId, proof, tokens),
            CancellationToken.None
        );
    }

    private static SharedMessage LoginMessage(
        MetaTestApp app,
        string? hardwareId,
        string? proof,
        params TokenInfo[] tokens
    ) =>
        new()
        {
            Data = app.Serialize(
                new Status.Auth
                {
                    AuthData = [.. tokens.Select(AuthToken.FromTokenInfo)],
                    DeviceId = hardwareId,
                    Signature = proof,
                }
            ),
        };

    /// <summary>
    /// Joins one proof per token with semicolons, so a single signature field covers the whole
    /// login.
    /// </summary>
    private static string Proof(params TokenInfo[] tokens) =>
        string.Join(";", tokens.Select(token => FakeSignIn.ProofOf(token.Token!)));

    private static string?[] Texts(ProfileInfo account) => [.. account.Tokens.Select(token => token.Token)];
}
