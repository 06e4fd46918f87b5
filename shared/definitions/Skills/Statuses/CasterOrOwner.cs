namespace Shared.Definitions.Skills;

/// <summary>Which hero a victim status watches: the status's caster, or its bearer's owner.</summary>
public enum CasterOrOwner
{
    Caster = 0,
    Owner = 1,
}
