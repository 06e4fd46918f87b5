/*
 * Pins how a player's id is joined to the name: a null or empty id leaves the bare name, and any
 * other follows it in a style tag.
 */
using Quellmark.Client.Meta.Hero;

namespace Quellmark.Client.Tests.Meta.Heroes;

public sealed class PlayerInfoUtilsTests
{
    /// <summary>
    /// With the limit, 1234567 becomes 4567; without it, all seven digits stay.
    /// </summary>
    [Theory]
    [InlineData(null, false, "Ann")]
    [InlineData("", true, "Ann")]
    [InlineData("12", false, "Ann<style=Pid>#0012</style>")]
    [InlineData("123", true, "Ann<style=Pid>#0123</style>")] // a short id is padded even when limited
    [InlineData("1234", true, "Ann<style=Pid>#1234</style>")]
    [InlineData("1234567", true, "Ann<style=Pid>#4567</style>")]
    [InlineData("1234567", false, "Ann<style=Pid>#1234567</style>")]
    public void A_name_carries_the_id_padded_to_four_or_cut_to_its_last_four(string? id, bool limit, string shown) =>
        Assert.Equal(shown, PlayerInfoUtils.FormatName("Ann", id, limit));
}
