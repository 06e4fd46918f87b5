/*
 * Compares each campaign chapter's progress with its reward thresholds and the player's saved
 * reward entries, and marks the chapter by its id.
 */
using Orlune.Configs.Contracts;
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
            // Saved entries match ProgressRewards by index, and a missing entry means not
            // collected. With thresholds 10 and 20, progress 20 and only the first entry saved as
            // rewarded, index 1 still makes the chapter count.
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
