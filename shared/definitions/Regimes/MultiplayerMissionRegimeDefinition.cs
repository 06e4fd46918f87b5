namespace Shared.Definitions.Regimes;

/// <summary>Missions played together with other players.</summary>
public sealed class MultiplayerMissionRegimeDefinition : RegimeDefinition
{
    public override RegimeType RegimeType => RegimeType.Multiplayer;
}
