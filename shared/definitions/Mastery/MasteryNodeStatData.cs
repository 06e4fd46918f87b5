namespace Shared.Definitions.Mastery;

/// <summary>One node of a mastery tree: the stat it raises and the bonus of each of its levels.</summary>
[Serializable]
public sealed class MasteryNodeStatData
{
    private CharacterStatType _stat;
    private float[] _countOnLevel = [];

    public CharacterStatType Stat => _stat;

    /// <summary>Entry j is the bonus of the node's (j + 1)-th level; the node has as many levels as entries.</summary>
    public IReadOnlyList<float> StatCountsByLvl => _countOnLevel ?? [];
}
