using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// Hero tasks of two kinds: those that count a hero once when a raise takes it over a level or a number of stars,
/// and one that counts every star gained. Each asks for two, so that a task still runs after its first count.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class HeroQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item(
            nameof(QuestDefinition),
            "raise",
            "_executionType: Parallel",
            Tasks(
                Task("level2", "{ class: LevelUpAnyHeroesQuestTargetDefinition, _level: 2, _amount: 2 }"),
                Task("level4", "{ class: LevelUpAnyHeroesQuestTargetDefinition, _level: 4, _amount: 2 }"),
                Task("stars2", "{ class: StarUpAnyHeroesQuestTargetDefinition, _level: 2, _amount: 2 }"),
                Task("stars", "{ class: StarUpQuestTargetDefinition, _amount: 2 }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Ember => _data.Get<CharacterDefinition>("ember");

    private InventoryItemStack Potions(int amount) => new(_data.Get<GameItemBase>("potion"), amount);

    private int[] Values(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("raise"))!
                .Tasks!.Select(task => task.Value),
        ];

    [Fact]
    public async Task A_raise_counts_the_levels_and_stars_it_passes_and_a_later_raise_above_them_counts_nothing()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new Quests.Refresh());

        // Level 1 to 3 in one raise passes level 2, not level 4.
        await server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Potions(2)] });
        Assert.Equal([1, 0, 0, 0], Values(host));

        // One star to two: the star task counts the star, the two-star task the hero.
        await server.Send(host, new Heroes.UpgradeHeroStars { Hero = Ember });
        Assert.Equal([1, 0, 1, 1], Values(host));

        // Level 3 to 4 passes level 4; the hero was past level 2 already.
        await server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Potions(1)] });
        Assert.Equal([1, 1, 1, 1], Values(server.Rebuild(host)));

        // Level 4 to 5 starts at level 4: the hero reached it with the raise before, so nothing counts again.
        await server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Potions(1)] });
        Assert.Equal(5, host.GetModule<Heroes>(readOnly: true).GetHeroData(Ember.Id)!.Level);
        Assert.Equal([1, 1, 1, 1], Values(host));
    }
}
