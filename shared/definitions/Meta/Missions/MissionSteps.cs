using Pellar.Assets;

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

/// <summary>A cut-scene dialog.</summary>
public sealed class StepDialogDefinition : StepBaseDefinition
{
    private DialogDefinition? _dialog;

    public DialogDefinition? Dialog => _dialog;

    public override MissionStepType StepType => MissionStepType.Dialog;

    public override bool WaitRequestResponse => false;
}

/// <summary>A change of the arena scene.</summary>
public sealed class StepArenaChangeDefinition : StepBaseDefinition
{
    private string? _arenaScene;
    private bool _waitChangeAnimation = true;

    public string? ArenaScene => _arenaScene;

    /// <summary>True when the client finishes the step only once the scene change has completed.</summary>
    public bool WaitChangeAnimation => _waitChangeAnimation;

    public override MissionStepType StepType => MissionStepType.ArenaChange;

    public override bool WaitRequestResponse => false;
}

/// <summary>An animation graph played by the client.</summary>
public sealed class StepGraphDefinition : StepBaseDefinition
{
    private AssetReference _graph;

    public AssetReference Graph => _graph;

    public override MissionStepType StepType => MissionStepType.Graph;

    public override bool WaitRequestResponse => false;
}
