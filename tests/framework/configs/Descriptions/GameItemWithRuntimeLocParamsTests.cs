/*
 * Checks the count text and the description of an item shown with run-time parameters. The
 * constructor loads one translation, for ember only, into the shared Localize instance, and
 * Dispose resets it so that later tests do not see it.
 */
using Orlune.Configs.Core;
using Orlune.Configs.Tests.Content;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;

namespace Orlune.Configs.Tests.Descriptions;

public sealed class GameItemWithRuntimeLocParamsTests : IDisposable
{
    public GameItemWithRuntimeLocParamsTests() =>
        Localize.Instance.Load(
            new LocDataBuilder().AddStaticKeys().AddSource("hero.ember.desc", "Strikes for [Damage] damage").Build()
        );

    public void Dispose() => Localize.Reset();

    /// <summary>
    /// A count of one is left blank; three gives the bold x3 mark.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(3, "<b>[x3]</b>")]
    public void A_count_shows_from_two_up(int count, string shown)
    {
        var ember = Loading.LoadFixture().Get<FixtureHero>("ember");

        Assert.Equal(shown, new GameItemWithRuntimeLocParams(ember, null, count).Count.ToString());
    }

    [Fact]
    public void The_description_is_empty_without_a_translation()
    {
        var content = Loading.LoadFixture();

        // Damage comes from the hero's _power field, rounded to two decimals.
        Assert.Equal(
            "Strikes for 12.35 damage",
            new GameItemWithRuntimeLocParams(content.Get<FixtureHero>("ember"), null, 1).LocDesc.ToString()
        );
        // Frost has no translation, so its description is empty rather than its key.
        Assert.Equal(
            "",
            new GameItemWithRuntimeLocParams(content.Get<FixtureHero>("frost"), null, 1).LocDesc.ToString()
        );
    }
}
