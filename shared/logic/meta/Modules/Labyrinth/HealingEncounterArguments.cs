namespace Shared.Logic.Meta.Modules;

/// <summary>The heroes chosen to be healed at a healing spring.</summary>
[XSerializable("67F9E777-254C-4010-BC0F-D2576059A1F4")]
public sealed partial class HealingEncounterArguments : IEncounterArguments
{
    [XData]
    public List<CharacterMetaData>? SelectedCharacters;
}
