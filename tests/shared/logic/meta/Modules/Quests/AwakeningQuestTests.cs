/*
 * Follows one quest while its hero is awakened twice, to show that one task adds up levels and the
 * other counts heroes at a level. A refresh request opens the quest, awakening requests move it
 * on, and Progress reads value and state of both tasks from whichever host it is given.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// A quest with two awakening tasks: three awakening levels gained by any hero, and one hero awakened to level 2.
/// The profile's one hero, "ember", starts unawakened and can be awakened twice.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class AwakeningQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item(
            nameof(QuestDefinition),
            "wake",
            "_executionType: Parallel",
            Tasks(
                Task("levels", "{ class: AwakeAnyHeroQuestTargetDefinition, _amount: 3 }"),
                Task("heroes", "{ class: AwakeHeroesCountQuestTargetDefinition, _level: 2, _amount: 1 }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Ember => _data.Get<CharacterDefinition>("ember");

    /// <summary>
    /// Pairs come in the order the tasks were declared, "levels" and then "heroes". The quest must
    /// have been started, as Get returns null before that.
    /// </summary>
    private (int Value, QuestTaskState State)[] Progress(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("wake"))!
                .Tasks!.Select(task => (task.Value, task.State)),
        ];

    [Fact]
    public async Task Awakening_levels_add_up_and_a_hero_counts_once_it_reaches_the_level()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new Quests.Refresh());

        await server.Send(host, new Heroes.UpgradeHeroAwakening { Hero = Ember });
        // One level gives 1 of 3 for the first task; ember at level 1 is still below the 2 the
        // second asks for.
        Assert.Equal([(1, QuestTaskState.Active), (0, QuestTaskState.Active)], Progress(host));

        await server.Send(host, new Heroes.UpgradeHeroAwakening { Hero = Ember });
        // Ember now reaches level 2 and completes the second task, while the first stands at 2 of
        // 3. Reading from a rebuilt host shows that the progress was stored.
        Assert.Equal([(2, QuestTaskState.Active), (1, QuestTaskState.WaitForReward)], Progress(server.Rebuild(host)));
    }
}
