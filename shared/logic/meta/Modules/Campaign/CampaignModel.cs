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
