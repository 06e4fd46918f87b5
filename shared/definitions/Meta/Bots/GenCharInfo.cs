namespace Shared.Definitions.Meta.Bots;

/// <summary>How many heroes a generated team takes from an element pool.</summary>
[Serializable]
public sealed class GenCharInfo
{
    private TowerGenerationKnbTeamDefinition? _chars;
    private int _num;

    public TowerGenerationKnbTeamDefinition? Chars => _chars;

    public int Num => _num;
}
