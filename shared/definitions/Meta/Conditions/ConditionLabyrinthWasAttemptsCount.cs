using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the battle of the current hex has been fought at least that many times.</summary>
[Serializable]
public sealed class ConditionLabyrinthWasAttemptsCount : IMetaConditionData
{
    private LabyrinthRegimeDefinition? _regime;
    private int _attempts = 1;

    public LabyrinthRegimeDefinition? Regime => _regime;

    public int Attempts => _attempts;

    public ILocString? ToLocalize() => ILocString.Empty;
}
