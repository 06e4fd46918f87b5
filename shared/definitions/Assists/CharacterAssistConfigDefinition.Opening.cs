namespace Shared.Definitions.Core;

public sealed partial class CharacterAssistConfigDefinition
{
    private MetaConditionContainer? _startCondition;

    /// <summary>The meta condition that opens assists for the player.</summary>
    public MetaConditionContainer? StartCondition => _startCondition;
}
