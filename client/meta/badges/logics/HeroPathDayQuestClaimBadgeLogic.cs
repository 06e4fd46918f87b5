/*
 * Walks the hero path's days up to the current one and adds each day's number of waiting tasks,
 * with the day index itself as the badge id.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The hero path's day quests up to today, each with the number of its tasks waiting for reward.</summary>
public sealed class HeroPathDayQuestClaimBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroPathDayQuestClaim;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (database.Once<HeroPathDefinition>(throwOnNotFound: false) is not { } path)
            return;
        var heroPath = meta.Module<HeroPathModule>();
        var quests = meta.Module<Quests>();
        // Days are zero-based and CurrentDay is exclusive: at CurrentDay 3, days 0, 1 and 2 are
        // read. A day past the configured list, or without a quest record, is skipped.
        for (var day = 0; day < heroPath.CurrentDay; day++)
        {
            if (day >= path.DayQuests.Count || quests.Get(path.DayQuests[day]) is not { } quest)
                continue;
            var waiting = (quest.Tasks ?? []).Count(task => task.State == QuestTaskState.WaitForReward);
            if (waiting > 0)
                dir.AddCount(meta, day, waiting);
        }
    }
}
