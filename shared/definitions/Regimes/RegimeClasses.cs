namespace Shared.Definitions.Regimes;

/// <summary>A single mission played on its own.</summary>
public sealed class SingleMissionRegimeDefinition : RegimeDefinition
{
    public override RegimeType RegimeType => RegimeType.SingleMission;
}

/// <summary>The preview mode for battle animation graphs.</summary>
public sealed class GraphPreviewRegimeDefinition : RegimeDefinition
{
    public override RegimeType RegimeType => RegimeType.GraphPreview;
}

/// <summary>Missions played together with other players.</summary>
public sealed class MultiplayerMissionRegimeDefinition : RegimeDefinition
{
    public override RegimeType RegimeType => RegimeType.Multiplayer;
}

/// <summary>The base of the modes that climb floors of missions: the tower and the dungeons.</summary>
public abstract class TowerBaseRegimeDefinition : RegimeDefinition;
