using Shared.Definitions.Core;
using Shared.Definitions.Mastery;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using Heroes = Shared.Logic.Meta.Modules.Heroes;

/// <summary>
/// The developer requests that set a hero's upgrades: every value is held within its cap (stars 1 to 2, levels to 3
/// at one star and 5 at two, awakening to 2, ult to 2 cards), experience is dropped, and nothing is charged.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class HeroCheatTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = HeroesContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);

    private static (int Level, int Stars, int Awakening, int Ult, int Experience) Values(HeroData hero) =>
        (hero.Level, hero.Stars, hero.Awakening, hero.UltLevel, hero.Experience);

    private HeroData Record(MetaHost host, string hero) =>
        host.GetModule<Heroes>(readOnly: true).GetHeroData(Hero(hero).Id)!;

    [Theory]
    // level, stars, awakening, ult: below every floor, past every cap, the level cap of the new star count, in range
    [InlineData(0, 0, -1, 0, 1, 1, 0, 1)]
    [InlineData(9, 1, 9, 9, 3, 1, 2, 2)]
    [InlineData(9, 5, 1, 1, 5, 2, 1, 1)]
    [InlineData(4, 2, 1, 2, 4, 2, 1, 2)]
    public async Task Set_data_holds_each_value_within_its_cap_and_drops_the_experience(
        int level,
        int stars,
        int awakening,
        int ult,
        int expectedLevel,
        int expectedStars,
        int expectedAwakening,
        int expectedUlt
    )
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        Record(host, "ember").Experience = 40;
        var stored = new MasteryProgressData([1, 0]);

        await server.Send(
            host,
            new Heroes.SetDataCheat
            {
                Hero = Hero("ember"),
                Level = level,
                Stars = stars,
                Awakening = awakening,
                UltLevel = ult,
                Mastery = stored,
            }
        );

        var ember = Record(server.Rebuild(host), "ember");
        Assert.Equal((expectedLevel, expectedStars, expectedAwakening, expectedUlt, 0), Values(ember));
        Assert.Equal([1, 0], ember.MasteryProgressData!.UnlockedLvls!);
    }

    [Fact]
    public async Task Add_all_data_raises_every_owned_hero_within_its_caps_and_refuses_an_unowned_one()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        await server.Send(host, new Heroes.SummonHeroCheat { Heroes = [Hero("spark")] });
        Record(host, "ember").Experience = 40;

        await server.Send(
            host,
            new Heroes.AddAllDataCheat
            {
                AdditionLevel = 3,
                AdditionStars = 1,
                AdditionAwakening = 5,
                AdditionUltLevel = 1,
            }
        );
        var refused = await Xunit.Record.ExceptionAsync(() =>
            server.Send(host, new Heroes.SetDataCheat { Hero = Hero("frost"), Level = 2 })
        );

        // Ember (two ult cards) and spark (a rare with one) each take one more star, three more levels, the
        // awakening cap and the ult cap.
        Assert.Equal((4, 2, 2, 2, 0), Values(Record(host, "ember")));
        Assert.Equal((4, 2, 2, 1, 0), Values(Record(host, "spark")));
        Assert.Contains("Can't change level for hero", refused!.Message);
        Assert.Contains("he's not summoned!", refused.Message);
    }
}
