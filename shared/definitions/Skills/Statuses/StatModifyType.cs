namespace Shared.Definitions.Skills;

/// <summary>One stat that a status raises or lowers.</summary>
public sealed class StatModifyType
{
    private CharacterStatType _stat;
    private ModifyType _type;

    public CharacterStatType Stat => _stat;

    public ModifyType Type => _type;

    public override string ToString() => $"{_type} {_stat}";

    /// <summary>Whether the list changes the stat; only the first entry of that stat counts.</summary>
    public static bool IsModifyStat(StatModifyType[]? stats, CharacterStatType stat, out ModifyType type)
    {
        foreach (var entry in stats ?? [])
        {
            if (entry._stat == stat)
            {
                type = entry._type;
                return true;
            }
        }
        type = ModifyType.Increase;
        return false;
    }
}
