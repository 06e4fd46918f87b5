namespace Shared.Definitions.Meta.Bots;

/// <summary>The most copies of one hero a generated team may hold.</summary>
[Serializable]
public sealed class CharGenCondition
{
    private CharacterCoreDefinition? _char;
    private int _num;

    public CharacterCoreDefinition? Char => _char;

    public int Num => _num;
}
