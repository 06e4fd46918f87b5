using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using Heroes = Shared.Logic.Meta.Modules.Heroes;

/// <summary>The hero-level condition: a named hero by its record, or any hero that was really summoned.</summary>
[Collection(ProcessClock.Name)]
public sealed class HeroLevelConditionTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = HeroesContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    // ember starts at level 1; frost is summoned and raised to 3; spark's record, at 5, carries no summon time.
    [Theory]
    [InlineData("ember", 1, true)]
    [InlineData("ember", 2, false)]
    [InlineData("spark", 5, true)] // a named hero counts by its record alone
    [InlineData(null, 3, true)]
    [InlineData(null, 4, false)] // unnamed, a record without a summon time never counts, whatever its level
    public void A_named_hero_counts_by_its_record_and_any_hero_only_once_summoned(string? hero, int level, bool passes)
    {
        var app = MetaTestApp.Start(_data.Database);
        var host = app.Host(Server.NewProfile("profile-1"));
        var heroes = host.GetModule<Heroes>(readOnly: false);
        HeroData Summon(string name)
        {
            var id = _data.Get<CharacterDefinition>(name).Id;
            heroes.SummonHeroInternal(id);
            return heroes.GetHeroData(id)!;
        }
        Summon("frost").Level = 3;
        var unsummoned = Summon("spark");
        unsummoned.Level = 5;
        unsummoned.SummonedTime = Timestamp.Null;

        var condition = new ConditionHasHeroWithLvlData();
        Set(condition, "_lvl", level);
        if (hero is not null)
            Set(condition, "_character", _data.Get<CharacterDefinition>(hero));

        Assert.Equal(passes, app.Container!.Resolve<ISharedConditionsController>().Check(host, condition));
    }

    private static void Set(ConditionHasHeroWithLvlData condition, string field, object value) =>
        typeof(ConditionHasHeroWithLvlData)
            .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(condition, value);
}
