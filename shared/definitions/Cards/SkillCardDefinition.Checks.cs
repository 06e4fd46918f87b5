namespace Shared.Definitions.Core;

public sealed partial class SkillCardDefinition
{
    /// <summary>The editor's check of a card against its hero; no card rule fails it today.</summary>
    public bool CheckSkillMistakes(CharacterCoreDefinition character) => false;
}
