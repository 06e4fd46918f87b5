using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Missions;

/// <summary>The start parameters of a single mission run from the developer set-up.</summary>
[Serializable]
public sealed class MissionStartupParams
{
    public ItemId MissionId;
}
