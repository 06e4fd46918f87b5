using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Profile;

/// <summary>The names given at random to generated opponents and season bots.</summary>
public sealed class PlayerNamesDefinition : GameItemSingleton<PlayerNamesDefinition>
{
    private string[] _names = ["SuperPlayer", "BestPlayer", "AwesomePlayer"];

    // Carried in the data; no rule reads it.
    private string? _playerName;

    public IReadOnlyList<string> Names => _names ?? [];

    public string? PlayerName => _playerName;
}
