using Shared.Definitions.Meta.Campaign;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The player's campaign: a record per mission played and per chapter whose rewards were looked at.</summary>
[XSerializable("061649B3-6E9A-4741-8ABA-90C4C3A66174")]
public sealed partial class CampaignModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, CampaignMissionData>? MissionsData;

    [XData]
    public Ordered.OrderedDictionary<ItemId, CampaignChapterData>? ChaptersData;

    public override void Prepare()
    {
        MissionsData ??= new Ordered.OrderedDictionary<ItemId, CampaignMissionData>();
        ChaptersData ??= new Ordered.OrderedDictionary<ItemId, CampaignChapterData>();
    }
}

/// <summary>One campaign mission's progress and how often it was won and lost.</summary>
[XSerializable("5693EA35-7A4B-4958-8E34-31F98A374335")]
public sealed partial class CampaignMissionData : IXSerializable
{
    [XData]
    public CampaignMissionDefinition? MissionDefinition;

    [XData]
    public CampaignMissionState State = CampaignMissionState.NotCompleted;

    [XData]
    public int WonCount;

    [XData]
    public int LooseCount;
}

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

/// <summary>Whether one progress reward of a chapter was paid.</summary>
[XSerializable("507D4466-E124-49E0-A701-AADB66DD501B")]
public sealed partial class CampaignChapterRewardData : IXSerializable
{
    [XData]
    public bool Rewarded;

    public CampaignChapterRewardData Clone() => new() { Rewarded = Rewarded };
}
