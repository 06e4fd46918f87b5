using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using HeroesExtensions = Shared.Logic.Meta.Modules.HeroesExtensions;

/// <summary>The team builder's choice of distinct groups by power, and the conversions of definitions to instances.</summary>
[Collection(ProcessClock.Name)]
public sealed class TeamBuilderTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);

    public void Dispose() => _clock.Dispose();

    private static FixtureDatabase Load(string slots) =>
        new ContentBuilder()
            .Profile()
            .Globals($"_teamSlotSettings: {slots}", "_characterPowerCoef: { _map: { Attack: 1 } }")
            .Hero("knight", "_characterGroup: guard", "_attack: { _base: 30 }", "_powerBonus: 1")
            .Hero("squire", "_characterGroup: guard", "_attack: { _base: 20 }", "_powerBonus: 1")
            .Hero("mage", "_characterGroup: arcane", "_attack: { _base: 10 }", "_powerBonus: 1")
            .AwakeningConfig(0)
            .Item("CampaignRegimeDefinition", "campaign")
            .Load();

    private static CharacterMetaData Bare(FixtureDatabase data, string name) =>
        new(data.Get<CharacterDefinition>(name), false, null, SceneSlotIndexType.Any);

    [Fact]
    public void Only_the_strongest_of_a_group_enters_and_missing_places_stay_empty()
    {
        using var data = Load("[FrontTop, FrontBottom, BackTop, BackBottom]");
        var host = Hosts.NewProfile(data.Database);

        var team = HeroesExtensions.OptimizeTeam(
            [Bare(data, "mage"), Bare(data, "squire"), Bare(data, "knight")],
            null,
            host,
            4
        );

        Assert.Equal(["knight", "mage", null, null], team.Select(hero => hero?.CharacterDefinition!.FileName));
    }

    [Theory]
    [InlineData("[FrontTop, FrontBottom, BackTop]")]
    [InlineData("[FrontTop, FrontBottom, BackTop, BackBottom, FrontCenter]")]
    public void A_grid_of_other_than_four_slots_builds_no_team(string slots)
    {
        using var data = Load(slots);
        var host = Hosts.NewProfile(data.Database);

        var (team, assists) = host.GetOptimizedTeam([Bare(data, "knight")], data.Get<RegimeDefinition>("campaign"), 4);

        Assert.Null(team);
        Assert.Null(assists);
    }

    [Fact]
    public void An_unowned_hero_is_a_bare_instance_unless_only_summoned_heroes_count()
    {
        using var data = Load("[FrontTop, FrontBottom, BackTop, BackBottom]");
        var host = Hosts.NewProfile(data.Database);
        var knight = data.Get<CharacterDefinition>("knight");

        Assert.Equal(1, knight.AsMetaCharacter(null, host, onlySummoned: false)!.Level);
        Assert.Null(knight.AsMetaCharacter(null, host, onlySummoned: true));
    }
}
