namespace Shared.Logic.Meta.Modules;

/// <summary>Whether one progress reward of a chapter was paid.</summary>
[XSerializable("507D4466-E124-49E0-A701-AADB66DD501B")]
public sealed partial class CampaignChapterRewardData : IXSerializable
{
    [XData]
    public bool Rewarded;

    public CampaignChapterRewardData Clone() => new() { Rewarded = Rewarded };
}
