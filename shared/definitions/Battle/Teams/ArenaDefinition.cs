using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>A battle location: the scenes to load, its music and ambience, and whether the turn timer shows.</summary>
public sealed class ArenaDefinition : GameItemBase
{
    private string? _arenaName;

    // A sheet edits it as its property, MainScene.
    [ShtIgnore]
    private string? _mainScene;
    private string[]? _additionalScenes;
    private bool _showTurnTimer;
    private string? _musicName;
    private string? _ambienceName;

    /// <summary>The arena's name, or its asset name when it gives none.</summary>
    public string ArenaName => string.IsNullOrEmpty(_arenaName) ? FileName : _arenaName;

    public string? MainScene
    {
        get => _mainScene;
        set => _mainScene = value;
    }

    public IReadOnlyList<string> AdditionalScenes => _additionalScenes ?? [];

    public bool ShowTurnTimer => _showTurnTimer;

    public string? MusicName => _musicName;

    public string? AmbienceName => _ambienceName;

    /// <summary>The scenes to load, in order: the main scene, the additional ones, then the logic scene.</summary>
    public string?[] GetScenes(string? logicSceneName) => [_mainScene, .. AdditionalScenes, logicSceneName];

    /// <summary>The scenes to load for a battle of the regime, ending in the regime's logic scene.</summary>
    public string?[] GetScenes(RegimeDefinition regime) => GetScenes(regime.Settings.LogicScene);
}
