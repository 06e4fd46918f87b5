namespace Shared.Definitions.Skills;

/// <summary>A status that raises or lowers stats of its bearer.</summary>
public interface IStatModifyStatus
{
    StatusEffectType Effect { get; }

    /// <summary>Whether the status changes the stat, and in which direction.</summary>
    bool IsModifyStat(CharacterStatType stat, out ModifyType type);
}
