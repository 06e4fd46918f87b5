using Shared.Definitions.Meta.Tower;

namespace Shared.Logic.Meta.Modules;

/// <summary>One floor's progress and how often it was won and lost.</summary>
[XSerializable("7BD5B867-7394-4920-8364-AC67118BD170")]
public sealed partial class TowerMissionData : IXSerializable
{
    [XData]
    public TowerMissionDefinition? MissionDefinition;

    [XData]
    public TowerMissionState State = TowerMissionState.NotCompleted;

    [XData]
    public int WonCount;

    [XData]
    public int LooseCount;
}
