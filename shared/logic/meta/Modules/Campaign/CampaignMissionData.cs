using Shared.Definitions.Meta.Campaign;

namespace Shared.Logic.Meta.Modules;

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
