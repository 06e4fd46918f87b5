namespace Shared.Definitions.Regimes;

/// <summary>A single mission played on its own.</summary>
public sealed class SingleMissionRegimeDefinition : RegimeDefinition
{
    public override RegimeType RegimeType => RegimeType.SingleMission;
}
