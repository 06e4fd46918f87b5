using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met while the player's team stands on the boss hex of the current floor.</summary>
[Serializable]
public sealed class ConditionLabyrinthIsOnBossHexData : IMetaConditionData
{
    private LabyrinthRegimeDefinition? _regime;

    public LabyrinthRegimeDefinition? Regime => _regime;

    public ILocString? ToLocalize() => ILocString.Empty;
}
