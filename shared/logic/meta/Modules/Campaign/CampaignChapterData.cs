using Shared.Definitions.Meta.Campaign;

namespace Shared.Logic.Meta.Modules;

/// <summary>One chapter's progress rewards, an entry per reward of the chapter in the chapter's order.</summary>
[XSerializable("22C38E1C-DC9C-44B5-ADC2-E0FF2978C24F")]
public sealed partial class CampaignChapterData : IXSerializable
{
    [XData]
    public ChapterDefinition? ChapterDefinition;

    [XData]
    public List<CampaignChapterRewardData>? Rewards;

    /// <summary>Whether every progress reward of the chapter has been paid.</summary>
    public bool IsCollectAllRewards => Rewards is null || Rewards.All(reward => reward.Rewarded);

    public CampaignChapterData Clone() =>
        new() { ChapterDefinition = ChapterDefinition, Rewards = Rewards?.Select(reward => reward.Clone()).ToList() };

    /// <summary>Brings the reward entries to the chapter's count: new ones unpaid at the end, extra ones dropped.</summary>
    public void SyncRewards()
    {
        var count = ChapterDefinition?.ProgressRewards.Count ?? 0;
        Rewards ??= [];
        while (Rewards.Count < count)
            Rewards.Add(new CampaignChapterRewardData());
        if (Rewards.Count > count)
            Rewards.RemoveRange(count, Rewards.Count - count);
    }
}
