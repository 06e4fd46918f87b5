using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Inventory;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// Tasks that count server days since the profile was made: one done on any later day, one counting seven days with
/// the day of creation as the first. The profile is made at 07:00 UTC, an hour before its first server day ends.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class DayCountQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(
            nameof(QuestDefinition),
            "welcome",
            "_executionType: Parallel",
            Tasks(
                Task("tomorrow", "{ class: NextDaySignInQuestTargetDefinition, _amount: 1 }"),
                Task("week", "{ class: SignInSeveralDaysQuestTargetDefinition, _amount: 7 }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private (int Value, QuestTaskState State)[] States(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("welcome"))!
                .Tasks!.Select(task => (task.Value, task.State)),
        ];

    [Fact]
    public async Task Day_tasks_count_server_days_from_the_profiles_first_whether_or_not_the_player_came_on_them()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());
        Assert.Equal([(0, QuestTaskState.Active), (1, QuestTaskState.Active)], States(host));

        // 08:00 UTC begins the profile's second server day.
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal([(1, QuestTaskState.WaitForReward), (2, QuestTaskState.Active)], States(host));

        // Four days away, then the first request of the sixth day and of the seventh.
        _clock.Advance(TimeSpan.FromDays(4));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal((6, QuestTaskState.Active), States(host)[1]);
        _clock.Advance(TimeSpan.FromDays(1));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal((7, QuestTaskState.WaitForReward), States(host)[1]);
    }

    [Fact]
    public async Task A_day_task_started_days_after_the_profile_was_made_counts_those_days_at_once()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        Assert.Null(host.GetModule<Quests>(readOnly: true).Get(_data.Get<QuestDefinition>("welcome")));
        _clock.Advance(TimeSpan.FromDays(2));
        // Quests start with the first signal after the login; two days on, that is the third day's.
        var (later, _) = await server.Login([Server.Device]);
        await server.Send(later, new Quests.Refresh());

        Assert.Equal([(1, QuestTaskState.WaitForReward), (3, QuestTaskState.Active)], States(later));
    }
}
