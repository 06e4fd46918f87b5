using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>A chapter with a reached progress reward not yet collected: one count, however many there are.</summary>
public sealed class GlobalMapChapterRewardsLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.ChapterRewards;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var campaign = meta.Module<CampaignModule>();
        foreach (var chapter in campaign.Regime.Chapters)
        {
            var progress = campaign.GetChapterProgress(chapter);
            var rewards = campaign.GetOrCreateChapterData(chapter).Rewards ?? [];
            var reached = chapter
                .ProgressRewards.Select((reward, index) => (reward, index))
                .Any(entry =>
                    progress >= entry.reward.Progress && !(entry.index < rewards.Count && rewards[entry.index].Rewarded)
                );
            if (reached)
                dir.AddCount(meta, (int)chapter.Id, 1);
        }
    }
}

/// <summary>The arena season or week has rewards to hand out: one count for the whole node.</summary>
public sealed class LeaguesSeasonEndBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.LeaguesSeasonEnd;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (database.Once<RegimesDefinition>(throwOnNotFound: false)?.Leagues is not { } regime)
            return;
        if (meta.Module<Leagues>().IsHaveSomeRewards(regime))
            dir.AddCount(meta, BadgeValue.WholeNode, 1);
    }
}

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

/// <summary>The hero path's main rewards can be taken: one count for the whole node.</summary>
public sealed class HeroPathRewardsClaimBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroPathRewardsClaim;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (meta.Module<HeroPathModule>().CanTakeMainRewards)
            dir.AddCount(meta, BadgeValue.WholeNode, 1);
    }
}

/// <summary>Every unlocked ability; whether it is still new is the viewed state's to tell.</summary>
public sealed class NewAbilityBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.NewAbility;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        foreach (var ability in meta.Module<AbilityModule>().GetUnlockedAbilities())
            dir.AddCount(meta, (int)ability.Id, 1);
    }
}
