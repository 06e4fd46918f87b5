using Orlune.Core.CommonTypes;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class ScheduleTests(ShippedContent content)
{
    // The daily and weekly orders and the league week turn where the server's day begins, as the calendars, the
    // shop's limits and the ads' counts do, so that the game has one daily reset.
    [Fact]
    public void Every_repeating_schedule_turns_where_the_servers_day_begins()
    {
        var schedules = content
            .World.Database.All<RestartableQuestDefinition>()
            .Where(quest => quest.TimeSettings is { Periodic: true })
            .Select(quest => (Name: quest.Id.ToString(), quest.TimeSettings!))
            .Concat(
                content
                    .World.Database.All<LeaguesRegimeDefinition>()
                    .Select(arena => (Name: arena.Id.ToString(), arena.TimeSettings))
            )
            .ToList();

        Assert.NotEmpty(schedules);
        var offDay = schedules
            .Where(schedule =>
                schedule.Item2.StartTime.Value
                != Timestamp.DayStart(schedule.Item2.StartTime.Day(Time.ServerTimeZone), Time.ServerTimeZone).Value
            )
            .Select(schedule => schedule.Name);
        Assert.Empty(offDay);
    }

    // The hero path offers one quest a day, so it lasts as many days as it has day quests: a longer event would
    // leave its last day open, with nothing new, until the time runs out.
    [Fact]
    public void The_hero_path_lasts_one_day_for_each_of_its_day_quests()
    {
        var path = content.World.Database.Once<HeroPathDefinition>()!;

        Assert.NotEmpty(path.DayQuests);
        Assert.Equal(Duration.Days(path.DayQuests.Count), path.Duration);
    }
}
