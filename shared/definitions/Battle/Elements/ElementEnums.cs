namespace Shared.Definitions.Battle;

/// <summary>A hero's element; also the index into an element's coefficient and colour rows.</summary>
public enum ElementType
{
    Water = 0,
    Fire = 1,
    Earth = 2,
}

/// <summary>The colour kind of a damage number.</summary>
public enum ElementDamageColor
{
    DamageLow = 0,
    DamageNormal = 1,
    DamageHigh = 2,
}

/// <summary>How the client highlights a possible target.</summary>
public enum TooltipHighlightMode
{
    Best = 0,
    Normal = 1,

    /// <summary>Chosen by the client itself for targets of its own side.</summary>
    Heal = 2,
    None = 3,
}
