/*
 * Pins down how login tokens are masked, stored, ranked and compared. AuthToken and TokenInfo are
 * exercised directly, without a server, a host or the process clock, so the class needs no
 * collection and the tests share no state. The tables hold the exact expected values, which makes
 * a change to a priority, a once-only rule or the masking fail here first.
 */
namespace Shared.Logic.Meta.Tests.Modules.Account;

public sealed class AuthTokenTests
{
    [Theory]
    [InlineData(null, "...")]
    [InlineData("", "...")]
    [InlineData("0123456789abcdef", "...")] // sixteen characters show nothing
    [InlineData("0123456789abcdefg", "...defg")]
    [InlineData("a-rather-long-device-identifier-7f3a", "...7f3a")]
    public void A_cropped_token_shows_at_most_its_last_four_characters(string? token, string cropped) =>
        Assert.Equal(cropped, AuthToken.CropToken(token));

    [Fact]
    public void The_text_form_of_a_token_is_masked_while_its_stored_field_stays_whole()
    {
        var token = new AuthToken(TokenType.GooglePlay, "g-account-000111222333");
        // The round trip shows that masking touches only the text form; a masked value in storage
        // could no longer match its account.
        var stored = new Shared.Fixtures.FixtureSerializer(
            new Shared.Fixtures.ContentBuilder().Load().Database
        ).RoundTrip(token);

        Assert.Equal("[Token:GooglePlay Id:...2333]", token.ToString());
        Assert.Equal(token.ToString(), token.ToCropString());
        Assert.Equal("g-account-000111222333", stored.Token);
        Assert.Equal(token, stored);
    }

    [Theory]
    [InlineData(TokenType.Device, 0, false)]
    [InlineData(TokenType.ProfileId, 1, false)]
    [InlineData(TokenType.Facebook, 2, true)]
    [InlineData(TokenType.GooglePlay, 3, true)]
    [InlineData(TokenType.AppleGameCenter, 4, true)]
    public void Each_type_has_its_priority_and_once_only_rule(TokenType type, int priority, bool onceOnly)
    {
        Assert.Equal(priority, type.GetTokenTypePriority());
        Assert.Equal(onceOnly, new TokenInfo("t", (int)type).IsOnlyOnce());
    }

    [Fact]
    public void A_type_outside_the_table_has_no_priority_but_counts_as_once_only()
    {
        // Type 9 lies beyond the listed 0 to 4: asking for its priority throws, while the
        // once-only check still answers, and with the stricter result.
        var unknown = new TokenInfo("t", 9);

        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => unknown.GetTokenTypePriority());
        Assert.Equal("token", failure.ParamName);
        Assert.True(unknown.IsOnlyOnce());
    }

    [Fact]
    public void Tokens_are_equal_by_type_and_exact_text()
    {
        var token = new AuthToken(TokenType.Facebook, "abc");

        Assert.True(token == new AuthToken(TokenType.Facebook, "abc"));
        // Case counts, so abc and ABC are two different tokens even within one type.
        Assert.True(token != new AuthToken(TokenType.Facebook, "ABC"));
        Assert.True(token != new AuthToken(TokenType.GooglePlay, "abc"));
        Assert.True(token != null);
        // The operators accept null: a token differs from null, and two nulls are equal.
        Assert.True((AuthToken?)null == null);
        Assert.True(new TokenInfo("abc", 1).IsEquals(new TokenInfo("abc", 1)));
        Assert.False(new TokenInfo("abc", 1).IsEquals(null));
    }
}
