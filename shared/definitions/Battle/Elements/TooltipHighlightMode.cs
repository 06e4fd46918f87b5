namespace Shared.Definitions.Battle;

/// <summary>How the client highlights a possible target.</summary>
public enum TooltipHighlightMode
{
    Best = 0,
    Normal = 1,

    /// <summary>Chosen by the client itself for targets of its own side.</summary>
    Heal = 2,
    None = 3,
}
