/*
 * Checks that CryptoUtils scrambles text reversibly under a password, and that its signing gives
 * null and its verification false.
 */
using Shared.Logic.Meta.Auth;

namespace Shared.Logic.Meta.Tests.Auth;

public sealed class CryptoUtilsTests
{
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("Player-42.name~x")]
    public void A_text_in_the_alphabet_comes_back_with_the_same_password(string text)
    {
        var scrambled = CryptoUtils.CryptString(text, "password");

        Assert.Equal(text.Length, scrambled.Length);
        Assert.All(scrambled, symbol => Assert.Contains(symbol, CryptoUtils.SYMBOLS));
        Assert.Equal(text, CryptoUtils.DecryptString(scrambled, "password"));
    }

    [Fact]
    public void The_output_has_one_symbol_per_byte_and_depends_on_the_password()
    {
        // Each of the two letters takes two bytes in UTF-8, so two characters become four symbols.
        // A text inside the alphabet keeps its length, as the test above shows.
        Assert.Equal(4, CryptoUtils.CryptString("äö", "p").Length);
        Assert.NotEqual(CryptoUtils.CryptString("same text", "one"), CryptoUtils.CryptString("same text", "two"));
    }

    [Fact]
    public void Nothing_is_signed_so_nothing_verifies()
    {
        Assert.Null(CryptoUtils.SignData("data"));
        Assert.False(CryptoUtils.VerifyData("data", "any"));
    }
}
