namespace Shared.Definitions.Meta.Missions;

/// <summary>A wave of enemies, with the hand-size settings of their side.</summary>
public sealed class StepWaveDefinition : StepBaseDefinition
{
    private TeamSettingsDefinition? _teamSettings;
    private CharacterDataDefinition[] _enemies = [];

    public override MissionStepType StepType => MissionStepType.Wave;

    public override bool WaitRequestResponse => true;

    /// <summary>The wave's own settings, else the battle globals' defaults.</summary>
    public TeamSettingsDefinition? TeamSettings =>
        _teamSettings ?? (GameDatabase ?? GameData.Instance).Globals().DefaultTeamSettings;

    public IReadOnlyList<CharacterDataDefinition> Enemies => _enemies ?? [];
}
